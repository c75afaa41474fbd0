using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Suitfall.Klondike.Solving;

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
/// foundation. A move that only prepares something (a deck card put on a column, an open card
/// uncovered, a column emptied) is not tried when nothing is at hand to use it; a position where
/// some column can provably never be opened, or whose face-down cards cannot be turned in any
/// order even with every loose card at hand, is left at once. The partial files hold the position
/// (Board), the moves (Moves), those tests (Pruning, Layers) and the set of entered positions (Table).
/// </summary>
public sealed partial class DealSolver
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

    private static readonly ulong[] _UpKeys = MakeKeys(MaxColumnLength * CodeCount, 1);
    private static readonly ulong[] _DownKeys = MakeKeys(ColumnCount * MaxColumnLength, 2);
    private static readonly ulong[] _PileKeys = MakeKeys(4 * 14, 3);

    private readonly byte[] _Cards = new byte[ColumnCount * MaxColumnLength];
    private readonly int[] _Length = new int[ColumnCount];
    private readonly int[] _Down = new int[ColumnCount];
    private readonly ulong[] _UpHash = new ulong[ColumnCount];
    private static readonly ulong[] _SuitThrough = MakeSuitThrough();

    // Kept between moves and worked out again only where a move changed something: the mixed key
    // of each column and their sum, the columns whose key or shown ranks are stale (a bit each),
    // and what follows from the foundations.
    private readonly ulong[] _ColumnKey = new ulong[ColumnCount];
    private ulong _ColumnsKey;
    private int _StaleHash;
    private int _StaleRanks;
    private bool _StalePiles;
    private ulong _WantedCards;
    private ulong _SafeCards;
    private bool _StaleSafe;
    private readonly int[] _SafeMargin = new int[16];
    private ulong _PileKey;
    private readonly int[] _Reached = new int[4];
    private readonly int[] _PileSuit = new int[PileCount];
    private readonly int[] _PileHeight = new int[PileCount];
    private readonly int[] _Deck = new int[CodeCount];
    private readonly int[] _Copies = new int[4];
    private readonly int[] _Reachable = new int[CodeCount];
    private readonly int[] _Frontier = new int[ColumnCount];
    private readonly int[] _TopColumns = new int[CodeCount];
    private readonly int[] _TopCard = new int[ColumnCount];
    private readonly ulong[] _Children = new ulong[CodeCount];
    private readonly byte[] _Parents = new byte[CodeCount * 4];
    private readonly int[] _ParentCount = new int[CodeCount];
    private ulong _DeckMask;
    private readonly int[] _DeckRanks = new int[2];
    private readonly int[] _PileRanks = new int[2];
    private readonly int[] _ColumnRanks = new int[ColumnCount * 2];
    private readonly int[] _OtherRanks = new int[ColumnCount * 2];
    private ulong _DeckRanksOf = ulong.MaxValue;
    private bool _AnyColour;
    private bool _UniqueCards;
    private bool _Narrow;
    private bool _Proofs;
    private int _Jitter;
    private readonly int[] _CardBias = new int[CodeCount];
    private int _FaceDown;

    private Step[] _Buffer = new Step[1024];
    private int _BufferCount;
    private Frame[] _Frames = new Frame[256];
    private int _FrameCount;
    private Step[] _Path = new Step[256];
    private int _PathCount;
    private ulong[] _Table = new ulong[1 << 10];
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

        // A move of cards onto the bare twin of the card they uncover, which then goes up at once.
        public bool ThenUp;
        public int Score;
    }

    private struct Frame
    {
        public int Start;
        public int Count;
        public int Next;
        public int PathMark;

        // Whether the rest of the moves, after the first ones, are still to be generated.
        public bool Rest;
    }

    /// <summary>
    /// The cuts of moves and positions that provably lead nowhere the search makes. Fewer only to
    /// check that they never change an answer.
    /// </summary>
    internal SolverCuts Cuts { get; set; } = SolverCuts.All;

    /// <summary>Whether the search makes every cut (or none).</summary>
    internal bool Prunes
    {
        get => Cuts == SolverCuts.All;
        set => Cuts = value ? SolverCuts.All : SolverCuts.None;
    }

    private SolveOutcome Search(bool narrow, bool proofs, long maxNodes, long maxTicks, Stopwatch clock)
    {
        SolveOutcome outcome = Begin(narrow, proofs);
        return outcome != SolveOutcome.Undecided || _Nodes >= maxNodes ? outcome : Resume(maxNodes, maxTicks, clock);
    }

    /// <summary>
    /// Starts a search from the loaded position: the safe moves, the proofs at the root, the
    /// root's moves. Undecided when there is something to search, which <see cref="Resume"/> does.
    /// </summary>
    private SolveOutcome Begin(bool narrow, bool proofs)
    {
        _Narrow = narrow;
        _Proofs = proofs;
        _TwinKeys = !narrow && _UniqueCards && (Cuts & SolverCuts.TwinKeys) != 0;
        _TwinStale = (1 << ColumnCount) - 1;
        ResetSearch();
        ApplySafeMoves();
        if (_FaceDown == 0)
        {
            return SolveOutcome.Won;
        }

        if (proofs && (IsStuck() || !LayerCanBeWon() || IsBuried(-1, -1)))
        {
            return SolveOutcome.Lost;
        }

        TableAdd(Hash());
        _Nodes = 1;
        PushFrame(0);
        return SolveOutcome.Undecided;
    }

    /// <summary>
    /// Searches on until the position count reaches the node limit or the clock the tick limit
    /// (both counted from the start of the search), and then stops with every frame in place, the
    /// last position entered included, so that a later call goes on exactly where this one left
    /// off.
    /// </summary>
    private SolveOutcome Resume(long maxNodes, long maxTicks, Stopwatch clock)
    {
        bool proofs = _Proofs;
        while (_FrameCount > 0)
        {
            ref Frame frame = ref _Frames[_FrameCount - 1];
            if (frame.Next == frame.Count)
            {
                if (frame.Rest)
                {
                    AddRestMoves(ref frame);
                    continue;
                }

                _DeadEnds++;
                _BufferCount = frame.Start;
                UndoTo(frame.PathMark);
                _FrameCount--;
                continue;
            }

            Step step = _Buffer[frame.Start + frame.Next];
            ulong childKey = _BufferKeys[frame.Start + frame.Next];
            frame.Next++;
            if (LeadsToEntered(in step, childKey, proofs))
            {
                continue;
            }

            int mark = _PathCount;
            int covered = CoveredBy(step);
            Record(step);
            if (step.ThenUp)
            {
                int code = Top(step.From);
                Record(new Step { Kind = KindColumnToFoundation, From = step.From, To = (byte)FoundationFor(code), Count = 1, Card = (byte)code });
            }
            int faceDownBefore = _FaceDown;
            ApplySafeMoves();
            if (_FaceDown == 0)
            {
                return SolveOutcome.Won;
            }

            // The twin key is not worked out ahead from the move; worked out before the proofs, its
            // slot of the table loads while they run.
            ulong hash = 0;
            if (_TwinKeys)
            {
                hash = Hash();
                TablePrefetch(hash);
            }

            if (proofs && ((_FaceDown != faceDownBefore && IsStuck()) || (LayerMayHaveChanged(mark) && !LayerCanBeWon())))
            {
                UndoTo(mark);
                continue;
            }

            // With no safe foundation move after it, the move made the position its key was
            // worked out for.
            if (!_TwinKeys)
            {
                hash = _PathCount == mark + 1 ? childKey : Hash();
            }
            if (!TableAdd(hash) || (proofs && covered >= 0 && IsBuried(step.To, covered)))
            {
                UndoTo(mark);
                continue;
            }

            _Nodes++;
            PushFrame(mark);
            if (_Nodes >= maxNodes || ((_Nodes & 255) == 0 && clock.Elapsed.Ticks >= maxTicks))
            {
                return SolveOutcome.Undecided;
            }
        }

        return SolveOutcome.Lost;
    }

    /// <summary>
    /// Whether the moves since the mark may have changed what the layer proof looks at: a card
    /// turned, a column emptied (its dealt bottom may have left), or, when the proof counts the
    /// cards out of the deck, a card taken from the deck. Otherwise the position lies in the layer
    /// of the one the moves were made from, which passed the proof, and the proof would only find
    /// its own answer again in the memo.
    /// </summary>
    private bool LayerMayHaveChanged(int mark)
    {
        for (int k = mark; k < _PathCount; k++)
        {
            Step s = _Path[k];
            if (s.Flipped || ((s.Kind == KindDeckToColumn || s.Kind == KindDeckToFoundation) && _UniqueCards))
            {
                return true;
            }

            if ((s.Kind == KindColumnToColumn || s.Kind == KindColumnToFoundation) && _Length[s.From] == 0)
            {
                return true;
            }
        }

        return false;
    }

    private SolveResult Finish(SolveOutcome outcome, Stopwatch clock)
    {
        var moves = new List<SolverMove>(outcome == SolveOutcome.Won ? _PathCount : 0);
        if (outcome == SolveOutcome.Won)
        {
            CollectionsMarshal.SetCount(moves, _PathCount);
            Span<SolverMove> line = CollectionsMarshal.AsSpan(moves);
            for (int i = 0; i < line.Length; i++)
            {
                Step s = _Path[i];
                line[i] = new SolverMove((SolverMoveKind)s.Kind, s.From, s.To, s.Count, (Shape)(s.Card & 3), (CardNumber)(s.Card >> 2), s.Auto);
            }
        }

        return new SolveResult(outcome, moves, _Nodes, _DeadEnds, clock.Elapsed);
    }

    private void Load(PlayTable table)
    {
        _AnyColour = table.Difficulty == SolitaireDifficultyType.OneShape;
        Array.Clear(_Copies);
        for (int pass = 0; pass < 4; pass++)
        {
            _Copies[(int)CardSetBuilder.ShapeOfPass(table.Difficulty, pass)]++;
        }

        _UniqueCards = _Copies[0] <= 1 && _Copies[1] <= 1 && _Copies[2] <= 1 && _Copies[3] <= 1;

        Array.Clear(_Deck);
        Array.Clear(_Total);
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

            List<TableCard> column = table.ColumnCards(c);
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
                    _Total[Code(card.Shape, card.Number)]++;
                    _Down[c]++;
                    _Length[c]++;
                    _FaceDown++;
                }
                else
                {
                    Push(c, Code(card.Shape, card.Number));
                    _Total[Code(card.Shape, card.Number)]++;
                }
            }

            // A column whose top is face down is turned at once, as the game does.
            FlipIfNeeded(c);
        }

        for (int p = 0; p < PileCount; p++)
        {
            List<TableCard> pile = table.FoundationCards(p);
            _PileSuit[p] = pile.Count > 0 ? (int)pile[0].Shape : -1;
            _PileHeight[p] = pile.Count;
            for (int i = 0; i < pile.Count; i++)
            {
                _Total[Code(pile[i].Shape, pile[i].Number)]++;
            }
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

        _DeckMask = 0;
        for (int code = 0; code < CodeCount; code++)
        {
            _Total[code] += _Deck[code];
            _RootDeck[code] = _Deck[code];
            if (_Deck[code] > 0)
            {
                _DeckMask |= 1UL << code;
            }
        }

        _RootDeckMask = _DeckMask;
        Array.Clear(_ColumnKey);
        _ColumnsKey = 0;
        _StaleHash = (1 << ColumnCount) - 1;
        _StaleRanks = (1 << ColumnCount) - 1;
        _StalePiles = true;
        _DeckRanksOf = ulong.MaxValue;

        PrepareParents();
        PrepareSafeMargins();
        NoteLooseCards();
    }

    private void ResetSearch()
    {
        _BufferCount = 0;
        _FrameCount = 0;
        _PathCount = 0;
        _Nodes = 0;
        _DeadEnds = 0;
        TableClear();
    }
}
