using System.Diagnostics;

namespace Suitfall.Game.Solitaire.Solving;

/// <summary>
/// Decides whether a position can be played until every face-down card of the field is turned —
/// from there the automatic completion always finishes the foundations.
///
/// The deck needs no order in the search: a draw puts the shown cards back behind the rest and shows
/// the next ones, so the deck keeps its cyclic order and every card in it comes round to a playable
/// place; the deck is therefore a pool any of whose cards can be played at any time (the replay
/// finds the draws). A position is then the multiset of columns (each its face-down count and its
/// open cards) and the foundation heights, hashed into 64 bits with the column order ignored.
///
/// Depth-first search with undo and a table of the positions already entered. Foundation moves
/// that can never hurt are made at once: aces and twos always, a higher card when every card that
/// could be put on it in a column, and every card that could be put on those, is already on a
/// foundation.
/// </summary>
public sealed class DealSolver
{
    private const int MaxColumnLength = 40;
    private const int ColumnCount = DealLayout.ColumnCount;
    private const int PileCount = DealLayout.FoundationCount;
    private const int CodeCount = 52;
    private const int King = 12;

    private const byte KindColumnToFoundation = (byte)SolverMoveKind.ColumnToFoundation;
    private const byte KindDeckToFoundation = (byte)SolverMoveKind.DeckToFoundation;
    private const byte KindColumnToColumn = (byte)SolverMoveKind.ColumnToColumn;
    private const byte KindDeckToColumn = (byte)SolverMoveKind.DeckToColumn;
    private const byte KindFoundationToColumn = (byte)SolverMoveKind.FoundationToColumn;

    // What the next move must do after a move that only prepares something: a deck card put on a
    // column must get a card put on it, a card uncovered by moving the cards above it away must be
    // used, and a column emptied by moving its cards away must take a king. A line that does
    // otherwise can make the preparing move later, right before it is used, so nothing is lost.
    private const int DutyNone = 0;
    private const int DutyPutOnto = 1;
    private const int DutyUseExposed = 2;
    private const int DutyKingToEmpty = 3;

    private static readonly ulong[] _UpKeys = MakeKeys(MaxColumnLength * CodeCount, 1);
    private static readonly ulong[] _DownKeys = MakeKeys(ColumnCount * MaxColumnLength, 2);
    private static readonly ulong[] _PileKeys = MakeKeys(4 * 14, 3);

    private readonly byte[] _Cards = new byte[ColumnCount * MaxColumnLength];
    private readonly int[] _Length = new int[ColumnCount];
    private readonly int[] _Down = new int[ColumnCount];
    private readonly ulong[] _UpHash = new ulong[ColumnCount];
    private readonly int[] _PileSuit = new int[PileCount];
    private readonly int[] _PileHeight = new int[PileCount];
    private readonly int[] _Deck = new int[CodeCount];
    private readonly int[] _Copies = new int[4];
    private readonly int[] _Reachable = new int[CodeCount];
    private readonly bool[] _Open = new bool[ColumnCount];
    private bool _AnyColour;
    private bool _Narrow;
    private int _Jitter;
    private ulong _RandomState;
    private int _FaceDown;

    private Step[] _Buffer = new Step[1024];
    private int _BufferCount;
    private Frame[] _Frames = new Frame[256];
    private int _FrameCount;
    private Step[] _Path = new Step[256];
    private int _PathCount;
    private ulong[] _Table = new ulong[1 << 14];
    private int _TableCount;

    private long _Nodes;
    private long _DeadEnds;

    private struct Step
    {
        public byte Kind;
        public byte From;
        public byte To;
        public byte Count;
        public byte Card;
        public bool Flipped;
        public bool NewPile;
        public bool Auto;
        public int Score;
    }

    private struct Frame
    {
        public int Start;
        public int Count;
        public int Next;
        public int PathMark;
        public int DutyKind;
        public int DutyColumn;
        public int DutyLength;
    }

