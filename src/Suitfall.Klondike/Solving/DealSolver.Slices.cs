using System.Diagnostics;

namespace Suitfall.Klondike.Solving;

// The driver: the narrow passes and the full search take turns in growing slices of the budget.
public sealed partial class DealSolver
{
    // The node budget of every narrow pass. The first, without the proofs, wins most deals within
    // a few dozen positions; with the shuffled order after it, many short passes find more wins
    // than fewer long ones (measured: passes of 1,000 to 2,000 positions win the most, more than
    // passes doubling up to 16,000).
    private const long PassNodes = 2000;

    // The narrow passes never get more than this many positions for each of the full search: a
    // lost deal the full search decides within some thousand positions pays little for them.
    private const double MaxNarrowRatio = 2;

    // The full search on a board of its own, kept from one slice to the next; it shares the
    // answers of the layer proof with the narrow passes, which are answers about positions of the
    // same deal whoever asks.
    private DealSolver? _Full;

    public DealSolver()
    {
    }

    private DealSolver(LayerMemo layers)
    {
        _Layers = layers;
    }

    /// <summary>Whether the narrow passes look for a quick win beside the full search (off only to look at the full search alone).</summary>
    internal bool QuickPasses { get; set; } = true;

    /// <summary>The node budget of the full search's first slice.</summary>
    internal long FirstSlice { get; set; } = 4000;

    /// <summary>How much each slice of the full search grows over the one before.</summary>
    internal double SliceGrowth { get; set; } = 2;

    /// <summary>
    /// The full search's node count at which the narrow passes have had as many nodes as it: they
    /// get the root of the full count times this in all (at most twice the full count), more than
    /// the full search before it and fewer after.
    /// </summary>
    internal double NarrowPivot { get; set; } = 30_000;

    /// <summary>The positions the full search entered in the last solve (its share of the result's nodes).</summary>
    internal long FullNodes { get; private set; }

    /// <summary>
    /// Solves a position; the table itself is not changed. A first quick pass with a narrower
    /// move set (no card taken back off a foundation, cards in the middle of a column moved only
    /// to free a foundation card) and without the proofs of lost positions looks for a win first:
    /// most deals are won within a few dozen positions, where the proofs would cut nothing and cost
    /// more than the rest of the solve. After it the full search, which alone can call a deal
    /// lost, takes turns with more narrow passes, in slices that grow, so that a deal the full
    /// search decides soon does not wait for the narrow passes and a deal only a narrow pass wins
    /// is not kept waiting behind a long full search. Any line a narrow pass finds is a real win;
    /// the full search keeps its board, its path and its table of positions between its slices,
    /// and goes on exactly where it stopped.
    /// </summary>
    public SolveResult Solve(PlayTable start, long maxNodes, TimeSpan maxTime)
    {
        var clock = Stopwatch.StartNew();
        ResetLayers();
        FullNodes = 0;
        Load(start);
        if (!QuickPasses)
        {
            _Jitter = 0;
            SolveOutcome alone = Search(false, true, maxNodes, maxTime.Ticks, clock);
            FullNodes = _Nodes;
            return Finish(alone, clock);
        }

        _Jitter = 0;
        SolveOutcome outcome = Search(true, false, Math.Min(PassNodes, maxNodes), maxTime.Ticks, clock);
        if (outcome == SolveOutcome.Won)
        {
            return Finish(outcome, clock);
        }

        long narrowNodes = _Nodes;
        long narrowDeadEnds = _DeadEnds;
        // A narrow search that ran dry would only repeat itself in another order.
        bool narrowLeft = outcome == SolveOutcome.Undecided;
        if (narrowNodes >= maxNodes)
        {
            return Finish(SolveOutcome.Undecided, clock);
        }

        DealSolver full = StartFull(start);
        outcome = full.Begin(false, true);
        DealSolver winner = full;
        double slice = FirstSlice;
        int restart = 1;
        while (outcome == SolveOutcome.Undecided)
        {
            long left = maxNodes - narrowNodes - full._Nodes;
            if (left <= 0 || clock.Elapsed.Ticks >= maxTime.Ticks)
            {
                break;
            }

            outcome = full.Resume(full._Nodes + (long)Math.Min(slice, left), maxTime.Ticks, clock);
            slice *= SliceGrowth;
            double narrowOwed = Math.Min(Math.Sqrt(full._Nodes * NarrowPivot), MaxNarrowRatio * full._Nodes) - narrowNodes;
            while (outcome == SolveOutcome.Undecided && narrowLeft && narrowOwed > 0)
            {
                left = maxNodes - narrowNodes - full._Nodes;
                if (left <= 0 || clock.Elapsed.Ticks >= maxTime.Ticks)
                {
                    break;
                }

                // Each pass after the first in a shuffled order: a depth-first search that took a
                // bad turn early rarely recovers, while a fresh start often walks straight to a
                // win. The shuffle outweighs the move order's preferences (a random bonus per card
                // of up to 2044 against scores of 100 to about 1070); mere tie-breaking found far
                // fewer wins.
                Load(start);
                _Jitter = 511;
                DrawCardBias(0x9E3779B97F4A7C15UL * (ulong)(restart + 1));
                SolveOutcome narrow = Search(true, true, Math.Min(PassNodes, left), maxTime.Ticks, clock);
                narrowNodes += _Nodes;
                narrowDeadEnds += _DeadEnds;
                narrowOwed -= _Nodes;
                restart++;
                if (narrow == SolveOutcome.Won)
                {
                    outcome = narrow;
                    winner = this;
                }
                else if (narrow == SolveOutcome.Lost)
                {
                    narrowLeft = false;
                }
            }
        }

        FullNodes = full._Nodes;
        SolveResult result = winner.Finish(outcome, clock);
        return new SolveResult(result.Outcome, result.Moves, narrowNodes + full._Nodes, narrowDeadEnds + full._DeadEnds, result.Elapsed);
    }

    /// <summary>The full search's board, loaded with the start; the layer answers begin empty with this solve.</summary>
    private DealSolver StartFull(PlayTable start)
    {
        DealSolver full = _Full ??= new DealSolver(_Layers);
        full.Cuts = Cuts;
        full.LayerWorkLimit = LayerWorkLimit;
        full.LayerBoundWork = LayerBoundWork;
        full.ResetLayers();
        full._Jitter = 0;
        full.Load(start);
        return full;
    }
}
