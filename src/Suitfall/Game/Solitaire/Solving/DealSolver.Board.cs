/*
 * Holds the solver's position in flat arrays and changes it in place, so a search can step forward
 * and back without copying it. Moves go through Record, which applies a step and appends it to the
 * path, and UndoTo takes steps back last first. Each column's hash and the deck's bit mask are
 * kept up to date by the small push, pop, flip and deck methods, so columns and deck must be
 * changed through them. ApplySafeMoves uses the same path for the foundation moves that cost
 * nothing.
 */
namespace Suitfall.Game.Solitaire.Solving;

// The position: columns, foundations and deck pool, with moves made and taken back in place.
public sealed partial class DealSolver
{
    /// <summary>
    /// The rank sits above two suit bits, so codes run from 0 to 51 and the four aces are 0 to 3.
    /// Rank 5 of suit 2 gives (5 &lt;&lt; 2) | 2 = 22.
    /// </summary>
    private static byte Code(Shape shape, CardNumber number) => (byte)(((int)number << 2) | (int)shape);

    private static int Rank(int code) => code >> 2;

    private static int Suit(int code) => code & 3;

    private static bool IsRed(int suit) => suit == 1 || suit == 2;

    /// <summary>
    /// A king fits on nothing, since no card has rank 13.
    /// </summary>
    private bool Fits(int card, int onto) =>
        Rank(onto) == Rank(card) + 1 && (_AnyColour || IsRed(Suit(onto)) != IsRed(Suit(card)));

    /// <summary>
    /// The column must not be empty: with length 0 the index falls before the column's own cells.
    /// </summary>
    private int Top(int c) => _Cards[(c * MaxColumnLength) + _Length[c] - 1];

    private void Push(int c, int code)
    {
        int at = _Length[c];
        _Cards[(c * MaxColumnLength) + at] = (byte)code;
        // The key depends on both place and card, and XOR cancels itself, so popping the same card
        // from the same place restores the old hash exactly.
        _UpHash[c] ^= _UpKeys[(at * CodeCount) + code];
        _Length[c] = at + 1;
    }

    private int Pop(int c)
    {
        int at = --_Length[c];
        int code = _Cards[(c * MaxColumnLength) + at];
        _UpHash[c] ^= _UpKeys[(at * CodeCount) + code];
        return code;
    }

    /// <summary>
    /// Turns the top card only when no open card is left on the column, and reports it so that Undo
    /// knows whether to turn it back.
    /// </summary>
    private bool FlipIfNeeded(int c)
    {
        int length = _Length[c];
        if (length == 0 || length != _Down[c])
        {
            return false;
        }

        _Down[c]--;
        _FaceDown--;
        // Only open cards are part of the column's hash, so a card enters it when it is turned.
        _UpHash[c] ^= _UpKeys[((length - 1) * CodeCount) + _Cards[(c * MaxColumnLength) + length - 1]];
        return true;
    }

    /// <summary>
    /// The turned card must be the top one again, so Undo calls this before it puts any card back
    /// on the column.
    /// </summary>
    private void Unflip(int c)
    {
        int length = _Length[c];
        _UpHash[c] ^= _UpKeys[((length - 1) * CodeCount) + _Cards[(c * MaxColumnLength) + length - 1]];
        _Down[c]++;
        _FaceDown++;
    }

    private void TakeFromDeck(int code)
    {
        // Several copies of a card can share a code, so the mask bit goes only with the last one.
        if (--_Deck[code] == 0)
        {
            _DeckMask &= ~(1UL << code);
        }
    }

    private void ReturnToDeck(int code)
    {
        _Deck[code]++;
        _DeckMask |= 1UL << code;
    }

    /// <summary>One bit per card code some foundation takes next: every ace while a foundation is empty.</summary>
    private ulong Wanted()
    {
        ulong wanted = 0;
        for (int p = 0; p < PileCount; p++)
        {
            int height = _PileHeight[p];
            if (_PileSuit[p] < 0)
            {
                // Codes 0 to 3 are the aces, and an empty foundation takes any suit.
                wanted |= 0xF;
            }
            else if (height <= King)
            {
                // The height is also the rank needed next: suit 2 at height 5 wants code 22. A
                // full foundation has height 13 and wants nothing.
                wanted |= 1UL << ((height << 2) | _PileSuit[p]);
            }
        }

        return wanted;
    }