    /// <summary>
    /// Solves a position; the table itself is not changed. Quick passes with a narrower move set
    /// (no card taken back off a foundation, cards in the middle of a column moved only to free a
    /// foundation card) look for a win first with half of the budget; any line they find is a real
    /// win. The full search then decides, with what is left of the budget.
    /// </summary>
    public SolveResult Solve(PlayTable start, long maxNodes, TimeSpan maxTime)
    {
        var clock = Stopwatch.StartNew();
        long quickTicks = maxTime.Ticks / 2;
        long quickBudget = Math.Max(1, maxNodes / 2);
        long quickNodes = 0;
        long quickDeadEnds = 0;
        SolveOutcome outcome = SolveOutcome.Undecided;

        // Restarts with growing budgets and shuffled ties: a depth-first search that took a bad
        // turn early rarely recovers, while a fresh start often walks straight to a win.
        long restartNodes = 2000;
        for (int restart = 0; quickNodes < quickBudget && clock.Elapsed.Ticks < quickTicks; restart++)
        {
            Load(start);
            _Jitter = restart == 0 ? 0 : 63;
            _RandomState = 0x9E3779B97F4A7C15UL * (ulong)(restart + 1);
            long budget = Math.Min(restartNodes, quickBudget - quickNodes);
            outcome = Search(true, budget, quickTicks, clock);
            if (outcome == SolveOutcome.Won)
            {
                break;
            }

            quickNodes += _Nodes;
            quickDeadEnds += _DeadEnds;
            if (outcome == SolveOutcome.Lost)
            {
                // The narrow search ran dry: shuffling it again would only repeat it.
                break;
            }

            restartNodes *= 2;
        }

        _Jitter = 0;
        if (outcome != SolveOutcome.Won)
        {
            Load(start);
            outcome = Search(false, Math.Max(1, maxNodes - quickNodes), maxTime.Ticks, clock);
        }

        SolveResult result = Finish(outcome, clock);
        return new SolveResult(result.Outcome, result.Moves, result.Nodes + quickNodes, result.DeadEnds + quickDeadEnds, result.Elapsed);
    }

    private SolveOutcome Search(bool narrow, long maxNodes, long maxTicks, Stopwatch clock)
    {
        _Narrow = narrow;
        ResetSearch();
        ApplySafeMoves();
        if (_FaceDown == 0)
        {
            return SolveOutcome.Won;
        }

        if (IsStuck())
        {
            return SolveOutcome.Lost;
        }

        TableAdd(Hash());
        _Nodes = 1;
        PushFrame(0, DutyNone, 0, 0);
        long timeCheckTicks = maxTicks;
        while (_FrameCount > 0)
        {
            ref Frame frame = ref _Frames[_FrameCount - 1];
            if (frame.Next == frame.Count)
            {
                _DeadEnds++;
                _BufferCount = frame.Start;
                UndoTo(frame.PathMark);
                _FrameCount--;
                continue;
            }

            Step step = _Buffer[frame.Start + frame.Next];
            frame.Next++;
            int exposedColumn = frame.DutyKind == DutyUseExposed ? frame.DutyColumn : -1;
            int exposedLength = frame.DutyLength;
            int mark = _PathCount;
            Record(step);
            Step applied = _Path[_PathCount - 1];
            int faceDownBefore = _FaceDown;
            int fromLength = applied.Kind == KindColumnToColumn ? _Length[applied.From] : -1;
            ApplySafeMoves();
            if (_FaceDown == 0)
            {
                return SolveOutcome.Won;
            }

            if (_FaceDown != faceDownBefore && IsStuck())
            {
                UndoTo(mark);
                continue;
            }

            // A card uncovered by the previous move had to be used by this one (or by the
            // foundation moves it let through); otherwise that move was better made later.
            if (exposedColumn >= 0 && _Length[exposedColumn] == exposedLength)
            {
                UndoTo(mark);
                continue;
            }

            if (!ChildDuty(applied, fromLength, out int dutyKind, out int dutyColumn, out int dutyLength))
            {
                UndoTo(mark);
                continue;
            }

            // The same position without a duty offers every move the duty allows, so once it has
            // been entered the position with a duty needs no search of its own.
            ulong hash = Hash();
            if ((dutyKind != DutyNone && TableContains(hash)) || !TableAdd(hash + DutyKey(dutyKind, dutyColumn)))
            {
                UndoTo(mark);
                continue;
            }

            _Nodes++;
            if (_Nodes >= maxNodes || ((_Nodes & 255) == 0 && clock.Elapsed.Ticks >= timeCheckTicks))
            {
                return SolveOutcome.Undecided;
            }

            PushFrame(mark, dutyKind, dutyColumn, dutyLength);
        }

        return SolveOutcome.Lost;
    }

