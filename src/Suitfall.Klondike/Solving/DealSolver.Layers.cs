namespace Suitfall.Klondike.Solving;

// The layer proof: a win needs an order in which the columns can be opened one card at a time.
public sealed partial class DealSolver
{
    private const int LayerBits = 5;
    private const int LayerMaxDown = 15;

    private readonly int[] _Total = new int[CodeCount];
    private readonly int[] _LayerFree = new int[CodeCount];
    private readonly bool[] _LayerPlaceable = new bool[CodeCount];
    private readonly int[] _LayerDown = new int[ColumnCount];
    private readonly bool[] _LayerBottom = new bool[ColumnCount];
    private static readonly ulong[] _SuitAbove = MakeSuitAbove();

    private readonly LayerMemo _Layers = new();
    private readonly int[] _LayerLowest = new int[4];
    private bool _LayerAnyEmpty;
    private ulong _RootDeckMask;
    private const int BlockedCacheBits = 8;
    private readonly ulong[] _BlockedLayers = new ulong[1 << BlockedCacheBits];
    private readonly ulong[] _BlockedMasks = new ulong[1 << BlockedCacheBits];

    // The cards the proof counts out of the deck (of those in it at the start): the present ones,
    // or, for the bounds, none or all of them; with one copy of every card the others are in it.
    private ulong _LayerOut;
    private bool _LayerBounding;

    // The layers one proof may work out, and the bounds within it.
    private long _LayerWork;
    private bool _LayerGaveUp;

    // Whether the layer the proof is about to work out is the present position's own, with the
    // cards out of the deck as they are: one position of it is known.
    private bool _LayerIsPresent;

    /// <summary>
    /// The layers one layer proof works out at most before it gives up (answers "not proven
    /// lost"). Most proofs need a few dozen; the limit keeps the rare won layer whose search
    /// wanders through thousands of lost ones from costing as much as a long search.
    /// </summary>
    internal long LayerWorkLimit { get; set; } = 4096;

    /// <summary>The layers each of its bounds works out at most before it gives up (decides nothing).</summary>
    internal long LayerBoundWork { get; set; } = 512;

    /// <summary>The layers the layer proof worked out in the last solve, the narrow passes' included.</summary>
    internal long LayersWorkedOut => _Layers.Worked;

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
        if ((Cuts & SolverCuts.Layers) == 0)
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