    /// <summary>
    /// For each card the cards one rank above it may lie on in a column (the other colour, any with
    /// one suit), only of suits the deal has.
    /// </summary>
    private void PrepareParents()
    {
        for (int code = 0; code < CodeCount; code++)
        {
            int count = 0;
            if (Rank(code) < King)
            {
                for (int suit = 0; suit < 4; suit++)
                {
                    int parent = ((Rank(code) + 1) << 2) | suit;
                    if (_Copies[suit] > 0 && Fits(code, parent))
                    {
                        // Each card has four slots, filled from the front; the count stored below
                        // says how many are valid.
                        _Parents[(code * 4) + count++] = (byte)parent;
                    }
                }
            }

            _ParentCount[code] = count;
        }
    }

    /// <summary>The columns whose top card the card fits on, one bit each (from the table of tops).</summary>
    private int FitTargets(int code)
    {
        int targets = 0;
        int at = code * 4;
        for (int k = 0; k < _ParentCount[code]; k++)
        {
            targets |= _TopColumns[_Parents[at + k]];
        }

        return targets;
    }

    /// <summary>The first foundation the card may go on, or −1.</summary>
    private int FoundationFor(int code)
    {
        int rank = Rank(code);
        int suit = Suit(code);
        for (int p = 0; p < PileCount; p++)
        {
            // An ace only starts an empty foundation; any other card needs its own suit with
            // exactly the lower ranks already there.
            if (rank == 0 ? _PileSuit[p] < 0 : _PileSuit[p] == suit && _PileHeight[p] == rank)
            {
                return p;
            }
        }

        return -1;
    }