    private SolveResult Finish(SolveOutcome outcome, Stopwatch clock)
    {
        var moves = new List<SolverMove>();
        if (outcome == SolveOutcome.Won)
        {
            for (int i = 0; i < _PathCount; i++)
            {
                Step s = _Path[i];
                moves.Add(new SolverMove((SolverMoveKind)s.Kind, s.From, s.To, s.Count, (Shape)(s.Card & 3), (CardNumber)(s.Card >> 2), s.Auto));
            }
        }

        return new SolveResult(outcome, moves, _Nodes, _DeadEnds, clock.Elapsed);
    }

    // ---- position ----

    private void Load(PlayTable table)
    {
        _AnyColour = table.Difficulty == SolitaireDifficultyType.OneShape;
        Array.Clear(_Copies);
        for (int pass = 0; pass < 4; pass++)
        {
            _Copies[(int)CardSetBuilder.ShapeOfPass(table.Difficulty, pass)]++;
        }

        Array.Clear(_Deck);
        _FaceDown = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            _Length[c] = 0;
            _Down[c] = 0;
            _UpHash[c] = 0;
            if (c >= table.ColumnCount)
            {
                continue;
            }

            IReadOnlyList<TableCard> column = table.Column(c);
            if (column.Count > MaxColumnLength)
            {
                throw new ArgumentException("a column is longer than the solver holds");
            }

            for (int i = 0; i < column.Count; i++)
            {
                TableCard card = column[i];
                if (!card.IsOpened)
                {
                    if (i != _Down[c])
                    {
                        throw new ArgumentException("a face-down card lies on an open card");
                    }

                    _Cards[(c * MaxColumnLength) + i] = Code(card.Shape, card.Number);
                    _Down[c]++;
                    _Length[c]++;
                    _FaceDown++;
                }
                else
                {
                    Push(c, Code(card.Shape, card.Number));
                }
            }

            // A column whose top is face down is turned at once, as the game does.
            FlipIfNeeded(c);
        }

        for (int p = 0; p < PileCount; p++)
        {
            IReadOnlyList<TableCard> pile = table.Foundation(p);
            _PileSuit[p] = pile.Count > 0 ? (int)pile[0].Shape : -1;
            _PileHeight[p] = pile.Count;
        }

        foreach (TableCard card in table.Dealer)
        {
            _Deck[Code(card.Shape, card.Number)]++;
        }

        for (int i = 0; i < table.DeckPlaceCount; i++)
        {
            TableCard? shown = table.Place(i);
            if (shown != null)
            {
                _Deck[Code(shown.Shape, shown.Number)]++;
            }
        }

