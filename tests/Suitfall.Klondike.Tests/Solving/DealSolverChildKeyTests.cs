using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// The keys the search works out from a move before making it, and the moves it leaves unmade
/// because they lead to a position entered before: the search must stay the very same search.
/// </summary>
public class DealSolverChildKeyTests
{
    private static readonly TimeSpan _Plenty = TimeSpan.FromMinutes(1);

    public static TheoryData<SolitaireDifficultyType, int> Lines => new()
    {
        { SolitaireDifficultyType.FourShape, 1 },
        { SolitaireDifficultyType.FourShape, 2 },
        { SolitaireDifficultyType.FourShape, 3 },
        { SolitaireDifficultyType.TwoShape, 4 },
        { SolitaireDifficultyType.TwoShape, 5 },
        { SolitaireDifficultyType.OneShape, 6 },
    };

    /// <summary>
    /// Along random lines of play through shuffled deals (every kind of move comes up: cards onto
    /// and off the foundations, runs, turned cards, emptied columns), every move's worked-out key
    /// is the key of the position it makes when no safe foundation move follows, every move taken
    /// as leading to an entered position leads there without asking the proofs, and what is noted
    /// about the foundations comes back as it was when a move is taken back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void AMoveWorksOutTheKeyOfThePositionItMakesAndItsTakingBackRestoresTheNotes(SolitaireDifficultyType difficulty, int seed)
    {
        var random = new Random(seed);
        var solver = new DealSolver();
        int checkedMoves = 0;
        for (int deal = 0; deal < 20; deal++)
        {
            PlayTable table = PlayTable.Deal(CardSetBuilder.CreateShuffled(difficulty, random), difficulty);
            var (moves, differed, wronglyEntered, notesDiffered) = solver.CheckChildKeys(table, 200, count => random.Next(count));
            Assert.Equal(0, differed);
            Assert.Equal(0, wronglyEntered);
            Assert.Equal(0, notesDiffered);
            checkedMoves += moves;
        }

        Assert.True(checkedMoves > 500, $"only {checkedMoves} moves checked");
    }

    /// <summary>Deals of the solver's report, won and lost, some of them after a long search.</summary>
    public static TheoryData<int> Deals => new() { 0, 3, 10, 29, 45, 253, 1142, 1247 };

    /// <summary>
    /// Leaving the moves to entered positions unmade changes no answer, no count of positions and
    /// no line: the full search alone, and the first narrow pass before a budget ends it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deals))]
    public void LeavingMovesToEnteredPositionsUnmadeChangesNothing(int index)
    {
        foreach (bool quick in new[] { false, true })
        {
            long budget = quick ? 1500 : 60_000;
            SolveResult skipping = new DealSolver { QuickPasses = quick }.Solve(Positions.ReportDeal(index), budget, _Plenty);
            SolveResult making = new DealSolver { QuickPasses = quick, SkipsEnteredChildren = false }.Solve(Positions.ReportDeal(index), budget, _Plenty);
            Assert.Equal(making.Outcome, skipping.Outcome);
            Assert.Equal(making.Nodes, skipping.Nodes);
            Assert.Equal(making.DeadEnds, skipping.DeadEnds);
            Assert.Equal(making.Moves, skipping.Moves);
        }
    }
}
