namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// The fair player's lookahead: the shortest lines of moves over the cards it can see that end by
/// turning a face-down card, as a person looks for a few moves that free a card. A line keeps to
/// moves with a purpose: a deck card or a foundation card put on a column must be built on by the
/// next move, and so must a column emptied or a card uncovered in the middle of a column (or that
/// card goes up). No card is moved twice within a line but onto a foundation. Of the lines of the
/// shortest length found the cheapest wins: few cards laid from the deck or taken back off the
/// foundations, few cards piled on columns that still hide cards, and the card turned in the
/// column that hides the most.
/// </summary>
public sealed class FairLookahead
{
    private const int NoDuty = -1;

    private readonly FairBoard _Board;
    private readonly ulong _Avoid;
    private readonly List<FairStep> _Path = new();
    private readonly List<List<FairStep>> _Moves = new();
    private List<FairStep>? _Best;
    private double _BestCost;
    private long _Nodes;
    private long _NodeCap;

    /// <param name="avoid">Cards by code (one bit each) the player will not touch.</param>
    public FairLookahead(FairBoard board, ulong avoid = 0)
    {
        _Board = board;
        _Avoid = avoid;
    }

    /// <summary>Positions looked at by the last search.</summary>
    public long Nodes => _Nodes;

    /// <summary>The best line of at most <paramref name="maxDepth"/> moves that turns a card, or null.</summary>
    public List<FairStep>? Search(int maxDepth, long nodeCap)
    {
        _Best = null;
        _Nodes = 0;
        _NodeCap = nodeCap;
        for (int depth = 1; depth <= maxDepth && _Best == null && _Nodes < _NodeCap; depth++)
        {
            Dfs(depth, NoDuty, 0UL, 0.0);
        }

        return _Best;
    }

    private void Dfs(int depth, int duty, ulong moved, double cost)
    {
        while (_Moves.Count < _Path.Count + 1)
        {
            _Moves.Add(new List<FairStep>());
        }

        var moves = _Moves[_Path.Count];
        moves.Clear();
        Generate(moves, duty, moved);
        var board = _Board;
        foreach (FairStep step in moves)
        {
            if (++_Nodes > _NodeCap)
            {
                return;
            }

            double next = cost + Cost(step);
            if (Reveals(step))
            {
                next -= 0.25 * board.Down[step.From];
                if (_Best == null || next < _BestCost)
                {
                    _Best = new List<FairStep>(_Path) { step };
                    _BestCost = next;
                }

                continue;
            }

            if (depth <= 1)
            {
                continue;
            }

            int nextDuty = DutyAfter(step);
            ulong nextMoved = step.ToFoundation ? moved : moved | Bit(step.Code);
            int count = board.Apply(step);
            _Path.Add(step);
            Dfs(depth - 1, nextDuty, nextMoved, next);
            _Path.RemoveAt(_Path.Count - 1);
            board.Undo(step, count);
        }
    }

    private static ulong Bit(int code) => 1UL << code;

    private bool Reveals(FairStep step)
    {
        var board = _Board;
        return step.Kind switch
        {
            FairStepKind.ColumnToFoundation => board.Down[step.From] > 0 && board.Open[step.From].Count == 1,
            FairStepKind.ColumnToColumn => board.Down[step.From] > 0 && board.Open[step.From][0] == step.Code,
            _ => false,
        };
    }

    // What the next move must use: the column a card was laid on from the deck or a foundation (a
    // card goes onto it), or the column a move left with a card that was covered before (it goes
    // on, up, or gets a card) or empty (a king comes).
    private int DutyAfter(FairStep step) => step.Kind switch
    {
        FairStepKind.ColumnToColumn => step.From,
        FairStepKind.DeckToColumn or FairStepKind.FoundationToColumn => step.To,
        _ => NoDuty,
    };

    private double Cost(FairStep step)
    {
        var board = _Board;
        return step.Kind switch
        {
            FairStepKind.ColumnToFoundation => 0.6,
            FairStepKind.ColumnToColumn => 1.0 + 0.15 * board.Down[step.To],
            FairStepKind.DeckToFoundation => board.Shown[step.Code] ? 0.6 : 1.1,
            FairStepKind.DeckToColumn => (board.Shown[step.Code] ? 1.4 : 1.9) + 0.15 * board.Down[step.To],
            _ => 2.5,
        };
    }

    private void Generate(List<FairStep> moves, int duty, ulong moved)
    {
        var board = _Board;
        int columns = board.ColumnCount;
        int empty = board.FirstEmpty();
        for (int from = 0; from < columns; from++)
        {
            var open = board.Open[from];
            if (open.Count == 0)
            {
                continue;
            }

            // A column top onto its foundation (it also serves a duty on its own column).
            int top = open[^1];
            int up = board.FoundationFor(top);
            if (up >= 0 && (duty == NoDuty || duty == from) && (_Avoid & Bit(top)) == 0)
            {
                moves.Add(new FairStep(FairStepKind.ColumnToFoundation, top, from, up));
            }

            for (int row = 0; row < open.Count; row++)
            {
                int code = open[row];
                if (((moved | _Avoid) & Bit(code)) != 0)
                {
                    continue;
                }

                // A king at the bottom of a column of its own stays there.
                bool bare = row == 0 && board.Down[from] == 0;
                for (int to = 0; to < columns; to++)
                {
                    if (to == from || (duty != NoDuty && to != duty && from != duty))
                    {
                        continue;
                    }

                    bool fits = board.Open[to].Count == 0 ? to == empty && !bare && board.TakesOnColumn(code, to) : board.Fits(code, board.Open[to][^1]);
                    if (fits)
                    {
                        moves.Add(new FairStep(FairStepKind.ColumnToColumn, code, from, to));
                    }
                }
            }
        }

        for (int code = 0; code < board.Deck.Length; code++)
        {
            if (board.Deck[code] <= 0 || (_Avoid & Bit(code)) != 0)
            {
                continue;
            }

            int up = board.FoundationFor(code);
            if (up >= 0 && duty == NoDuty)
            {
                moves.Add(new FairStep(FairStepKind.DeckToFoundation, code, -1, up));
            }

            for (int to = 0; to < columns; to++)
            {
                if ((duty == NoDuty || to == duty) && (board.Open[to].Count > 0 || to == empty) && board.TakesOnColumn(code, to))
                {
                    moves.Add(new FairStep(FairStepKind.DeckToColumn, code, -1, to));
                }
            }
        }

        for (int f = 0; f < board.Height.Length; f++)
        {
            if (board.Height[f] < 2)
            {
                continue;
            }

            int code = board.Suit[f] * 13 + board.Height[f] - 1;
            if (((moved | _Avoid) & Bit(code)) != 0)
            {
                continue;
            }

            for (int to = 0; to < columns; to++)
            {
                if ((duty == NoDuty || to == duty) && board.Open[to].Count > 0 && board.Fits(code, board.Open[to][^1]))
                {
                    moves.Add(new FairStep(FairStepKind.FoundationToColumn, code, f, to));
                }
            }
        }
    }
}
