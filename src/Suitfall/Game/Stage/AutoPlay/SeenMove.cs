using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// A move named by what a person sees: for a card move, the pile it is taken from (a column and
/// the row among that column's open cards, a foundation, or a shown deck card by its position in
/// <see cref="SeenTable.Shown"/>) and the pile it goes onto.
/// </summary>
public readonly record struct SeenMove(AutoPlayMoveKind Kind, TablePile From, int FromIndex, int Row, TablePile To, int ToIndex)
{
    public static SeenMove Wait => new(AutoPlayMoveKind.Wait, TablePile.Column, -1, -1, TablePile.Column, -1);

    public static SeenMove Draw => new(AutoPlayMoveKind.Draw, TablePile.Column, -1, -1, TablePile.Column, -1);

    public static SeenMove Stuck => new(AutoPlayMoveKind.Stuck, TablePile.Column, -1, -1, TablePile.Column, -1);

    public static SeenMove Put(TablePile from, int fromIndex, int row, TablePile to, int toIndex) =>
        new(AutoPlayMoveKind.Card, from, fromIndex, row, to, toIndex);

    /// <summary>The card of <paramref name="table"/> this move takes, or null when it is not there.</summary>
    public TableCard? CardIn(PlayTable table)
    {
        if (Kind != AutoPlayMoveKind.Card)
        {
            return null;
        }

        switch (From)
        {
            case TablePile.Column:
                {
                    var column = table.Column(FromIndex);
                    int at = SeenTable.HiddenPart(column) + Row;
                    return at < column.Count ? column[at] : null;
                }

            case TablePile.Foundation:
                {
                    var foundation = table.Foundation(FromIndex);
                    return foundation.Count > 0 ? foundation[^1] : null;
                }

            default:
                {
                    var shown = SeenTable.ShownCards(table);
                    return Row < shown.Count ? shown[Row] : null;
                }
        }
    }

    /// <summary>The same move for the planner's touches: the model card and its target.</summary>
    public AutoPlayMove ToAutoPlay(PlayTable table)
    {
        if (Kind != AutoPlayMoveKind.Card)
        {
            return new AutoPlayMove(Kind, null, TablePile.Column, -1);
        }

        var card = CardIn(table);
        return card == null ? AutoPlayMove.Stuck : AutoPlayMove.Put(card, To, ToIndex);
    }

    /// <summary>Plays the move on a table (a tap on the deck for a draw); false when it could not be made.</summary>
    public bool ApplyTo(PlayTable table)
    {
        if (Kind == AutoPlayMoveKind.Draw)
        {
            return table.Draw();
        }

        var card = CardIn(table);
        return card != null && table.TryMove(card, To, ToIndex);
    }
}
