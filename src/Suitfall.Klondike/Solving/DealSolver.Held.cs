namespace Suitfall.Klondike.Solving;

// Cards the layer proof knows to be on the table in every position of a layer, and the room left for others.
public sealed partial class DealSolver
{
    private readonly int[] _RootDeck = new int[CodeCount];
    private readonly int[] _RootLoose = new int[CodeCount];
    private readonly int[] _Held = new int[CodeCount];
    private readonly int[] _LayerRoom = new int[King * 2];
    private readonly int[] _LayerCap = new int[(King + 1) * 2];
    private readonly int[] _LayerLoose = new int[(King + 1) * 2];
    private readonly int[] _LayerBases = new int[CodeCount];

    /// <summary>
    /// How many copies of each card lie in a column in every position of the layer that can follow
    /// the present one. A card never goes back into the deck, so a card that is out of it (in the
    /// narrow passes: that was out of it when the solve began), did not lie loose at the start on a
    /// card it does not fit, is not face down and is no base, lies in a column or on a foundation. A foundation holding it holds a copy of every lower card of its suit, none of
    /// them face down or a base, so only the copies beyond that count. In a column such a card is
    /// not where it was dealt (the base under it was turned after it left, and only a fitting card
    /// comes back onto a card): a king lies at the bottom of a column without face-down cards, any
    /// other card on a card one rank above it in the other colour, each on its own.
    /// </summary>
    private void CountHeld()
    {
        // With several copies a played card may stand for another copy, so only the cards out of
        // the deck at the start count there.
        ulong inDeck = _RootDeckMask & ~_LayerOut;
        for (int suit = 0; suit < 4; suit++)
        {
            // An ace can always be up; a higher card as often as every lower card of its suit is at hand.
            int raisable = CodeCount;
            for (int rank = 0; rank <= King; rank++)
            {
                int code = (rank << 2) | suit;
                int deck = _UniqueCards ? (int)(inDeck >> code) & 1 : _RootDeck[code];
                _Held[code] = Math.Max(0, _LayerFree[code] - deck - _RootLoose[code] - raisable);
                raisable = Math.Min(raisable, _LayerFree[code]);
            }
        }
    }

    /// <summary>
    /// For the cards of one rank, how many of the cards they may lie on can be on the table beyond
    /// the ones the held cards of that rank take; false when there are fewer than the held cards
    /// need.
    /// </summary>
    private bool CountRoom(int rank)
    {
        for (int colour = 0; colour < 2; colour++)
        {
            int held = 0;
            for (int suit = 0; suit < 4; suit++)
            {
                int code = (rank << 2) | suit;
                if (ColourClass(code) == colour)
                {
                    held += _Held[code];
                }
            }

            int above = (rank + 1) * 2;
            int supports = _AnyColour ? _LayerCap[above] + _LayerCap[above + 1] : _LayerCap[above + 1 - colour];
            if (held > supports)
            {
                return false;
            }

            _LayerRoom[(rank * 2) + colour] = supports - held;
        }

        return true;
    }

    /// <summary>
    /// How many cards of one rank and colour can lie on the table at once: the bases, and as many
    /// others as the cards they lie on take (a king: the columns the held kings leave over), no
    /// more than can be laid there at all. Every card on the table in a real position lies on one
    /// of its own, so this bounds what the rank below finds to lie on.
    /// </summary>
    private void CountCapacity(int rank, int spareKingColumns)
    {
        for (int colour = 0; colour < 2; colour++)
        {
            int bases = 0;
            int held = 0;
            int loose = 0;
            for (int suit = 0; suit < 4; suit++)
            {
                int code = (rank << 2) | suit;
                if (ColourClass(code) != colour)
                {
                    continue;
                }

                bases += _LayerBases[code];
                held += _Held[code];
                if (_LayerPlaceable[code])
                {
                    loose += _LayerFree[code] - _Held[code];
                }
            }

            int group = (rank * 2) + colour;
            int room = rank == King ? Math.Max(0, spareKingColumns) : _LayerRoom[group];
            _LayerLoose[group] = loose;
            _LayerCap[group] = bases + held + Math.Min(room, loose);
        }
    }

    /// <summary>Whether a card of this code could still be laid on a free card one rank above it.</summary>
    private bool HasRoom(int code) => _LayerRoom[(Rank(code) * 2) + ColourClass(code)] > 0;

    /// <summary>
    /// Whether no copy of the card can be on a foundation: the held cards of the rank below take
    /// every card they may lie on, and with one copy fewer on the table its rank and colour could
    /// hold fewer cards there.
    /// </summary>
    private bool MustStayOnTable(int code)
    {
        int rank = Rank(code);
        if (rank == 0 || rank == King || !_LayerPlaceable[code])
        {
            return false;
        }

        int colour = _AnyColour ? 0 : 1 - ColourClass(code);
        int group = (rank * 2) + ColourClass(code);
        return _LayerRoom[((rank - 1) * 2) + colour] == 0 && _LayerLoose[group] <= _LayerRoom[group];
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
