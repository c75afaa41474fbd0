using System.Runtime.CompilerServices;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

public class DealSolverTests
{
    private static readonly TimeSpan _Budget = TimeSpan.FromSeconds(10);

    // What a won solve allocates besides its line: the list, the result and the clock that timed it.
    private const int AnswerOverhead = 240;

    public static TheoryData<string, SolitaireDifficultyType, SolveOutcome> Cases => new()
    {
        { "nothing face down", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "a run moves onto another column", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "an ace goes up at once", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "the only target comes back off a foundation", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "the target is drawn on a second pass of the deck", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "two cards come back off one foundation", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "two cards go up before the one they free can follow", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "the nine of hearts needs the eight below it up and the eight on it gone", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "a deck card and two cards off a foundation make one place", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "the nine of hearts waits for two moves and no other black eight is at hand", SolitaireDifficultyType.FourShape, SolveOutcome.Won },
        { "same colour on one suit", SolitaireDifficultyType.OneShape, SolveOutcome.Won },
        { "same colour on four suits", SolitaireDifficultyType.FourShape, SolveOutcome.Lost },
        { "the tens have no jack to go on", SolitaireDifficultyType.FourShape, SolveOutcome.Lost },
        { "everything needed lies under the card", SolitaireDifficultyType.FourShape, SolveOutcome.Lost },
        { "the card turned first has nowhere to go", SolitaireDifficultyType.FourShape, SolveOutcome.Lost },
        { "a king turned finds no column to empty", SolitaireDifficultyType.FourShape, SolveOutcome.Lost },
    };

