using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// The fair player on the solitaire alone, without the stage or the clock: it plays a
/// <see cref="PlayTable"/> until the automatic completion finishes it or the player is stuck.
/// Its moves go through the table's move rule; a move the rule refuses is a fault of the player.
/// </summary>
public static class FairSolitaire
{
    /// <summary>More decisions than any play needs (a deal takes a few hundred at most).</summary>
    public const int MaxDecisions = 5000;

    public static FairGame Play(PlayTable table)
    {
        var mind = new FairMind(table.Difficulty);
        var game = new FairGame();
        for (int i = 0; i < MaxDecisions; i++)
        {
            var move = mind.Decide(SeenTable.Read(table));
            switch (move.Kind)
            {
                case AutoPlayMoveKind.Wait:
                    game.Won = AutoCompletion.IsOffered(table) && AutoCompletion.Run(table);
                    return game;
                case AutoPlayMoveKind.Stuck:
                    return game;
                case AutoPlayMoveKind.Draw:
                    game.Draws++;
                    if (!table.Draw())
                    {
                        throw new InvalidOperationException("the fair player tapped an empty deck");
                    }

                    break;
                default:
                    game.CardMoves++;
                    if (!move.ApplyTo(table))
                    {
                        throw new InvalidOperationException($"the fair player's move {move} is not allowed on {SeenTable.Read(table).Describe()}");
                    }

                    break;
            }
        }

        return game;
    }
}