        foreach (TableCard card in table.DeckBody)
        {
            _Deck[Code(card.Shape, card.Number)]++;
        }
    }

    private void ResetSearch()
    {
        _BufferCount = 0;
        _FrameCount = 0;
        _PathCount = 0;
        _Nodes = 0;
        _DeadEnds = 0;
        if (_Table.Length > 1 << 16)
        {
            _Table = new ulong[1 << 14];
        }
        else
        {
            Array.Clear(_Table);
        }

        _TableCount = 0;
    }

    private static byte Code(Shape shape, CardNumber number) => (byte)(((int)number << 2) | (int)shape);

    private static int Rank(int code) => code >> 2;

    private static int Suit(int code) => code & 3;

    private static bool IsRed(int suit) => suit == 1 || suit == 2;

    private bool Fits(int card, int onto) =>
        Rank(onto) == Rank(card) + 1 && (_AnyColour || IsRed(Suit(onto)) != IsRed(Suit(card)));

    private int Top(int c) => _Cards[(c * MaxColumnLength) + _Length[c] - 1];

    private void Push(int c, int code)
    {
        int at = _Length[c];
        _Cards[(c * MaxColumnLength) + at] = (byte)code;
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
        return true;
    }

    private void Unflip(int c)
    {
        int length = _Length[c];
        _UpHash[c] ^= _UpKeys[((length - 1) * CodeCount) + _Cards[(c * MaxColumnLength) + length - 1]];
        _Down[c]++;
        _FaceDown++;
    }

    /// <summary>The first foundation the card may go on, or −1.</summary>
    private int FoundationFor(int code)
    {
        int rank = Rank(code);
        int suit = Suit(code);
        for (int p = 0; p < PileCount; p++)
        {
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
            hash += ColumnHash(c);
        }

        for (int p = 0; p < PileCount; p++)
        {
            if (_PileSuit[p] >= 0)
            {
                hash += _PileKeys[(_PileSuit[p] * 14) + _PileHeight[p]];
            }
        }

        return hash == 0 ? 1 : hash;
    }

    /// <summary>
    /// A cheap proof that some column can never be opened: even granting that every column whose
    /// lowest open card can leave gives up all its face-down cards at once, some column's lowest
    /// open card never finds a card to go on nor a way to its foundation.
    /// </summary>
    private bool IsStuck()
    {
        int closed = 0;
        Array.Copy(_Deck, _Reachable, CodeCount);
        for (int p = 0; p < PileCount; p++)
        {
            for (int rank = 0; rank < _PileHeight[p]; rank++)
            {
                _Reachable[(rank << 2) | _PileSuit[p]]++;
            }
        }

        for (int c = 0; c < ColumnCount; c++)
        {
            int down = _Down[c];
            for (int i = down; i < _Length[c]; i++)
            {
                _Reachable[_Cards[(c * MaxColumnLength) + i]]++;
            }

            _Open[c] = down == 0;
            if (down > 0)
            {
                closed++;
            }
        }

        bool changed = closed > 0;
        while (changed)
        {
            changed = false;
            for (int c = 0; c < ColumnCount; c++)
            {
                if (_Open[c] || !CanLeave(_Cards[(c * MaxColumnLength) + _Down[c]]))
                {
                    continue;
                }

                _Open[c] = true;
                closed--;
                changed = true;
                for (int i = 0; i < _Down[c]; i++)
                {
                    _Reachable[_Cards[(c * MaxColumnLength) + i]]++;
                }
            }
        }

        return closed > 0;
    }

    private bool CanLeave(int code)
    {
        int rank = Rank(code);
        if (rank == King)
        {
            return true;
        }

        bool red = IsRed(Suit(code));
        for (int suit = 0; suit < 4; suit++)
        {
            if ((_AnyColour || IsRed(suit) != red) && _Reachable[((rank + 1) << 2) | suit] > 0)
            {
                return true;
            }
        }

        int own = Suit(code);
        for (int lower = 0; lower < rank; lower++)
        {
            if (_Reachable[(lower << 2) | own] == 0)
            {
                return false;
            }
        }

        return true;
    }

    private ulong ColumnHash(int c)
    {
        ulong down = _Down[c] == 0 ? 0 : _DownKeys[(c * MaxColumnLength) + _Down[c]];
        return Mix(_UpHash[c] ^ down);
    }

    // ---- moves ----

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
                _Deck[s.Card]--;
                AddToPile(ref s);
                break;
            case KindColumnToColumn:
            {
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
                _Deck[s.Card]--;
                Push(s.To, s.Card);
                break;
            default:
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
                _Deck[s.Card]++;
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
                _Deck[s.Card]++;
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

    private void ApplySafeMoves()
    {
        bool moved = true;
        while (moved)
        {
            moved = false;
            for (int c = 0; c < ColumnCount; c++)
            {
                if (_Length[c] == 0)
                {
                    continue;
                }

                int code = Top(c);
                int pile = FoundationFor(code);
                if (pile >= 0 && IsSafe(code))
                {
                    Record(new Step { Kind = KindColumnToFoundation, From = (byte)c, To = (byte)pile, Count = 1, Card = (byte)code, Auto = true });
                    moved = true;
                }
            }

            for (int code = 0; code < CodeCount; code++)
            {
                if (_Deck[code] == 0)
                {
                    continue;
                }

                int pile = FoundationFor(code);
                if (pile >= 0 && IsSafe(code))
                {
                    Record(new Step { Kind = KindDeckToFoundation, To = (byte)pile, Count = 1, Card = (byte)code, Auto = true });
                    moved = true;
                }
            }
        }
    }

    private void PushFrame(int pathMark, int dutyKind, int dutyColumn, int dutyLength)
    {
        if (_FrameCount == _Frames.Length)
        {
            Array.Resize(ref _Frames, _Frames.Length * 2);
        }

        int start = _BufferCount;
        GenerateMoves();
        if (dutyKind == DutyPutOnto || dutyKind == DutyKingToEmpty)
        {
            KeepDutyMoves(start, dutyKind, dutyColumn);
        }

        SortByScore(start, _BufferCount);
        _Frames[_FrameCount++] = new Frame
        {
            Start = start,
            Count = _BufferCount - start,
            Next = 0,
            PathMark = pathMark,
            DutyKind = dutyKind,
            DutyColumn = dutyColumn,
            DutyLength = dutyLength,
        };
    }

    /// <summary>Keeps only the generated moves that put a card on the duty column, or a king on an empty column.</summary>
    private void KeepDutyMoves(int start, int dutyKind, int dutyColumn)
    {
        int kept = start;
        for (int i = start; i < _BufferCount; i++)
        {
            Step s = _Buffer[i];
            bool toColumn = s.Kind == KindColumnToColumn || s.Kind == KindDeckToColumn || s.Kind == KindFoundationToColumn;
            bool keep = toColumn && (dutyKind == DutyPutOnto ? s.To == dutyColumn : _Length[s.To] == 0);
            if (keep)
            {
                _Buffer[kept++] = s;
            }
        }

        _BufferCount = kept;
    }

    /// <summary>
    /// The duty a move leaves for the next one; false when the move undid itself (a placed deck
    /// card taken straight on to a foundation), so the position needs no search.
    /// </summary>
    private bool ChildDuty(in Step s, int fromLength, out int kind, out int column, out int length)
    {
        kind = DutyNone;
        column = 0;
        length = 0;
        if (s.Kind == KindDeckToColumn)
        {
            if (_Length[s.To] == 0 || Top(s.To) != s.Card)
            {
                return false;
            }

            kind = DutyPutOnto;
            column = s.To;
            length = _Length[s.To];
        }
        else if (s.Kind == KindColumnToColumn && !s.Flipped)
        {
            if (fromLength == 0)
            {
                kind = DutyKingToEmpty;
            }
            else if (_Length[s.From] == fromLength)
            {
                kind = DutyUseExposed;
                column = s.From;
                length = fromLength;
            }
        }

        return true;
    }

    private ulong DutyKey(int kind, int column)
    {
        if (kind == DutyNone)
        {
            return 0;
        }

        ulong columnKey = kind == DutyKingToEmpty ? 0 : ColumnHash(column);
        return Mix(columnKey ^ (0xD1B54A32D192ED03UL * (ulong)kind));
    }

    private void Add(byte kind, int from, int to, int count, int card, int score)
    {
        if (_BufferCount == _Buffer.Length)
        {
            Array.Resize(ref _Buffer, _Buffer.Length * 2);
        }

        if (_Jitter != 0)
        {
            _RandomState ^= _RandomState << 13;
            _RandomState ^= _RandomState >> 7;
            _RandomState ^= _RandomState << 17;
            score += (int)(_RandomState & (ulong)_Jitter) * 4;
        }

        _Buffer[_BufferCount++] = new Step { Kind = kind, From = (byte)from, To = (byte)to, Count = (byte)count, Card = (byte)card, Score = score };
    }

    private void GenerateMoves()
    {
        int firstEmpty = -1;
        for (int c = 0; c < ColumnCount; c++)
        {
            if (_Length[c] == 0)
            {
                firstEmpty = c;
                break;
            }
        }

        // Column tops onto foundations.
        for (int c = 0; c < ColumnCount; c++)
        {
            int length = _Length[c];
            if (length == 0)
            {
                continue;
            }

            int code = Top(c);
            int pile = FoundationFor(code);
            if (pile >= 0)
            {
                bool reveals = length - 1 == _Down[c] && _Down[c] > 0;
                Add(KindColumnToFoundation, c, pile, 1, code, reveals ? 900 + _Down[c] : 400);
            }
        }

        // Deck cards onto foundations.
        for (int code = 0; code < CodeCount; code++)
        {
            if (_Deck[code] > 0)
            {
                int pile = FoundationFor(code);
                if (pile >= 0)
                {
                    Add(KindDeckToFoundation, 0, pile, 1, code, 350);
                }
            }
        }

        // Open cards, with what lies on them, from column to column.
        for (int a = 0; a < ColumnCount; a++)
        {
            int length = _Length[a];
            int down = _Down[a];
            for (int i = down; i < length; i++)
            {
                int code = _Cards[(a * MaxColumnLength) + i];
                bool isKing = Rank(code) == King;
                for (int b = 0; b < ColumnCount; b++)
                {
                    if (b == a)
                    {
                        continue;
                    }

                    if (_Length[b] == 0)
                    {
                        // Empty columns are all alike; a king already at the bottom gains nothing.
                        if (b != firstEmpty || !isKing || i == 0)
                        {
                            continue;
                        }
                    }
                    else if (!Fits(code, Top(b)))
                    {
                        continue;
                    }

                    if (_Narrow && i > down && !FreesFoundationCard(a, i))
                    {
                        continue;
                    }

                    int score;
                    if (i == down && down > 0)
                    {
                        score = 1000 + (down * 10);
                    }
                    else if (i == 0)
                    {
                        score = KingWaitsForColumn() ? 600 : 150;
                    }
                    else
                    {
                        score = 200;
                    }

                    Add(KindColumnToColumn, a, b, length - i, code, score);
                }
            }
        }

        // Deck cards onto columns.
        for (int code = 0; code < CodeCount; code++)
        {
            if (_Deck[code] > 0)
            {
                AddPlacements(KindDeckToColumn, 0, code, firstEmpty, 300);
            }
        }

        // Foundation tops back onto columns.
        for (int p = 0; p < PileCount && !_Narrow; p++)
        {
            int height = _PileHeight[p];
            if (height < 2 || SamePileEarlier(p))
            {
                continue;
            }

            int code = ((height - 1) << 2) | _PileSuit[p];
            AddPlacements(KindFoundationToColumn, p, code, firstEmpty, 100);
        }
    }

    /// <summary>Moves putting a single loose card on each column it fits, the first empty one for a king.</summary>
    private void AddPlacements(byte kind, int from, int code, int firstEmpty, int baseScore)
    {
        bool isKing = Rank(code) == King;
        for (int b = 0; b < ColumnCount; b++)
        {
            if (_Length[b] == 0)
            {
                if (b != firstEmpty || !isKing)
                {
                    continue;
                }
            }
            else if (!Fits(code, Top(b)))
            {
                continue;
            }

            Add(kind, from, b, 1, code, baseScore + (OpensColumnOnto(code, b) ? 500 : 0));
        }
    }

    /// <summary>Whether some column's lowest open card, with face-down cards under it, would fit on this card.</summary>
    private bool OpensColumnOnto(int code, int target)
    {
        for (int a = 0; a < ColumnCount; a++)
        {
            if (a != target && _Down[a] > 0 && _Length[a] > _Down[a]
                && Fits(_Cards[(a * MaxColumnLength) + _Down[a]], code))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether moving the cards from index i of a column away lets the card under them onto a foundation.</summary>
    private bool FreesFoundationCard(int a, int i) => FoundationFor(_Cards[(a * MaxColumnLength) + i - 1]) >= 0;

    /// <summary>Whether a king heads the open cards of a column that still has face-down cards.</summary>
    private bool KingWaitsForColumn()
    {
        for (int a = 0; a < ColumnCount; a++)
        {
            if (_Down[a] > 0 && _Length[a] > _Down[a] && Rank(_Cards[(a * MaxColumnLength) + _Down[a]]) == King)
            {
                return true;
            }
        }

        for (int suit = 0; suit < 4; suit++)
        {
            if (_Deck[(King << 2) | suit] > 0)
            {
                return true;
            }
        }

        return false;
    }

    private bool SamePileEarlier(int p)
    {
        for (int q = 0; q < p; q++)
        {
            if (_PileSuit[q] == _PileSuit[p] && _PileHeight[q] == _PileHeight[p])
            {
                return true;
            }
        }

        return false;
    }

    private void SortByScore(int start, int end)
    {
        for (int i = start + 1; i < end; i++)
        {
            Step item = _Buffer[i];
            int j = i - 1;
            while (j >= start && _Buffer[j].Score < item.Score)
            {
                _Buffer[j + 1] = _Buffer[j];
                j--;
            }

            _Buffer[j + 1] = item;
        }
    }

    // ---- table of entered positions ----

    private bool TableAdd(ulong key)
    {
        key = key == 0 ? 1 : key;
        if ((_TableCount + 1) * 2 > _Table.Length)
        {
            Grow();
        }

        int mask = _Table.Length - 1;
        int at = (int)((key >> 32) & (ulong)mask);
        while (true)
        {
            ulong here = _Table[at];
            if (here == 0)
            {
                _Table[at] = key;
                _TableCount++;
                return true;
            }

            if (here == key)
            {
                return false;
            }

            at = (at + 1) & mask;
        }
    }

    private bool TableContains(ulong key)
    {
        key = key == 0 ? 1 : key;
        int mask = _Table.Length - 1;
        int at = (int)((key >> 32) & (ulong)mask);
        while (true)
        {
            ulong here = _Table[at];
            if (here == key)
            {
                return true;
            }

            if (here == 0)
            {
                return false;
            }

            at = (at + 1) & mask;
        }
    }

    private void Grow()
    {
        ulong[] old = _Table;
        _Table = new ulong[old.Length * 2];
        int mask = _Table.Length - 1;
        foreach (ulong key in old)
        {
            if (key == 0)
            {
                continue;
            }

            int at = (int)((key >> 32) & (ulong)mask);
            while (_Table[at] != 0)
            {
                at = (at + 1) & mask;
            }

            _Table[at] = key;
        }
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong[] MakeKeys(int count, ulong salt)
    {
        var keys = new ulong[count];
        ulong state = 0x9E3779B97F4A7C15UL * salt;
        for (int i = 0; i < count; i++)
        {
            state += 0x9E3779B97F4A7C15UL;
            keys[i] = Mix(state);
        }

        return keys;
    }
}