    private static PlayTable Build(string name, SolitaireDifficultyType difficulty)
    {
        var table = new PlayTable(difficulty);
        return name switch
        {
            "nothing face down" => table.Column(0, "", "5S 4H"),
            "a run moves onto another column" => table.Column(0, "3D", "8H 7S").Column(1, "", "9S"),
            "an ace goes up at once" => table.Column(0, "7C", "AH"),
            "the only target comes back off a foundation" =>
                table.Column(0, "5C", "8H").Column(1, "", "TH").Foundation(0, "AS 2S 3S 4S 5S 6S 7S 8S 9S"),
            // The eight of spades is wanted; the nine above it must come off first and has no use itself.
            "two cards come back off one foundation" =>
                table.Column(0, "5C", "7D").Column(1, "", "TH").Column(2, "", "9D").Foundation(0, "AS 2S 3S 4S 5S 6S 7S 8S 9S"),
            // The eight of clubs goes up to uncover the nine of hearts, the eight of hearts to let it follow.
            "two cards go up before the one they free can follow" =>
                table.Column(0, "4D", "9H 8C").Foundation(0, "AC 2C 3C 4C 5C 6C 7C").Foundation(1, "AH 2H 3H 4H 5H 6H 7H").Deck("8H"),
            // 9H goes up only once 8H is up and 8S is off it: two preparing moves, in either order, for one use.
            "the nine of hearts needs the eight below it up and the eight on it gone" =>
                table.Column(0, "", "KS QD JC TD 9S 8H").Column(1, "", "KH QS").Column(2, "8D", "9D").Column(3, "", "KD QC").Column(4, "", "KC")
                    .Column(6, "9C TH JH 7S JD QH", "9H 8S")
                    .Foundation(0, "AD 2D 3D 4D 5D 6D 7D").Foundation(1, "AH 2H 3H 4H 5H 6H 7H").Foundation(2, "AC 2C 3C 4C 5C 6C 7C").Foundation(3, "AS 2S 3S 4S 5S 6S")
                    .Deck("8C JS TC TS"),
            // The same with the eight of clubs face down: moved off the nine first, the eight of
            // spades leaves a card nothing at hand can use until the eight of hearts is up as well.
            "the nine of hearts waits for two moves and no other black eight is at hand" =>
                table.Column(0, "", "KS QD JC TD 9S 8H").Column(1, "", "KH QS").Column(2, "8C", "9D").Column(3, "", "KD QC").Column(4, "", "KC")
                    .Column(6, "9C TH JH 7S JD QH", "9H 8S")
                    .Foundation(0, "AD 2D 3D 4D 5D 6D 7D").Foundation(1, "AH 2H 3H 4H 5H 6H 7H").Foundation(2, "AC 2C 3C 4C 5C 6C 7C").Foundation(3, "AS 2S 3S 4S 5S 6S")
                    .Deck("8D JS TC TS"),
            // 6S needs 7H, which lies under 8H on its foundation: 8C from the deck onto 9D and 8H down
            // onto 9S, in either order, before 7H can come down onto 8C.
            "a deck card and two cards off a foundation make one place" =>
                table.Column(0, "", "9S").Column(1, "2D", "6S").Column(2, "", "9D").Foundation(0, "AH 2H 3H 4H 5H 6H 7H 8H").Deck("8C"),
            "the target is drawn on a second pass of the deck" =>
                table.Column(0, "5C", "8H").Column(1, "", "JC").Deck("9S 2D 3D TD 4D 5D"),
            "same colour on one suit" => table.Column(0, "2S", "7S").Column(1, "", "8S"),
            "same colour on four suits" => table.Column(0, "2S", "7S").Column(1, "", "8S"),
            "the tens have no jack to go on" => table.Column(0, "JH JD", "9H").Deck("TS TC"),
            "everything needed lies under the card" => table.Column(0, "TS TC 8H", "9H"),
            "the card turned first has nowhere to go" => table.Column(0, "TS TC 8H 9H", "8S").Deck("9D"),
            "a king turned finds no column to empty" => table.Column(0, "QH QD KS", "8S").Deck("9D")
                .Column(1, "", "KH").Column(2, "", "KD").Column(3, "", "KC").Column(4, "", "2H").Column(5, "", "2D").Column(6, "", "3D"),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DecidesSmallPositionsAndItsWinsReplayThroughTheMoveRule(string name, SolitaireDifficultyType difficulty, SolveOutcome expected)
    {
        SolveResult result = new DealSolver().Solve(Build(name, difficulty), long.MaxValue, _Budget);

        Assert.Equal(expected, result.Outcome);
        if (expected == SolveOutcome.Won)
        {
            AssertReplaysToAllTurned(Build(name, difficulty), result);
        }
        else
        {
            Assert.Empty(result.Moves);
        }
    }

    [Theory]
    [InlineData("the card turned first has nowhere to go")]
    [InlineData("a king turned finds no column to empty")]
    public void AColumnBlockedBelowItsFirstFaceDownCardIsProvenLostWithoutASearch(string name)
    {
        SolveResult result = new DealSolver { QuickPasses = false }.Solve(Build(name, SolitaireDifficultyType.FourShape), long.MaxValue, _Budget);

        // The open card could leave (onto the nine of the deck); the card it uncovers cannot.
        Assert.Equal(SolveOutcome.Lost, result.Outcome);
        Assert.Equal(0, result.Nodes);
    }

    /// <summary>
    /// Deals of the solver's report (the i-th shuffle of seed 20240601 plus the difficulty) that a
    /// search demanding every preparing move be used by the next one proved lost: a use there
    /// needed two preparing moves.
    /// </summary>
    [Theory]
    [InlineData(5031)]
    [InlineData(8902)]
    [InlineData(9686)]
    public void DealsWhoseUseNeedsTwoPreparingMovesAreWon(int index)
    {
        var random = new Random(20_240_601 + (int)SolitaireDifficultyType.FourShape);
        List<DealerCard> deal = CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, random);
        for (int i = 0; i < index; i++)
        {
            deal = CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, random);
        }

        SolveResult result = new DealSolver().Solve(PlayTable.Deal(deal, SolitaireDifficultyType.FourShape), long.MaxValue, _Budget);

        Assert.Equal(SolveOutcome.Won, result.Outcome);
        AssertReplaysToAllTurned(PlayTable.Deal(deal, SolitaireDifficultyType.FourShape), result);
    }

    private static void AssertReplaysToAllTurned(PlayTable table, SolveResult result)
    {
        ReplayReport report = SolutionReplay.Replay(table, result.Moves);
        Assert.True(report.Ok, report.Failure);
        Assert.Equal(0, table.FaceDownCount());
    }

