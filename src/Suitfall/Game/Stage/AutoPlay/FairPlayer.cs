using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// The fair built-in player: it decides from a <see cref="SeenTable"/> read off the live table (the
/// face-up cards, the shown deck cards, the deck counter and the foundations), so the face-down
/// cards and the deck order behind the shown cards never reach <see cref="FairMind"/>. A touch
/// after which the view is as before is tried again; after three such touches the card is left be
/// until another move lands.
/// </summary>
public sealed class FairPlayer : IAutoPlayChooser
{
    private readonly AutoPlayStats _Stats;
    private FairMind? _Mind;
    private string? _Before;
    private SeenCard? _Moved;
    private int _Misses;

    public FairPlayer(AutoPlayStats stats) => _Stats = stats;

    public int Misses => _Misses;

    /// <summary>The mind, once the first table was read.</summary>
    public FairMind? Mind => _Mind;

    public AutoPlayMove Decide(LiveTable table)
    {
        var view = SeenTable.Read(table.Model);
        var mind = _Mind ??= new FairMind(view.Difficulty);
        if (_Moved is SeenCard moved)
        {
            _Moved = null;
            if (view.Describe() == _Before)
            {
                _Stats.MissedMoves++;
                _Misses++;
                mind.Retry();
                if (_Misses >= 3)
                {
                    mind.Avoid(moved);
                }
            }
            else
            {
                _Misses = 0;
                mind.StopAvoiding();
            }
        }

        var move = mind.Decide(view);
        _Stats.Plans = mind.Searches;
        _Stats.PlansWon = mind.LinesFound;
        _Stats.SensibleMoves = mind.Ups;
        return move.ToAutoPlay(table.Model);
    }

    public void Made(LiveTable table, AutoPlayMove move)
    {
        if (move.Kind == AutoPlayMoveKind.Card && move.Card is TableCard card)
        {
            _Before = SeenTable.Read(table.Model).Describe();
            _Moved = new SeenCard(card.Shape, card.Number);
        }
    }

    public void Forget() => _Mind?.Forget();
}
