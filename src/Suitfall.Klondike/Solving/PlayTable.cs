namespace Suitfall.Klondike.Solving;

/// <summary>
/// A plain model of the solitaire table as the game plays it: seven columns, four foundations, the
/// deck places and the dealer's list behind them, and the cards out of the pool in the order they
/// were taken. Every move goes through <see cref="CardRules.StickAbleCheck"/>; it is the referee the
/// solver's answers are replayed on, and the ground the automatic completion is modelled on.
/// </summary>
public sealed class PlayTable
{
    private readonly List<TableCard>[] _Columns;
    private readonly List<TableCard>[] _Foundations;
    private readonly TableCard?[] _Places;

    public PlayTable(SolitaireDifficultyType difficulty, int deckPlaceCount = DealLayout.DeckPlaceCount)
    {
        Difficulty = difficulty;
        _Columns = NewPiles(DealLayout.ColumnCount);
        _Foundations = NewPiles(DealLayout.FoundationCount);
        _Places = new TableCard?[deckPlaceCount];
    }

    public SolitaireDifficultyType Difficulty { get; }

    /// <summary>Undealt cards; the front is taken next, returned cards go to the end.</summary>
    public List<TableCard> Dealer { get; } = new();

    /// <summary>Cards out of the pool, in the order they were taken.</summary>
    public List<TableCard> Alive { get; } = new();

    /// <summary>Cards drawn for the automatic completion: face down on the deck body, not stacked.</summary>
    public List<TableCard> DeckBody { get; } = new();

    public int ColumnCount => _Columns.Length;

    public int DeckPlaceCount => _Places.Length;

    /// <summary>What the deck counter shows: the cards still in the pool.</summary>
    public int PoolCount => Dealer.Count;

    public IReadOnlyList<TableCard> Column(int index) => _Columns[index];

    public IReadOnlyList<TableCard> Foundation(int index) => _Foundations[index];

    /// <summary>A column's cards as the list itself, for readers that go through many positions (read only).</summary>
    internal List<TableCard> ColumnCards(int index) => _Columns[index];

    /// <summary>A foundation's cards as the list itself (read only).</summary>
    internal List<TableCard> FoundationCards(int index) => _Foundations[index];

    public TableCard? Place(int index) => _Places[index];

    /// <summary>Lays out a fresh deal from the dealer's list in deal order.</summary>
    public static PlayTable Deal(IReadOnlyList<DealerCard> dealOrder, SolitaireDifficultyType difficulty)
    {
        var table = new PlayTable(difficulty);
        foreach (DealerCard entry in dealOrder)
        {
            table.Dealer.Add(new TableCard(entry.S, entry.N));
        }

        for (int column = 0; column < DealLayout.ColumnCount; column++)
        {
            for (int row = 0; row <= column; row++)
            {
                TableCard? card = table.TakeFromDealer();
                if (card == null)
                {
                    return table;
                }

                card.IsOpened = row == column;
                table._Columns[column].Add(card);
            }
        }

        return table;
    }

    /// <summary>Puts a card straight into a column (for building positions by hand).</summary>
    public TableCard PutInColumn(int column, Shape shape, CardNumber number, bool opened)
    {
        var card = new TableCard(shape, number) { IsOpened = opened, Type = CardObjectType.Card_AtField };
        _Columns[column].Add(card);
        Alive.Add(card);
        return card;
    }

    /// <summary>Puts a card straight onto a foundation (for building positions by hand).</summary>
    public TableCard PutOnFoundation(int foundation, Shape shape, CardNumber number)
    {
        var card = new TableCard(shape, number) { IsOpened = true, Type = CardObjectType.Card_AtAceSlot };
        _Foundations[foundation].Add(card);
        Alive.Add(card);
        return card;
    }

    /// <summary>Appends a card to the dealer's list (for building positions by hand).</summary>
    public void PutInDealer(Shape shape, CardNumber number) => Dealer.Add(new TableCard(shape, number));

