namespace Suitfall.Game.Solitaire.Solving;

// The layer proof: a win needs an order in which the columns can be opened one card at a time.
public sealed partial class DealSolver
{
    private const int LayerBits = 5;
    private const int LayerMaxDown = 15;
    private const ulong LayerWon = 1;
    private const ulong LayerLost = 2;

    private readonly int[] _Total = new int[CodeCount];
    private readonly int[] _LayerFree = new int[CodeCount];
    private readonly bool[] _LayerPlaceable = new bool[CodeCount];
    private readonly int[] _LayerDown = new int[ColumnCount];
    private readonly bool[] _LayerBottom = new bool[ColumnCount];
    private ulong[] _LayerTable = new ulong[1 << 10];
    private int _LayerCount;
    private bool _LayerAnyEmpty;

    /// <summary>
    /// Whether the position's layer can still lead to a win. A layer is what never comes back once
    /// it changes: each column's face-down count, and for a column without face-down cards whether
    /// its bottom card is still the one dealt there (a card other than a king; once it leaves, only
    /// kings come in). Everything else can be put back into the deck in thought: an open card lying
    /// on another open card, a card on a foundation, a king at the bottom of a column — the line
    /// that had it there can always put it there again right before it needs it. So the layer's
    /// best position has only its base cards (the lowest open card of each column, the dealt bottom
    /// card) on the table and every other card at hand in the deck. From there a base can leave onto
    /// a card of the next rank in the other colour that is itself a base or can be laid on a chain of
    /// deck cards ending on a base or on a king in an empty column; onto its foundation when every
    /// lower card of its suit is at hand; a king into an empty column. Each such departure opens the
    /// next layer; a layer from which no order of departures turns every card is lost, and so is
    /// every position in it.
    /// </summary>
    private bool LayerCanBeWon()
    {
        if (!Prunes)
        {
            return true;
        }

        for (int c = 0; c < ColumnCount; c++)
        {
            if (_Down[c] > LayerMaxDown)
            {
                return true;
            }

            _LayerDown[c] = _Down[c];
            _LayerBottom[c] = _Down[c] == 0 && _Length[c] > 0 && Rank(_Cards[c * MaxColumnLength]) != King;
        }

        return LayerWins();
    }

    private void ResetLayers()
    {
        Array.Clear(_LayerTable);
        _LayerCount = 0;
    }

    private bool LayerWins()
    {
        ulong key = 0;
        int hidden = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            key = (key << LayerBits) | (uint)((_LayerDown[c] << 1) | (_LayerBottom[c] ? 1 : 0));
            hidden += _LayerDown[c];
        }

        if (hidden == 0)
        {
            return true;
        }

        ulong known = LayerLookup(key);
        if (known != 0)
        {
            return known == LayerWon;
        }

        // Which bases can leave is worked out before going deeper: the deeper layers overwrite
        // the free cards and the chains.
        if (!PrepareLayer())
        {
            LayerStore(key, LayerLost);
            return false;
        }

