using System.Numerics;
using System.Runtime.CompilerServices;

namespace Suitfall.Klondike.Solving;

// The position: columns, foundations and deck pool, with moves made and taken back in place.
public sealed partial class DealSolver
{
    // The columns whose top may offer a foundation move that can never hurt, a bit each, and a bit
    // for a change of the foundations, after which any card may.
    private const int PilesChanged = 1 << ColumnCount;
    private const int AllSafeChecks = (PilesChanged << 1) - 1;
    private int _SafeCheck;

    // The first foundation each card the foundations take next may go on, noted with them (the
    // entries of other cards are left as they were).
    private readonly sbyte[] _PileFor = new sbyte[CodeCount];

    // For each card, the columns whose lowest open card, with face-down cards under it, fits on
    // it; and that lowest card of each column as noted (−1 for none).
    private readonly int[] _BaseColumns = new int[CodeCount];
    private readonly int[] _BaseCard = new int[ColumnCount];
    private ulong _OpeningCards;
    private int _StaleTops;

    // Per column, the cards that fit on its top and those its lowest card fits on; and the empty
    // columns, those with a lowest open card over face-down cards, and those where it is the only
    // open card, a bit each.
    private readonly ulong[] _TopFits = new ulong[ColumnCount];
    private readonly ulong[] _BaseFits = new ulong[ColumnCount];
    private int _EmptyColumns;
    private int _BaseColumnSet;
    private int _LoneBaseColumns;

    // Where each open card was last put or turned: its column times 64 plus its index (with
    // several copies of a card, the last copy's); and per column the indexes of the open cards
    // that lie on a card a foundation takes next, a bit each.
    private readonly int[] _Where = new int[CodeCount];
    private readonly ulong[] _FreeingAt = new ulong[ColumnCount];

    // For each card the cards it may lie on in a column, one bit each.
    private readonly ulong[] _ParentMask = new ulong[CodeCount];

    // The suits (copies of each, one colour or two) the table of parents was made for.
    private int _ParentsShapes = -1;

    // With one copy of every card, the height of each suit's foundation.
    private readonly int[] _SuitHeight = new int[4];

    // What follows from the foundations, kept with each move that changes them (see Record).
    private PileNotes[] _PilesBefore = new PileNotes[256];

    private struct PileNotes
    {
        public bool Kept;
        public ulong Wanted;
        public ulong Key;
        public int BlackRanks;
        public int RedRanks;
        public uint AceFor;
    }

    private static byte Code(Shape shape, CardNumber number) => (byte)(((int)number << 2) | (int)shape);

    private static int Rank(int code) => code >> 2;

    private static int Suit(int code) => code & 3;

    private static bool IsRed(int suit) => suit == 1 || suit == 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Fits(int card, int onto) =>
        Rank(onto) == Rank(card) + 1 && (_AnyColour || IsRed(Suit(onto)) != IsRed(Suit(card)));

    private int Top(int c) => _Cards[(c * MaxColumnLength) + _Length[c] - 1];

    private void Push(int c, int code)
    {
        int at = _Length[c];
        _Cards[(c * MaxColumnLength) + at] = (byte)code;
        _Where[code] = (c << 6) | at;
        _UpHash[c] ^= _UpKeys[(at * CodeCount) + code];
        _Length[c] = at + 1;
        Touch(c);
    }

    private int Pop(int c)
    {
        int at = --_Length[c];
        int code = _Cards[(c * MaxColumnLength) + at];
        _UpHash[c] ^= _UpKeys[(at * CodeCount) + code];
        Touch(c);
        return code;
    }