    /// <summary>Copies of (suit, rank) lying on foundations.</summary>
    private int OnFoundations(int suit, int rank)
    {
        int count = 0;
        for (int p = 0; p < PileCount; p++)
        {
            if (_PileSuit[p] == suit && _PileHeight[p] > rank)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Tells whether a card can go up without being missed in the columns, by checking that the
    /// cards it could carry, and those they could carry in turn, are up in all their copies.
    /// </summary>
    private bool IsSafe(int code)
    {
        int rank = Rank(code);
        if (rank <= 1)
        {
            return true;
        }

        bool red = IsRed(Suit(code));
        for (int suit = 0; suit < 4; suit++)
        {
            int copies = _Copies[suit];
            if (copies == 0)
            {
                continue;
            }

            bool holds = _AnyColour || IsRed(suit) != red;
            // For a red card of rank 5, every black copy of rank 4 and every red copy of rank 3
            // must be up. With any colour allowed, every suit must have reached rank 4.
            if (OnFoundations(suit, holds ? rank - 1 : rank - 2) < copies)
            {
                return false;
            }
        }

        return true;
    }

    private ulong Hash()
    {
        ulong hash = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            // Adding instead of chaining makes the order of columns and foundations irrelevant.
            hash += ColumnHash(c);
        }

        for (int p = 0; p < PileCount; p++)
        {
            if (_PileSuit[p] >= 0)
            {
                hash += _PileKeys[(_PileSuit[p] * 14) + _PileHeight[p]];
            }
        }

        // Zero marks a free slot in the table of entered positions, so it cannot serve as a hash.
        return hash == 0 ? 1 : hash;
    }

    private ulong ColumnHash(int c)
    {
        // Face-down cards are not hashed themselves; the column's number and their count stand for
        // them. Without any, equal open cards hash alike in every column.
        ulong down = _Down[c] == 0 ? 0 : _DownKeys[(c * MaxColumnLength) + _Down[c]];
        return Mix(_UpHash[c] ^ down);
    }

    /// <summary>
    /// The step is passed by reference because Flipped and NewPile are filled in here, and Undo
    /// depends on them.
    /// </summary>
    private void Apply(ref Step s)
    {
        switch (s.Kind)
        {
            case KindColumnToFoundation:
                Pop(s.From);
                AddToPile(ref s);
                s.Flipped = FlipIfNeeded(s.From);
                break;
            case KindDeckToFoundation:
                TakeFromDeck(s.Card);
                AddToPile(ref s);
                break;
            case KindColumnToColumn:
            {
                // The run is copied from its lowest card upward, so it keeps its order on the new
                // column.
                int fromBase = (s.From * MaxColumnLength) + _Length[s.From] - s.Count;
                for (int i = 0; i < s.Count; i++)
                {
                    Push(s.To, _Cards[fromBase + i]);
                }

                for (int i = 0; i < s.Count; i++)
                {
                    Pop(s.From);
                }

                s.Flipped = FlipIfNeeded(s.From);
                break;
            }

            case KindDeckToColumn:
                TakeFromDeck(s.Card);
                Push(s.To, s.Card);
                break;
            default:
                // The foundation keeps its suit, so this move must leave at least one card on it.
                _PileHeight[s.From]--;
                Push(s.To, s.Card);
                break;
        }
    }

    private void AddToPile(ref Step s)
    {
        if (_PileSuit[s.To] < 0)
        {
            _PileSuit[s.To] = Suit(s.Card);
            s.NewPile = true;
        }

        _PileHeight[s.To]++;
    }

    /// <summary>
    /// Reverses Apply in the opposite order, and is right only when the step is the latest one
    /// still applied.
    /// </summary>
    private void Undo(in Step s)
    {
        switch (s.Kind)
        {
            case KindColumnToFoundation:
                if (s.Flipped)
                {
                    Unflip(s.From);
                }

                RemoveFromPile(in s);
                Push(s.From, s.Card);
                break;
            case KindDeckToFoundation:
                RemoveFromPile(in s);
                ReturnToDeck(s.Card);
                break;
            case KindColumnToColumn:
            {
                if (s.Flipped)
                {
                    Unflip(s.From);
                }

                int toBase = (s.To * MaxColumnLength) + _Length[s.To] - s.Count;
                for (int i = 0; i < s.Count; i++)
                {
                    Push(s.From, _Cards[toBase + i]);
                }

                for (int i = 0; i < s.Count; i++)
                {
                    Pop(s.To);
                }

                break;
            }

            case KindDeckToColumn:
                Pop(s.To);
                ReturnToDeck(s.Card);
                break;
            default:
                Pop(s.To);
                _PileHeight[s.From]++;
                break;
        }
    }

    private void RemoveFromPile(in Step s)
    {
        _PileHeight[s.To]--;
        if (s.NewPile)
        {
            // The suit is cleared only if this very step started the foundation.
            _PileSuit[s.To] = -1;
        }
    }

    private void Record(Step s)
    {
        Apply(ref s);
        if (_PathCount == _Path.Length)
        {
            Array.Resize(ref _Path, _Path.Length * 2);
        }

        // Stored after Apply, so the path holds the copy with the flags set.
        _Path[_PathCount++] = s;
    }

    private void UndoTo(int mark)
    {
        while (_PathCount > mark)
        {
            _PathCount--;
            Undo(in _Path[_PathCount]);
        }
    }

    /// <summary>
    /// Repeats until a whole pass moves nothing, because each card that goes up can uncover or
    /// allow another.
    /// </summary>
    private void ApplySafeMoves()
    {
        bool moved = true;
        while (moved)
        {
            moved = false;
            ulong wanted = Wanted();
            for (int c = 0; c < ColumnCount; c++)
            {
                if (_Length[c] == 0)
                {
                    continue;
                }

                int code = Top(c);
                // A cheap test on the mask spares most tops the search through the foundations.
                if (((wanted >> code) & 1) == 0)
                {
                    continue;
                }

                int pile = FoundationFor(code);
                if (pile >= 0 && IsSafe(code))
                {
                    Record(new Step { Kind = KindColumnToFoundation, From = (byte)c, To = (byte)pile, Count = 1, Card = (byte)code, Auto = true });
                    moved = true;
                    // The foundation now waits for a different card, so the old mask would mislead
                    // the remaining columns.
                    wanted = Wanted();
                }
            }

            if ((_DeckMask & Wanted()) == 0)
            {
                // This skips only the deck; the loop still runs again if a column card moved.
                continue;
            }

            // Only the card each foundation waits for can go up from the deck: the aces for empty
            // foundations, otherwise the next card of the foundation's suit.
            for (int suit = 0; suit < 4; suit++)
            {
                // The suit number doubles as the code of its ace. One copy per suit goes up in a
                // pass, further ones in the next.
                if (_Deck[suit] > 0)
                {
                    int pile = FoundationFor(suit);
                    if (pile >= 0)
                    {
                        Record(new Step { Kind = KindDeckToFoundation, To = (byte)pile, Count = 1, Card = (byte)suit, Auto = true });
                        moved = true;
                    }
                }
            }

            for (int p = 0; p < PileCount; p++)
            {
                int height = _PileHeight[p];
                if (_PileSuit[p] < 0 || height > King)
                {
                    continue;
                }

                int code = (height << 2) | _PileSuit[p];
                // When two foundations of a suit stand equally high, the first one takes the card,
                // the same choice as for column tops.
                if (_Deck[code] > 0 && FoundationFor(code) == p && IsSafe(code))
                {
                    Record(new Step { Kind = KindDeckToFoundation, To = (byte)p, Count = 1, Card = (byte)code, Auto = true });
                    moved = true;
                }
            }
        }
    }
}
