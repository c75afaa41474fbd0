using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

public class AutoCompletionTests
{
    public static TheoryData<SolitaireDifficultyType, int> WonDeals()
    {
        var data = new TheoryData<SolitaireDifficultyType, int>();
        foreach (SolitaireDifficultyType difficulty in Enum.GetValues<SolitaireDifficultyType>())
        {
            foreach (int seed in new[] { 1, 2, 3, 4, 5, 6 })
            {
                data.Add(difficulty, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WonDeals))]
    public void OnceEveryFieldCardIsTurnedTheCompletionFinishesTheFoundations(SolitaireDifficultyType difficulty, int seed)
    {
        var random = new Random(seed);
        var solver = new DealSolver();
        PlayTable table;
        SolveResult result;
        do
        {
            table = PlayTable.Deal(CardSetBuilder.CreateShuffled(difficulty, random), difficulty);
            result = solver.Solve(table, 500_000, TimeSpan.FromSeconds(20));
        }
        while (result.Outcome != SolveOutcome.Won);

        Assert.True(SolutionReplay.Replay(table, result.Moves).Ok);
        Assert.Equal(0, table.FaceDownCount());
        if (table.PoolCount > AutoCompletion.MaxPoolCount)
        {
            Assert.False(AutoCompletion.IsOffered(table));
            Assert.True(table.Draw());
        }

        Assert.True(AutoCompletion.IsOffered(table));
        Assert.True(AutoCompletion.Run(table));
        Assert.Equal(0, table.PoolCount);
    }

    [Fact]
    public void ItIsNotOfferedWhileAColumnStartsFaceDownOr24CardsWaitInThePool()
    {
        var closed = new PlayTable(SolitaireDifficultyType.FourShape).Column(0, "2C", "9H").Deck("AS");
        Assert.False(AutoCompletion.IsOffered(closed));

        var full = new PlayTable(SolitaireDifficultyType.FourShape).Column(0, "", "9H");
        for (int i = 0; i < 24; i++)
        {
            full.PutInDealer(Shape.Spade, CardNumber._A);
        }

        Assert.False(AutoCompletion.IsOffered(full));
        full.Draw();
        Assert.True(AutoCompletion.IsOffered(full));
    }

    [Fact]
    public void CardsMoveRankByRankInTheOrderTheyLeftThePool()
    {
        var table = new PlayTable(SolitaireDifficultyType.TwoShape)
            .Column(0, "", "3H 2S AH")
            .Column(1, "", "2H AS");
        table.Foundation(0, "AS");
        table.Deck("3S");
        table.Draw();

        List<TableCard> plan = AutoCompletion.Plan(table);

        Assert.Equal(new[] { "_AHeart", "_ASpade", "_2Spade", "_2Heart", "_3Heart", "_3Spade" }, plan.Select(c => $"{c.Number}{c.Shape}"));
    }

    [Fact]
    public void ACardNoFoundationTakesStaysAndTheCompletionReportsItUnfinished()
    {
        // Only one of the four suits is complete: the rest never reach their foundations.
        var table = new PlayTable(SolitaireDifficultyType.FourShape).Column(0, "", "3H");
        table.Foundation(0, "AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS QS KS");
        table.Deck("AS");
        table.Draw();

        Assert.False(AutoCompletion.Run(table));
        Assert.Single(table.Column(0));
    }
}