    public int FaceDownCount()
    {
        int count = 0;
        foreach (List<TableCard> column in _Columns)
        {
            foreach (TableCard card in column)
            {
                if (!card.IsOpened)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// A tap on the deck: the shown cards go back to the end of the dealer's list, then each place
    /// in order shows the next card. Nothing happens while the counter is 0.
    /// </summary>
    public bool Draw()
    {
        if (Dealer.Count == 0)
        {
            return false;
        }

        for (int i = 0; i < _Places.Length; i++)
        {
            TableCard? shown = _Places[i];
            if (shown != null)
            {
                _Places[i] = null;
                Alive.Remove(shown);
                Dealer.Add(new TableCard(shown.Shape, shown.Number));
            }
        }

        for (int i = 0; i < _Places.Length; i++)
        {
            TableCard? card = TakeFromDealer();
            if (card == null)
            {
                break;
            }

            card.Type = CardObjectType.Card_AtDeck;
            card.IsOpened = true;
            _Places[i] = card;
        }

        return true;
    }

    /// <summary>Takes the next card of the dealer's list out of the pool, face down.</summary>
    public TableCard? TakeFromDealer()
    {
        if (Dealer.Count == 0)
        {
            return null;
        }

        TableCard entry = Dealer[0];
        Dealer.RemoveAt(0);
        var card = new TableCard(entry.Shape, entry.Number);
        Alive.Add(card);
        return card;
    }

    /// <summary>Whether the move rule lets <paramref name="card"/> go onto that pile's top.</summary>
    public bool CanStick(TableCard card, TablePile pile, int index)
    {
        if (pile == TablePile.DeckPlace)
        {
            return false;
        }

        List<TableCard> stack = pile == TablePile.Column ? _Columns[index] : _Foundations[index];
        bool hasStickedCard = CardAbove(card) != null;
        if (stack.Count == 0)
        {
            CardObjectType slot = pile == TablePile.Column ? CardObjectType.FieldCard_Slot : CardObjectType.AceCard_Slot;
            return CardRules.StickAbleCheck(Difficulty, card.Type, card.Shape, card.Number, hasStickedCard, slot, default, default);
        }

        TableCard top = stack[^1];
        if (top == card)
        {
            return false;
        }

        return CardRules.StickAbleCheck(Difficulty, card.Type, card.Shape, card.Number, hasStickedCard, top.Type, top.Shape, top.Number);
    }

    /// <summary>
    /// Moves an open card, with every card lying on it, onto a pile when the move rule allows it;
    /// a field card left on top face down is turned up, and the types are brought up to date.
    /// </summary>
    public bool TryMove(TableCard card, TablePile pile, int index)
    {
        if (!card.IsOpened || !CanStick(card, pile, index))
        {
            return false;
        }

        List<TableCard> target = pile == TablePile.Column ? _Columns[index] : _Foundations[index];
        if (!Detach(card, target))
        {
            return false;
        }

        UpdateTypes();
        return true;
    }

    /// <summary>The card lying directly on this one, or null.</summary>
    public TableCard? CardAbove(TableCard card)
    {
        List<TableCard>? stack = StackOf(card);
        if (stack == null)
        {
            return null;
        }

        int at = stack.IndexOf(card);
        return at + 1 < stack.Count ? stack[at + 1] : null;
    }

    private bool Detach(TableCard card, List<TableCard> target)
    {
        for (int i = 0; i < _Places.Length; i++)
        {
            if (_Places[i] == card)
            {
                _Places[i] = null;
                target.Add(card);
                return true;
            }
        }

        if (DeckBody.Remove(card))
        {
            target.Add(card);
            return true;
        }

        List<TableCard>? stack = StackOf(card);
        if (stack == null)
        {
            return false;
        }

        int at = stack.IndexOf(card);
        int count = stack.Count - at;
        target.AddRange(stack.GetRange(at, count));
        stack.RemoveRange(at, count);
        if (stack.Count > 0 && !stack[^1].IsOpened)
        {
            stack[^1].IsOpened = true;
        }

        return true;
    }

    private List<TableCard>? StackOf(TableCard card)
    {
        foreach (List<TableCard> column in _Columns)
        {
            if (column.Contains(card))
            {
                return column;
            }
        }

        foreach (List<TableCard> foundation in _Foundations)
        {
            if (foundation.Contains(card))
            {
                return foundation;
            }
        }

        return null;
    }

    private void UpdateTypes()
    {
        foreach (List<TableCard> column in _Columns)
        {
            foreach (TableCard card in column)
            {
                card.Type = CardObjectType.Card_AtField;
            }
        }

        foreach (List<TableCard> foundation in _Foundations)
        {
            foreach (TableCard card in foundation)
            {
                card.Type = CardObjectType.Card_AtAceSlot;
            }
        }
    }

    private static List<TableCard>[] NewPiles(int count)
    {
        var piles = new List<TableCard>[count];
        for (int i = 0; i < count; i++)
        {
            piles[i] = new List<TableCard>();
        }

        return piles;
    }
}
