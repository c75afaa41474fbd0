namespace Suitfall.Game.Solitaire.Solving;

// Cards the layer proof knows to be on the table in every position of a layer, and the room left for others.
public sealed partial class DealSolver
{
    private readonly int[] _RootDeck = new int[CodeCount];
    private readonly int[] _RootLoose = new int[CodeCount];
    private readonly int[] _Held = new int[CodeCount];
    private readonly int[] _LayerClosed = new int[CodeCount];
    private readonly int[] _LayerRoom = new int[King * 2];

    /// <summary>
    /// How many copies of each card lie in a column in every position of the layer. A card never
    /// goes back into the deck, so a card that was not in it when the search began (nor lay loose
    /// on a card it does not fit), is not face down and is no base, lies in a column or on a
    /// foundation. A foundation holding it holds a copy of every lower card of its suit, none of
    /// them face down or a base, so only the copies beyond that count. In a column such a card is
    /// not where it was dealt (the base under it was turned after it left, and only a fitting card
    /// comes back onto a card): a king lies at the bottom of a column without face-down cards, any
    /// other card on a card one rank above it in the other colour, each on its own.
    /// </summary>
    private void CountHeld()
    {
        for (int suit = 0; suit < 4; suit++)
        {
            // An ace can always be up; a higher card as often as every lower card of its suit is at hand.
            int raisable = CodeCount;
            for (int rank = 0; rank <= King; rank++)
            {
                int code = (rank << 2) | suit;
                _Held[code] = Math.Max(0, _LayerFree[code] - _RootDeck[code] - _RootLoose[code] - raisable);
                raisable = Math.Min(raisable, _LayerFree[code]);
            }
        }
    }

    /// <summary>
    /// For the cards of one rank, how many of the cards they may lie on can be on the table beyond
    /// the ones the held cards of that rank take; false when there are fewer than the held cards
    /// need. Every card that lies on the table can be laid there in the layer's best position
    /// (the cards of the rank above are worked out first), so this counts at least the real room.
    /// </summary>
    private bool CountRoom(int rank)
    {
        for (int colour = 0; colour < 2; colour++)
        {
            int parents = 0;
            int held = 0;
            for (int suit = 0; suit < 4; suit++)
            {
                int code = (rank << 2) | suit;
                if (ColourClass(code) == colour)
                {
                    held += _Held[code];
                }

                int parent = ((rank + 1) << 2) | suit;
                if (_LayerPlaceable[parent] && (_AnyColour || ColourClass(parent) != colour))
                {
                    parents += _Total[parent] - _LayerClosed[parent];
                }
            }

            if (held > parents)
            {
                return false;
            }

            _LayerRoom[(rank * 2) + colour] = parents - held;
        }

        return true;
    }

    /// <summary>Whether a card of this code could still be laid on a free card one rank above it.</summary>
    private bool HasRoom(int code) => _LayerRoom[(Rank(code) * 2) + ColourClass(code)] > 0;

    /// <summary>
    /// Whether no copy of the card can be on a foundation: it is one of the cards the held cards
    /// of the rank below may lie on, and they leave none of those free.
    /// </summary>
    private bool MustStayOnTable(int code)
    {
        if (Rank(code) == 0 || !_LayerPlaceable[code])
        {
            return false;
        }

        int colour = _AnyColour ? 0 : 1 - ColourClass(code);
        return _LayerRoom[((Rank(code) - 1) * 2) + colour] == 0;
    }

    /// <summary>The root's open cards that lie on a card they do not fit: they may stay where they are.</summary>
    private void NoteLooseCards()
    {
        Array.Clear(_RootLoose);
        for (int c = 0; c < ColumnCount; c++)
        {
            int cardsBase = c * MaxColumnLength;
            for (int i = _Down[c] + 1; i < _Length[c]; i++)
            {
                if (!Fits(_Cards[cardsBase + i], _Cards[cardsBase + i - 1]))
                {
                    _RootLoose[_Cards[cardsBase + i]]++;
                }
            }
        }
    }
}
