namespace Suitfall.Klondike.Solving;

/// <summary>
/// Plays a solver's line on a <see cref="PlayTable"/> as a player would: every move through the
/// move rule, tapping the deck until a wanted deck card is shown.
/// </summary>
public static class SolutionReplay
{
    public static ReplayReport Replay(PlayTable table, IReadOnlyList<SolverMove> moves)
    {
        int draws = 0;
        for (int i = 0; i < moves.Count; i++)
        {
            SolverMove move = moves[i];
            TableCard? card;
            switch (move.Kind)
            {
                case SolverMoveKind.ColumnToFoundation:
                case SolverMoveKind.ColumnToColumn:
                    {
                        IReadOnlyList<TableCard> column = table.Column(move.From);
                        card = column.Count >= move.Count ? column[column.Count - move.Count] : null;
                        break;
                    }

                case SolverMoveKind.FoundationToColumn:
                    {
                        IReadOnlyList<TableCard> foundation = table.Foundation(move.From);
                        card = foundation.Count > 0 ? foundation[^1] : null;
                        break;
                    }

                default:
                    card = DrawUntilShown(table, move.Shape, move.Number, ref draws);
                    break;
            }

            if (card == null || card.Shape != move.Shape || card.Number != move.Number)
            {
                return new ReplayReport(false, i, draws, $"move {i} ({move}): the card is not there");
            }

            TablePile pile = move.Kind is SolverMoveKind.ColumnToFoundation or SolverMoveKind.DeckToFoundation
                ? TablePile.Foundation
                : TablePile.Column;
            if (!table.TryMove(card, pile, move.To))
            {
                return new ReplayReport(false, i, draws, $"move {i} ({move}): refused by the move rule");
            }
        }

        return new ReplayReport(true, moves.Count, draws, null);
    }

    /// <summary>
    /// The shown deck card of that face, tapping the deck until it comes round; null when it never
    /// shows. Every card comes round within one pass of the cycle, so the taps are bounded by it.
    /// </summary>
    public static TableCard? DrawUntilShown(PlayTable table, Shape shape, CardNumber number, ref int draws)
    {
        int limit = table.PoolCount + table.DeckPlaceCount + 2;
        for (int tries = 0; ; tries++)
        {
            for (int p = 0; p < table.DeckPlaceCount; p++)
            {
                TableCard? shown = table.Place(p);
                if (shown != null && shown.Shape == shape && shown.Number == number)
                {
                    return shown;
                }
            }

            if (tries == limit || !table.Draw())
            {
                return null;
            }

            draws++;
        }
    }
}