    /// <summary>Moves the top count cards of column a onto column b, in their order (as pushing each onto b and popping it off a).</summary>
    private void MoveRun(int a, int b, int count)
    {
        int from = _Length[a] - count;
        int to = _Length[b];
        int cardsA = a * MaxColumnLength;
        int cardsB = b * MaxColumnLength;
        ulong upA = _UpHash[a];
        ulong upB = _UpHash[b];
        for (int i = 0; i < count; i++)
        {
            int code = _Cards[cardsA + from + i];
            _Cards[cardsB + to + i] = (byte)code;
            _Where[code] = (b << 6) | (to + i);
            upA ^= _UpKeys[((from + i) * CodeCount) + code];
            upB ^= _UpKeys[((to + i) * CodeCount) + code];
        }

        _UpHash[a] = upA;
        _UpHash[b] = upB;
        _Length[a] = from;
        _Length[b] = to + count;
        Touch(a);
        Touch(b);
    }

    private bool FlipIfNeeded(int c)
    {
        int length = _Length[c];
        if (length == 0 || length != _Down[c])
        {
            return false;
        }

        _Down[c]--;
        _FaceDown--;
        _UpHash[c] ^= _UpKeys[((length - 1) * CodeCount) + _Cards[(c * MaxColumnLength) + length - 1]];
        _Where[_Cards[(c * MaxColumnLength) + length - 1]] = (c << 6) | (length - 1);
        Touch(c);
        return true;
    }

    private void Unflip(int c)
    {
        int length = _Length[c];
        _UpHash[c] ^= _UpKeys[((length - 1) * CodeCount) + _Cards[(c * MaxColumnLength) + length - 1]];
        _Down[c]++;
        _FaceDown++;
        Touch(c);
    }

    /// <summary>Marks what is kept about a column (its hash, the ranks it shows) to be worked out again.</summary>
    private void Touch(int c)
    {
        _StaleHash |= 1 << c;
        _StaleRanks |= 1 << c;
        _SafeCheck |= 1 << c;
        _StaleTops |= 1 << c;
    }

    private void TakeFromDeck(int code)
    {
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
        if (_StalePiles)
        {
            NotePiles();
        }

        return _WantedCards;
    }

    /// <summary>Whether a card, once up, can never be needed in a column again.</summary>
    /// <remarks>
    /// With one copy of every card the test is read off the heights of the four suits, without
    /// working out the whole set of safe cards anew after every foundation move.
    /// </remarks>
    private bool IsSafe(int code)
    {
        if (!_UniqueCards)
        {
            return ((Safe() >> code) & 1) != 0;
        }

        int rank = Rank(code);
        int margins = Suit(code) * 4;
        return rank <= 1
            || (_SuitHeight[0] + _SafeMargin[margins] >= rank && _SuitHeight[1] + _SafeMargin[margins + 1] >= rank
                && _SuitHeight[2] + _SafeMargin[margins + 2] >= rank && _SuitHeight[3] + _SafeMargin[margins + 3] >= rank);
    }