        _LayerOut = _RootDeckMask & ~_DeckMask;
        _LayerWork = LayerWorkLimit;
        _LayerGaveUp = false;
        _LayerIsPresent = true;
        return LayerWins();
    }

    private void ResetLayers()
    {
        _Layers.Clear();
        Array.Fill(_BlockedLayers, ulong.MaxValue);
    }

    private bool LayerWins()
    {
        bool present = _LayerIsPresent;
        _LayerIsPresent = false;
        ulong key = 0;
        int hidden = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            key = (key << LayerBits) | (uint)((_LayerDown[c] << 1) | (_LayerBottom[c] ? 1 : 0));
            hidden += _LayerDown[c];
        }

        if (hidden == 0 || _LayerGaveUp)
        {
            return true;
        }

        // With one copy of every card the proof counts the cards played out of the deck as held
        // (see CountHeld), and the answer depends on the layer and on those of them that are
        // held, or, with the support count, on all of them (see SupportsFit); with several copies
        // it is the answer of the layer alone.
        ulong blocked = !_UniqueCards ? 0 : CountsSupports ? _RootDeckMask : BlockedCards(key);
        ulong held = _LayerOut & blocked;
        ulong layer = key;
        if (held != 0)
        {
            key = (KeyMix.Mix(KeyMix.Mix(held) + key) >> 4) | (1UL << 60);
        }

        ulong known = _Layers.Lookup(key);
        if (known == 0 && held != 0)
        {
            // Another set of held cards of the layer may decide this one (see HeldAnswers).
            known = _Layers.Held.Lookup(layer, held);
            if (known != 0)
            {
                _Layers.Store(key, known);
            }
        }

        if (known != 0)
        {
            return known == LayerMemo.Won;
        }

        if (held != 0 && !_LayerBounding)
        {
            // The same layer with none of the played cards held, and with every card of the deck
            // at the start held, is asked about only once in a solve, whatever the deck.
            if (LayerBound(0) == LayerMemo.Lost)
            {
                StoreLayer(key, layer, held, LayerMemo.Lost);
                return false;
            }

            if (held != (_RootDeckMask & blocked) && LayerBound(_RootDeckMask) == LayerMemo.Won)
            {
                StoreLayer(key, layer, held, LayerMemo.Won);
                return true;
            }
        }

        // A proof may give up at any time: "not proven lost" cuts nothing. What it worked out
        // in full before stays remembered, so the next time it asks it goes on from there.
        if (--_LayerWork < 0)
        {
            _LayerGaveUp = true;
            return true;
        }

        _Layers.Worked++;

        // Which bases can leave is worked out before going deeper: the deeper layers overwrite
        // the free cards and the chains.
        if (!PrepareLayer(present))
        {
            StoreLayer(key, layer, held, LayerMemo.Lost);
            return false;
        }

        int leaving = 0;
        Span<ulong> taken = stackalloc ulong[ColumnCount];
        for (int c = 0; c < ColumnCount; c++)
        {
            if ((_LayerDown[c] > 0 || _LayerBottom[c]) && BaseCanLeave(_Cards[(c * MaxColumnLength) + _LayerDown[c]], out taken[c]))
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

            // The deck cards the base must leave onto are out of the deck in the layers after.
            ulong outBefore = _LayerOut;
            _LayerOut |= taken[c];
            won = LayerWins();
            _LayerOut = outBefore;
            _LayerDown[c] = down;
            _LayerBottom[c] = down == 0;
        }

        StoreLayer(key, layer, held, won ? LayerMemo.Won : LayerMemo.Lost);
        return won;
    }

    /// <summary>
    /// The layer proof of the present layer counting other cards out of the deck, within a work
    /// limit of its own: lost with fewer held cards means lost with more, won with more means won
    /// with fewer (see HeldAnswers); 0 when it gave up.
    /// </summary>
    private ulong LayerBound(ulong outOfDeck)
    {
        ulong outBefore = _LayerOut;
        long work = Math.Min(_LayerWork, LayerBoundWork);
        long workLeft = _LayerWork - work;
        _LayerOut = outOfDeck;
        _LayerBounding = true;
        _LayerWork = work;
        bool won = LayerWins();
        ulong answer = _LayerGaveUp ? 0 : won ? LayerMemo.Won : LayerMemo.Lost;
        _LayerWork = workLeft + Math.Max(0, _LayerWork);
        _LayerGaveUp = false;
        _LayerBounding = false;
        _LayerOut = outBefore;
        return answer;
    }

    private void StoreLayer(ulong key, ulong layer, ulong held, ulong answer)
    {
        if (_LayerGaveUp)
        {
            return;
        }

        _Layers.Store(key, answer);
        if (held != 0)
        {
            _Layers.Held.Store(layer, held, answer);
        }
    }

    /// <summary>
    /// The cards at hand in the layer's best position, and which of them can lie on the table;
    /// false when the layer cannot hold the cards it must keep on the table (no position lies in it;
    /// present: it is the present position's own layer).
    /// </summary>
    private bool PrepareLayer(bool present)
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
        if (CountsSupports)
        {
            // The present position lies in its own layer.
            PrepareSupports(kingColumns);
            return present || SupportsFitNotingSlack();
        }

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

    /// <summary>
    /// Whether a base can leave: onto a card or, a king, into an empty column, or up. With the
    /// support count, taken is what a move onto a card must take from the deck (see
    /// <see cref="TakenFromDeck"/>), none when the base can go up instead.
    /// </summary>
    private bool BaseCanLeave(int code, out ulong taken)
    {
        taken = 0;
        int rank = Rank(code);
        bool moves = rank == King ? _LayerAnyEmpty : HasPlaceableTarget(code) && HasRoom(code);
        if (moves && CountsSupports)
        {
            taken = rank == King ? 0 : TakenFromDeck(code);
            moves = SupportsFitMoving(code, taken);
        }

        if (moves && (taken & ~_LayerOut) == 0)
        {
            return true;
        }

        int own = Suit(code);
        for (int lower = 0; lower < rank; lower++)
        {
            int below = (lower << 2) | own;
            if (_LayerFree[below] == 0 || MustStayOnTable(below))
            {
                return moves;
            }
        }

        if (!CountsSupports || SupportsFit(own, rank))
        {
            taken = 0;
            return true;
        }

        return moves;
    }

    /// <summary>
    /// The cards that no foundation can take in the layer (a lower card of their suit is face down
    /// or a base). Those of them that came out of the deck since the solve began lie on the table in
    /// every position of the layer and of the layers below it; cards out of the deck that a
    /// foundation can take change nothing, so they are left out of the answer's key. The masks of
    /// recent layers are kept in a small table by layer key (the cards of a layer are fixed by the
    /// deal), as the search keeps coming back to the same few layers and the proof to their sublayers.
    /// </summary>
    private ulong BlockedCards(ulong layerKey)
    {
        int slot = (int)((layerKey * 0x9E3779B97F4A7C15UL) >> (64 - BlockedCacheBits));
        if (_BlockedLayers[slot] == layerKey)
        {
            return _BlockedMasks[slot];
        }

        Array.Fill(_LayerLowest, King + 1);
        for (int c = 0; c < ColumnCount; c++)
        {
            int cardsBase = c * MaxColumnLength;
            int last = _LayerDown[c] > 0 || _LayerBottom[c] ? _LayerDown[c] : _LayerDown[c] - 1;
            for (int i = 0; i <= last; i++)
            {
                int code = _Cards[cardsBase + i];
                _LayerLowest[Suit(code)] = Math.Min(_LayerLowest[Suit(code)], Rank(code));
            }
        }

        ulong blocked = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            blocked |= _SuitAbove[(suit * (King + 2)) + _LayerLowest[suit]];
        }

        _BlockedLayers[slot] = layerKey;
        _BlockedMasks[slot] = blocked;
        return blocked;
    }

    /// <summary>For each suit and rank (up to one past the king), the cards of the suit above that rank.</summary>
    private static ulong[] MakeSuitAbove()
    {
        var table = new ulong[4 * (King + 2)];
        for (int suit = 0; suit < 4; suit++)
        {
            for (int rank = 0; rank <= King + 1; rank++)
            {
                for (int above = rank + 1; above <= King; above++)
                {
                    table[(suit * (King + 2)) + rank] |= 1UL << ((above << 2) | suit);
                }
            }
        }

        return table;
    }
}
