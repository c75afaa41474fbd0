using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// The moves a plain player makes without a plan, in this order: a card onto a foundation (column
/// tops, then shown deck cards), a move that lets a face-down card be turned, a shown deck card
/// onto a column. Each of them either raises the foundations, turns a card or shrinks the deck, so
/// playing them can never go round in circles. Null when none is left (then the deck is tapped).
/// </summary>
public static class SensibleMoves
{
    /// <param name="avoid">A card not to touch (one the player could not reach), or null.</param>
    public static AutoPlayMove? Choose(PlayTable table, (Shape Shape, CardNumber Number)? avoid = null)
    {
        return ToFoundation(table, avoid) ?? Uncovering(table, avoid) ?? DeckToColumn(table, avoid);
    }

    private static bool Avoided(TableCard card, (Shape Shape, CardNumber Number)? avoid) =>
        avoid is { } a && card.Shape == a.Shape && card.Number == a.Number;

    /// <summary>The first pile a tap sends the card to: the foundations in order, then the columns; null when none takes it.</summary>
    public static (TablePile Pile, int Index)? TapTarget(PlayTable table, TableCard card)
    {
        for (int f = 0; f < DealLayout.FoundationCount; f++)
        {
            if (table.CanStick(card, TablePile.Foundation, f))
            {
                return (TablePile.Foundation, f);
            }
        }

        for (int c = 0; c < table.ColumnCount; c++)
        {
            if (table.CanStick(card, TablePile.Column, c))
            {
                return (TablePile.Column, c);
            }
        }

        return null;
    }

    private static AutoPlayMove? ToFoundation(PlayTable table, (Shape Shape, CardNumber Number)? avoid)
    {
        for (int c = 0; c < table.ColumnCount; c++)
        {
            var column = table.Column(c);
            if (column.Count > 0 && column[^1].IsOpened && !Avoided(column[^1], avoid) && FirstFoundation(table, column[^1]) is int f)
            {
                return AutoPlayMove.Put(column[^1], TablePile.Foundation, f);
            }
        }

        foreach (TableCard shown in table.DeckBody)
        {
            if (!Avoided(shown, avoid) && FirstFoundation(table, shown) is int f)
            {
                return AutoPlayMove.Put(shown, TablePile.Foundation, f);
            }
        }

        return null;
    }

    // The lowest open card of a column that has face-down cards beneath it, onto another column.
    private static AutoPlayMove? Uncovering(PlayTable table, (Shape Shape, CardNumber Number)? avoid)
    {
        for (int c = 0; c < table.ColumnCount; c++)
        {
            var column = table.Column(c);
            int lowest = LowestOpen(column);
            if (lowest <= 0 || Avoided(column[lowest], avoid))
            {
                continue;
            }

            var card = column[lowest];
            for (int to = 0; to < table.ColumnCount; to++)
            {
                if (to != c && table.CanStick(card, TablePile.Column, to))
                {
                    return AutoPlayMove.Put(card, TablePile.Column, to);
                }
            }
        }

        return null;
    }

    private static AutoPlayMove? DeckToColumn(PlayTable table, (Shape Shape, CardNumber Number)? avoid)
    {
        foreach (TableCard shown in table.DeckBody)
        {
            if (Avoided(shown, avoid))
            {
                continue;
            }

            for (int to = 0; to < table.ColumnCount; to++)
            {
                if (table.CanStick(shown, TablePile.Column, to))
                {
                    return AutoPlayMove.Put(shown, TablePile.Column, to);
                }
            }
        }

        return null;
    }

    private static int? FirstFoundation(PlayTable table, TableCard card)
    {
        for (int f = 0; f < DealLayout.FoundationCount; f++)
        {
            if (table.CanStick(card, TablePile.Foundation, f))
            {
                return f;
            }
        }

        return null;
    }

    private static int LowestOpen(IReadOnlyList<TableCard> column)
    {
        for (int i = 0; i < column.Count; i++)
        {
            if (column[i].IsOpened)
            {
                return i;
            }
        }

        return -1;
    }
}