    [Fact]
    public void ACardTakenBackOffAFoundationIsPartOfTheLine()
    {
        SolveResult result = new DealSolver().Solve(Build("the only target comes back off a foundation", SolitaireDifficultyType.FourShape), long.MaxValue, _Budget);

        Assert.Contains(result.Moves, m => m.Kind == SolverMoveKind.FoundationToColumn && m.Number == CardNumber._9 && m.Shape == Shape.Spade);
    }

    [Fact]
    public void ADeckCardPassedByOnceIsDrawnAgainAfterTheDeckTurnsRound()
    {
        const string name = "the target is drawn on a second pass of the deck";
        SolveResult result = new DealSolver().Solve(Build(name, SolitaireDifficultyType.FourShape), long.MaxValue, _Budget);
        ReplayReport report = SolutionReplay.Replay(Build(name, SolitaireDifficultyType.FourShape), result.Moves);

        // 9S shows on the first tap but is useless until TD (second tap) lies on the jack.
        Assert.True(report.Ok, report.Failure);
        Assert.Equal(3, report.Draws);
    }

    [Fact]
    public void SafeFoundationMovesAreMarkedAsMadeAtOnce()
    {
        SolveResult result = new DealSolver().Solve(Build("an ace goes up at once", SolitaireDifficultyType.FourShape), long.MaxValue, _Budget);

        SolverMove move = Assert.Single(result.Moves);
        Assert.True(move.Auto);
        Assert.Equal(SolverMoveKind.ColumnToFoundation, move.Kind);
    }

    [Fact]
    public void ASpentBudgetLeavesTheDealUndecided()
    {
        PlayTable deal = PlayTable.Deal(CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, new Random(11)), SolitaireDifficultyType.FourShape);

        SolveResult result = new DealSolver().Solve(deal, 2, _Budget);

        Assert.Equal(SolveOutcome.Undecided, result.Outcome);
        Assert.Empty(result.Moves);
    }

    [Fact]
    public void OneSolverGivesTheSameAnswersWhenReused()
    {
        // The suits change from deal to deal: what the solver keeps between solves must follow them.
        SolitaireDifficultyType[] difficulties = [SolitaireDifficultyType.FourShape, SolitaireDifficultyType.TwoShape, SolitaireDifficultyType.OneShape];
        var solver = new DealSolver();
        var deals = Enumerable.Range(0, 30)
            .Select(i => (Difficulty: difficulties[i % 3], Seed: 100 + i))
            .Select(d => PlayTable.Deal(CardSetBuilder.CreateShuffled(d.Difficulty, new Random(d.Seed)), d.Difficulty))
            .ToList();

        var first = deals.Select(d => Outcome(solver, d)).ToList();
        var fresh = deals.Select(d => Outcome(new DealSolver(), d)).ToList();

        Assert.Equal(fresh, first);
        Assert.Contains(first, o => o.Outcome == SolveOutcome.Won);
    }

    [Fact]
    public void AQuickSolveAllocatesNothingButItsAnswer()
    {
        var solver = new DealSolver();
        var deals = Enumerable.Range(0, 40)
            .Select(i => PlayTable.Deal(CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, new Random(500 + i)), SolitaireDifficultyType.FourShape))
            .ToList();
        foreach (PlayTable deal in deals)
        {
            solver.Solve(deal, 2_000, _Budget);
        }

        int measured = 0;
        foreach (PlayTable deal in deals)
        {
            // The smaller of two solves: a table that grows once (a one-off) is not a cost of every solve.
            long bytes = long.MaxValue;
            SolveResult result = null!;
            for (int round = 0; round < 2; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                result = solver.Solve(deal, 2_000, _Budget);
                bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            }

            if (result.Outcome != SolveOutcome.Won)
            {
                continue;
            }

            // Tables, buffers and notes are the solver's own and reused: only the answer is new.
            long answer = (result.Moves.Count * Unsafe.SizeOf<SolverMove>()) + AnswerOverhead;
            Assert.True(bytes <= answer, $"a solve of {result.Moves.Count} moves allocated {bytes} bytes");
            measured++;
        }

        Assert.True(measured >= 10, $"only {measured} deals were won quickly");
    }

    private static (SolveOutcome Outcome, int Moves) Outcome(DealSolver solver, PlayTable deal)
    {
        SolveResult result = solver.Solve(deal, 200_000, TimeSpan.FromSeconds(30));
        return (result.Outcome, result.Moves.Count);
    }
}
