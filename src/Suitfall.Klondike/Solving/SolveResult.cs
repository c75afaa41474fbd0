namespace Suitfall.Klondike.Solving;

/// <summary>What one solve found, and how much searching it took.</summary>
public sealed class SolveResult
{
    public SolveResult(SolveOutcome outcome, List<SolverMove> moves, long nodes, long deadEnds, TimeSpan elapsed)
    {
        Outcome = outcome;
        Moves = moves;
        Nodes = nodes;
        DeadEnds = deadEnds;
        Elapsed = elapsed;
    }

    public SolveOutcome Outcome { get; }

    /// <summary>The winning line when <see cref="Outcome"/> is Won, else empty.</summary>
    public List<SolverMove> Moves { get; }

    /// <summary>Distinct positions the search entered.</summary>
    public long Nodes { get; }

    /// <summary>Positions the search left again because nothing from them led on.</summary>
    public long DeadEnds { get; }

    public TimeSpan Elapsed { get; }
}