        int leaving = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            if ((_LayerDown[c] > 0 || _LayerBottom[c]) && BaseCanLeave(_Cards[(c * MaxColumnLength) + _LayerDown[c]]))
            {
                leaving |= 1 << c;
            }
        }

        bool won = false;
        for (int c = 0; c < ColumnCount && !won; c++)
        {
            if ((leaving & (1 << c)) == 0)
            {
                continue;
            }

            int down = _LayerDown[c];
            if (down > 0)
            {
                _LayerDown[c] = down - 1;
                _LayerBottom[c] = down == 1 && Rank(_Cards[c * MaxColumnLength]) != King;
            }
            else
            {
                _LayerBottom[c] = false;
            }

            won = LayerWins();
            _LayerDown[c] = down;
            _LayerBottom[c] = down == 0;
        }

        LayerStore(key, won ? LayerWon : LayerLost);
        return won;
    }

    /// <summary>
    /// The cards at hand in the layer's best position, and which of them can lie on the table;
    /// false when the layer cannot hold the cards it must keep on the table (no position lies in it).
    /// </summary>
    private bool PrepareLayer()
    {
        Array.Copy(_Total, _LayerFree, CodeCount);
        Array.Clear(_LayerBases);
        int kingColumns = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            int cardsBase = c * MaxColumnLength;
            int down = _LayerDown[c];
            for (int i = 0; i < down; i++)
            {
                _LayerFree[_Cards[cardsBase + i]]--;
            }

            if (down > 0 || _LayerBottom[c])
            {
                _LayerFree[_Cards[cardsBase + down]]--;
                _LayerBases[_Cards[cardsBase + down]]++;
            }
            else
            {
                kingColumns++;
            }
        }

        CountHeld();
        int heldKings = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            heldKings += _Held[(King << 2) | suit];
        }

        if (heldKings > kingColumns)
        {
            return false;
        }

        bool anyEmpty = kingColumns > heldKings;

        Array.Clear(_LayerPlaceable);
        for (int c = 0; c < ColumnCount; c++)
        {
            if (_LayerDown[c] > 0 || _LayerBottom[c])
            {
                _LayerPlaceable[_Cards[(c * MaxColumnLength) + _LayerDown[c]]] = true;
            }
        }

        for (int rank = King; rank >= 0; rank--)
        {
            if (rank < King)
            {
                // What can lie on the table of the rank above is known now.
                CountCapacity(rank + 1, kingColumns - heldKings);
                if (!CountRoom(rank))
                {
                    return false;
                }
            }

            for (int suit = 0; suit < 4; suit++)
            {
                int code = (rank << 2) | suit;
                if (_LayerPlaceable[code] || _LayerFree[code] == 0)
                {
                    continue;
                }

                _LayerPlaceable[code] = _Held[code] > 0
                    || (rank == King ? anyEmpty : HasPlaceableTarget(code) && HasRoom(code));
            }
        }

        _LayerAnyEmpty = anyEmpty;
        return true;
    }

    private bool HasPlaceableTarget(int code)
    {
        int rank = Rank(code);
        bool red = IsRed(Suit(code));
        for (int suit = 0; suit < 4; suit++)
        {
            if ((_AnyColour || IsRed(suit) != red) && _LayerPlaceable[((rank + 1) << 2) | suit])
            {
                return true;
            }
        }

        return false;
    }

    private bool BaseCanLeave(int code)
    {
        int rank = Rank(code);
        if (rank == King ? _LayerAnyEmpty : HasPlaceableTarget(code) && HasRoom(code))
        {
            return true;
        }

        int own = Suit(code);
        for (int lower = 0; lower < rank; lower++)
        {
            int below = (lower << 2) | own;
            if (_LayerFree[below] == 0 || MustStayOnTable(below))
            {
                return false;
            }
        }

        return true;
    }

    private ulong LayerLookup(ulong key)
    {
        int mask = _LayerTable.Length - 1;
        int at = (int)(Mix(key) & (ulong)mask);
        while (true)
        {
            ulong here = _LayerTable[at];
            if (here == 0)
            {
                return 0;
            }

            if (here >> 2 == key + 1)
            {
                return here & 3;
            }

            at = (at + 1) & mask;
        }
    }

    private void LayerStore(ulong key, ulong state)
    {
        if ((_LayerCount + 1) * 2 > _LayerTable.Length)
        {
            ulong[] old = _LayerTable;
            _LayerTable = new ulong[old.Length * 2];
            _LayerCount = 0;
            foreach (ulong entry in old)
            {
                if (entry != 0)
                {
                    LayerStore((entry >> 2) - 1, entry & 3);
                }
            }
        }

        int mask = _LayerTable.Length - 1;
        int at = (int)(Mix(key) & (ulong)mask);
        while (_LayerTable[at] != 0)
        {
            at = (at + 1) & mask;
        }

        _LayerTable[at] = ((key + 1) << 2) | state;
        _LayerCount++;
    }
}