    /// <summary>Whether any of the cards (one bit each) is safe.</summary>
    private bool AnySafe(ulong cards)
    {
        if (!_UniqueCards)
        {
            return (cards & Safe()) != 0;
        }

        for (; cards != 0; cards &= cards - 1)
        {
            if (IsSafe(BitOperations.TrailingZeroCount(cards)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Notes a foundation's height as its suit's (read with one copy of every card only).</summary>
    private void NoteSuitHeight(int p)
    {
        if (_PileSuit[p] >= 0)
        {
            _SuitHeight[_PileSuit[p]] = _PileHeight[p];
        }
    }

    /// <summary>The cards that, once up, can never be needed in a column again, one bit each.</summary>
    private ulong Safe()
    {
        if (_StalePiles)
        {
            NotePiles();
        }

        if (_StaleSafe)
        {
            _SafeCards = SafeCards();
            _StaleSafe = false;
        }

        return _SafeCards;
    }

    /// <summary>
    /// Works out what follows from the foundations alone: the cards they take next, the
    /// foundations' part of the hash and the ranks of their top cards (which cards are safe only
    /// once asked). The foundations change on few moves, while these are asked for on every one.
    /// </summary>
    private void NotePiles()
    {
        ulong wanted = 0;
        ulong key = 0;
        _PileRanks[0] = 0;
        _PileRanks[1] = 0;
        for (int p = 0; p < PileCount; p++)
        {
            int height = _PileHeight[p];
            int suit = _PileSuit[p];
            if (suit < 0)
            {
                // Aces go on the first empty foundation.
                for (int ace = 0; ace < 4 && (wanted & 0xF) == 0; ace++)
                {
                    _PileFor[ace] = (sbyte)p;
                }

                wanted |= 0xF;
                continue;
            }

            key += _PileKeys[(suit * 14) + height];
            if (height <= King)
            {
                int next = (height << 2) | suit;
                if (((wanted >> next) & 1) == 0)
                {
                    _PileFor[next] = (sbyte)p;
                }

                wanted |= 1UL << next;
            }

            if (height >= 2)
            {
                int code = ((height - 1) << 2) | suit;
                _PileRanks[ColourClass(code)] |= 1 << Rank(code);
            }
        }

        _WantedCards = wanted;
        _PileKey = key;
        _StalePiles = false;
        _StaleSafe = true;
    }

    /// <summary>
    /// For each card the cards one rank above it may lie on in a column (the other colour, any with
    /// one suit), only of suits the deal has, and the other way round the cards that fit on it;
    /// worked out again only when the suits of the deal differ from the last one's. And the notes
    /// kept between moves start afresh.
    /// </summary>
    private void PrepareParents()
    {
        // The notes of tops start empty, every column to be noted: move generation notes again
        // only the columns touched since.
        Array.Fill(_TopCard, -1);
        Array.Clear(_TopColumns);
        Array.Fill(_BaseCard, -1);
        Array.Clear(_BaseColumns);
        Array.Fill(_PileFor, (sbyte)-1);
        _WantedCards = 0;
        _SafeCheck = AllSafeChecks;
        _StaleTops = (1 << ColumnCount) - 1;
        Array.Clear(_SuitHeight);
        for (int p = 0; p < PileCount; p++)
        {
            NoteSuitHeight(p);
        }

        int shapes = _Copies[0] | (_Copies[1] << 4) | (_Copies[2] << 8) | (_Copies[3] << 12) | (_AnyColour ? 1 << 16 : 0);
        if (shapes == _ParentsShapes)
        {
            return;
        }

        _ParentsShapes = shapes;
        Array.Clear(_Children);
        Array.Clear(_ParentMask);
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
                        _Parents[(code * 4) + count++] = (byte)parent;
                        _ParentMask[code] |= 1UL << parent;
                        _Children[parent] |= 1UL << code;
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

    /// <summary>The first foundation the card may go on, or −1 (noted with the foundations).</summary>
    private int FoundationFor(int code)
    {
        if (_StalePiles)
        {
            NotePiles();
        }

        return ((_WantedCards >> code) & 1) != 0 ? _PileFor[code] : -1;
    }

    /// <summary>
    /// The cards that can never be needed in a column again once up: aces and twos, and a card of
    /// rank r when every copy of the other colour's cards of rank r − 1 (any colour with one suit)
    /// and of its own colour's cards of rank r − 2 is on a foundation.
    /// </summary>
    private ulong SafeCards()
    {
        // The height every copy of a suit has reached: the copies-th highest of its foundations
        // (with one copy of every card, the height of the one foundation of the suit).
        for (int suit = 0; suit < 4; suit++)
        {
            _Reached[suit] = 0;
        }

        for (int p = 0; p < PileCount; p++)
        {
            int suit = _PileSuit[p];
            int height = _PileHeight[p];
            if (suit < 0 || height <= _Reached[suit])
            {
                continue;
            }

            int atLeast = 0;
            for (int q = 0; q < PileCount && !_UniqueCards; q++)
            {
                atLeast += _PileSuit[q] == suit && _PileHeight[q] >= height ? 1 : 0;
            }

            _Reached[suit] = _UniqueCards || atLeast >= _Copies[suit] ? height : _Reached[suit];
        }

        ulong safe = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            int highest = King;
            for (int other = 0; other < 4; other++)
            {
                highest = Math.Min(highest, _Reached[other] + _SafeMargin[(suit * 4) + other]);
            }

            safe |= _SuitThrough[(suit * (King + 1)) + Math.Max(1, highest)];
        }

        return safe;
    }

    /// <summary>
    /// For a card's suit and another suit, how far below the card's rank that suit must be up:
    /// one rank for the cards it may lie on, two for its own colour, and a suit the deal lacks
    /// asks for nothing.
    /// </summary>
    private void PrepareSafeMargins()
    {
        for (int suit = 0; suit < 4; suit++)
        {
            for (int other = 0; other < 4; other++)
            {
                bool holds = _AnyColour || IsRed(other) != IsRed(suit);
                _SafeMargin[(suit * 4) + other] = _Copies[other] == 0 ? King : holds ? 0 : 1;
            }
        }
    }

    /// <summary>For each suit and rank, the cards of the suit up to that rank.</summary>
    private static ulong[] MakeSuitThrough()
    {
        var table = new ulong[4 * (King + 1)];
        for (int suit = 0; suit < 4; suit++)
        {
            for (int rank = 0; rank <= King; rank++)
            {
                for (int below = 0; below <= rank; below++)
                {
                    table[(suit * (King + 1)) + rank] |= 1UL << ((below << 2) | suit);
                }
            }
        }

        return table;
    }

    /// <summary>
    /// The position's key: the sum of the columns' keys and the foundations' part. A move touches
    /// one or two columns, so only their keys are mixed again.
    /// </summary>
    private ulong Hash()
    {
        _TwinStale |= _StaleHash;
        for (int stale = _StaleHash; stale != 0; stale &= stale - 1)
        {
            int c = BitOperations.TrailingZeroCount(stale);
            ulong key = ColumnHash(c);
            _ColumnsKey += key - _ColumnKey[c];
            _ColumnKey[c] = key;
        }

        _StaleHash = 0;
        if (_StalePiles)
        {
            NotePiles();
        }

        ulong hash = (_TwinKeys ? TwinKey() : _ColumnsKey) + _PileKey;
        return hash == 0 ? 1 : hash;
    }

    private ulong ColumnHash(int c)
    {
        ulong down = _Down[c] == 0 ? 0 : _DownKeys[(c * MaxColumnLength) + _Down[c]];
        return KeyMix.Mix(_UpHash[c] ^ down);
    }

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
                MoveRun(s.From, s.To, s.Count);
                s.Flipped = FlipIfNeeded(s.From);
                break;

            case KindDeckToColumn:
                TakeFromDeck(s.Card);
                Push(s.To, s.Card);
                break;
            default:
                _PileHeight[s.From]--;
                NoteSuitHeight(s.From);
                _StalePiles = true;
                _SafeCheck = AllSafeChecks;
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
        NoteSuitHeight(s.To);
        _StalePiles = true;
        _SafeCheck = AllSafeChecks;
    }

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
                if (s.Flipped)
                {
                    Unflip(s.From);
                }

                MoveRun(s.To, s.From, s.Count);
                break;

            case KindDeckToColumn:
                Pop(s.To);
                ReturnToDeck(s.Card);
                break;
            default:
                Pop(s.To);
                _PileHeight[s.From]++;
                NoteSuitHeight(s.From);
                _StalePiles = true;
                _SafeCheck = AllSafeChecks;
                break;
        }
    }

    private void RemoveFromPile(in Step s)
    {
        _PileHeight[s.To]--;
        NoteSuitHeight(s.To);
        _StalePiles = true;
        _SafeCheck = AllSafeChecks;
        if (s.NewPile)
        {
            _PileSuit[s.To] = -1;
        }
    }

    private void Record(Step s)
    {
        if (_PathCount == _Path.Length)
        {
            Array.Resize(ref _Path, _Path.Length * 2);
            Array.Resize(ref _PilesBefore, _Path.Length);
        }

        // With one copy of every card, what follows from the foundations before a move that
        // changes them is kept with the move and comes back when it is taken back, instead of
        // being worked out again: the foundation each wanted card goes on is then its suit's
        // (only the aces' may differ).
        bool piles = s.Kind != KindColumnToColumn && s.Kind != KindDeckToColumn;
        _PilesBefore[_PathCount].Kept = piles && _UniqueCards && !_StalePiles;
        if (_PilesBefore[_PathCount].Kept)
        {
            ref PileNotes notes = ref _PilesBefore[_PathCount];
            notes.Wanted = _WantedCards;
            notes.Key = _PileKey;
            notes.BlackRanks = _PileRanks[0];
            notes.RedRanks = _PileRanks[1];
            notes.AceFor = (uint)(byte)_PileFor[0] | ((uint)(byte)_PileFor[1] << 8) | ((uint)(byte)_PileFor[2] << 16) | ((uint)(byte)_PileFor[3] << 24);
        }

        Apply(ref s);
        _Path[_PathCount++] = s;
    }

    private void UndoTo(int mark)
    {
        while (_PathCount > mark)
        {
            _PathCount--;
            Undo(in _Path[_PathCount]);
            if (_PilesBefore[_PathCount].Kept)
            {
                ref PileNotes notes = ref _PilesBefore[_PathCount];
                _WantedCards = notes.Wanted;
                _PileKey = notes.Key;
                _PileRanks[0] = notes.BlackRanks;
                _PileRanks[1] = notes.RedRanks;
                for (int ace = 0; ace < 4; ace++)
                {
                    _PileFor[ace] = (sbyte)(notes.AceFor >> (ace * 8));
                }

                _StalePiles = false;
                _StaleSafe = true;
            }
        }
    }

    /// <summary>
    /// Makes the foundation moves that can never hurt until none is left. It is called only on a
    /// position that had none left before a move was made, so while the foundations stay as they
    /// were only the columns the move touched can offer one (and no deck card can: the deck only
    /// lost cards).
    /// </summary>
    private void ApplySafeMoves()
    {
        int check = (_SafeCheck & PilesChanged) != 0 ? AllSafeChecks : _SafeCheck;
        bool moved = true;
        while (moved)
        {
            moved = false;
            ulong wanted = Wanted();
            for (int c = 0; (check & ~((1 << c) - 1) & ((1 << ColumnCount) - 1)) != 0; c++)
            {
                // The next column to look at: once a card went up, every column after it.
                c = BitOperations.TrailingZeroCount(check & ~((1 << c) - 1));
                if (_Length[c] == 0)
                {
                    continue;
                }

                int code = Top(c);
                if (((wanted >> code) & 1) == 0)
                {
                    continue;
                }

                int pile = FoundationFor(code);
                if (pile >= 0 && IsSafe(code))
                {
                    Record(new Step { Kind = KindColumnToFoundation, From = (byte)c, To = (byte)pile, Count = 1, Card = (byte)code, Auto = true });
                    moved = true;
                    wanted = Wanted();
                    check = AllSafeChecks;
                }
            }

            // Neither loop below sends a card up unless a deck card is wanted and safe now: the
            // aces are always safe, and no other card becomes so before one has gone up.
            if ((check & PilesChanged) == 0 || (_DeckMask & Wanted()) == 0 || !AnySafe(_DeckMask & Wanted()))
            {
                continue;
            }

            // Only the card each foundation waits for can go up from the deck: the aces for empty
            // foundations, otherwise the next card of the foundation's suit.
            for (int suit = 0; suit < 4; suit++)
            {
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
                if (_Deck[code] > 0 && FoundationFor(code) == p && IsSafe(code))
                {
                    Record(new Step { Kind = KindDeckToFoundation, To = (byte)p, Count = 1, Card = (byte)code, Auto = true });
                    moved = true;
                }
            }
        }

        _SafeCheck = 0;
    }
}
