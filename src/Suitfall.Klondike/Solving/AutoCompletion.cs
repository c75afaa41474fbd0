namespace Suitfall.Klondike.Solving;

/// <summary>
/// The automatic completion on a <see cref="PlayTable"/>, in the order the card controller runs it:
/// it is offered once the pool holds fewer than 24 cards and every column's bottom card is face up;
/// it then draws every card left in the pool onto the deck body, and moves the cards that are not
/// on a foundation, rank by rank from the ace up (in the order they left the pool within a rank),
/// each face up onto the first foundation the move rule lets it onto.
/// </summary>
public static class AutoCompletion
{
    /// <summary>More cards than this in the pool and the completion is not offered.</summary>
    public const int MaxPoolCount = 23;

    public static bool IsOffered(PlayTable table)
    {
        if (table.ColumnCount == 0 || table.PoolCount > MaxPoolCount)
        {
            return false;
        }

        for (int c = 0; c < table.ColumnCount; c++)
        {
            IReadOnlyList<TableCard> column = table.Column(c);
            if (column.Count > 0 && !column[0].IsOpened)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The cards the completion will move, in order, once the pool has been drawn.</summary>
    public static List<TableCard> Plan(PlayTable table)
    {
        var order = new List<TableCard>();
        for (int number = 0; number <= (int)CardNumber._K; number++)
        {
            foreach (TableCard card in table.Alive)
            {
                if ((int)card.Number == number
                    && (card.Type == CardObjectType.Card_AtField || card.Type == CardObjectType.Card_AtDeck))
                {
                    order.Add(card);
                }
            }
        }

        return order;
    }

    /// <summary>
    /// Runs the completion; answers whether every foundation ends on a king with no card left
    /// anywhere else. Cards that no foundation takes stay where they are, as in the game.
    /// </summary>
    public static bool Run(PlayTable table)
    {
        while (table.PoolCount > 0)
        {
            TableCard? card = table.TakeFromDealer();
            if (card == null)
            {
                break;
            }

            card.Type = CardObjectType.Card_AtDeck;
            table.DeckBody.Add(card);
        }

        foreach (TableCard card in Plan(table))
        {
            card.IsOpened = true;
            for (int f = 0; f < DealLayout.FoundationCount; f++)
            {
                if (table.TryMove(card, TablePile.Foundation, f))
                {
                    break;
                }
            }
        }

        return IsFinished(table);
    }

    public static bool IsFinished(PlayTable table)
    {
        int onFoundations = 0;
        for (int f = 0; f < DealLayout.FoundationCount; f++)
        {
            IReadOnlyList<TableCard> pile = table.Foundation(f);
            if (pile.Count != 13 || pile[^1].Number != CardNumber._K)
            {
                return false;
            }

            onFoundations += pile.Count;
        }

        return onFoundations == DealLayout.CardCount;
    }
}
