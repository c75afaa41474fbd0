using System.Diagnostics;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// The driver that lets the narrow passes and the full search take turns: the full search stops
/// and goes on again between slices, on a board of its own, while the narrow passes load the deal
/// afresh on theirs.
/// </summary>
public class DealSolverSliceTests
{
    private static readonly TimeSpan _Plenty = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Deals of the solver's report (the i-th shuffle of seed 20240601 plus the difficulty): 1142 the
    /// full search wins, 166 a narrow pass after the first, 253 and 1247 lost after a search of some
    /// thousand positions.
    /// </summary>
    public static TheoryData<int, SolveOutcome, bool> Deals => new()
    {
        { 1142, SolveOutcome.Won, true },
        { 166, SolveOutcome.Won, false },
        { 253, SolveOutcome.Lost, true },
        { 1247, SolveOutcome.Lost, true },
    };

    /// <summary>
    /// With slices of one position each, the full search is stopped and resumed at every position,
    /// with narrow passes on the same deal in between (about as many positions as the full search
    /// here, so that each fixture deal is decided by the side named): it must walk exactly the search it walks in
    /// one go, so with a budget of one position more than it used it gives the same answer and the
    /// same line; and when a narrow pass got there first, the full search alone had not decided yet.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deals))]
    public void AFullSearchResumedAtEveryPositionGivesTheAnswerOfOneUninterruptedSearch(int index, SolveOutcome expected, bool fullDecides)
    {
        var sliced = new DealSolver { FirstSlice = 1, SliceGrowth = 1, NarrowPivot = 10_000 };
        SolveResult result = sliced.Solve(Positions.ReportDeal(index), long.MaxValue, _Plenty);
        SolveResult alone = new DealSolver { QuickPasses = false }.Solve(Positions.ReportDeal(index), sliced.FullNodes + 1, _Plenty);

        Assert.Equal(expected, result.Outcome);
        Assert.True(result.Nodes > sliced.FullNodes, "the narrow passes ran beside the full search");
        if (fullDecides)
        {
            Assert.Equal(alone.Outcome, result.Outcome);
            Assert.Equal(alone.Nodes, sliced.FullNodes);
            Assert.Equal(alone.Moves, result.Moves);
        }
        else
        {
            Assert.Equal(SolveOutcome.Undecided, alone.Outcome);
        }

        if (result.Outcome == SolveOutcome.Won)
        {
            PlayTable table = Positions.ReportDeal(index);
            ReplayReport report = SolutionReplay.Replay(table, result.Moves);
            Assert.True(report.Ok, report.Failure);
            Assert.Equal(0, table.FaceDownCount());
        }
    }

    [Theory]
    [MemberData(nameof(Deals))]
    public void TheSliceSizesChangeNoAnswer(int index, SolveOutcome expected, bool fullDecides)
    {
        _ = fullDecides;
        foreach (DealSolver solver in new[] { new DealSolver(), new DealSolver { FirstSlice = 7, SliceGrowth = 1.3, NarrowPivot = 1e9 }, new DealSolver { FirstSlice = 100_000, NarrowPivot = 1000 } })
        {
            Assert.Equal(expected, solver.Solve(Positions.ReportDeal(index), long.MaxValue, _Plenty).Outcome);
        }
    }

    /// <summary>
    /// The shuffled order of the narrow passes is drawn from the restart's number alone, so a solve at
    /// a node budget is the same on a fresh solver and on one that solved other deals before: same
    /// answer, same positions, same line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deals))]
    public void ASolveAtANodeBudgetIsTheSameOnAFreshAndAReusedSolver(int index, SolveOutcome expected, bool fullDecides)
    {
        _ = expected;
        _ = fullDecides;
        var reused = new DealSolver();
        reused.Solve(Positions.ReportDeal(3), 30_000, _Plenty);
        reused.Solve(Positions.ReportDeal(1142), 30_000, _Plenty);
        SolveResult again = reused.Solve(Positions.ReportDeal(index), 200_000, _Plenty);
        SolveResult fresh = new DealSolver().Solve(Positions.ReportDeal(index), 200_000, _Plenty);

        Assert.Equal(fresh.Outcome, again.Outcome);
        Assert.Equal(fresh.Nodes, again.Nodes);
        Assert.Equal(fresh.Moves, again.Moves);
    }

    /// <summary>Deal 6189 is undecided after far more positions than these: every budget is spent to the position.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(2000)]
    [InlineData(2001)]
    [InlineData(4003)]
    [InlineData(50_000)]
    public void ANodeBudgetIsSpentExactly(long budget)
    {
        var solver = new DealSolver();
        SolveResult result = solver.Solve(Positions.ReportDeal(6189), budget, _Plenty);

        Assert.Equal(SolveOutcome.Undecided, result.Outcome);
        Assert.Equal(budget, result.Nodes);
        Assert.True(solver.FullNodes < budget || budget == 1);
        Assert.Empty(result.Moves);
    }

    [Fact]
    public void ATimeBudgetEndsTheSolveSoonAfterItRunsOut()
    {
        var budget = TimeSpan.FromMilliseconds(150);
        var clock = Stopwatch.StartNew();
        SolveResult result = new DealSolver().Solve(Positions.ReportDeal(6189), long.MaxValue, budget);
        clock.Stop();

        Assert.Equal(SolveOutcome.Undecided, result.Outcome);
        Assert.InRange(result.Elapsed, budget, budget + TimeSpan.FromMilliseconds(100));
        Assert.True(clock.Elapsed < budget + TimeSpan.FromMilliseconds(150), $"took {clock.Elapsed.TotalMilliseconds} ms");
    }
}
