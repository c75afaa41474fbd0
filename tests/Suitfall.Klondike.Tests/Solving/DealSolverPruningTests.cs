using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// The cuts of the search (usefulness tests, the stuck-column and layer proofs) must never turn a
/// winnable deal into a lost one: the same deals are decided with and without them. The deals are
/// shuffled from fixed seeds; the won ones were picked because the search with the cuts has to go
/// past its narrow passes and work for the win (a wrong cut shows there), the lost ones because
/// they can be proven quickly even without the cuts.
/// </summary>
public class DealSolverPruningTests
{
    public static TheoryData<SolitaireDifficultyType, int, SolveOutcome> Deals => new()
    {
        { SolitaireDifficultyType.FourShape, 10, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 29, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 34, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 50, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 151, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 266, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 283, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 340, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 1122, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 1214, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 1783, SolveOutcome.Lost },
        { SolitaireDifficultyType.TwoShape, 1, SolveOutcome.Lost },
        { SolitaireDifficultyType.TwoShape, 168, SolveOutcome.Lost },
        { SolitaireDifficultyType.TwoShape, 232, SolveOutcome.Lost },
        { SolitaireDifficultyType.TwoShape, 235, SolveOutcome.Lost },
        { SolitaireDifficultyType.TwoShape, 837, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 510, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 592, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 606, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 756, SolveOutcome.Lost },
        { SolitaireDifficultyType.TwoShape, 1041, SolveOutcome.Lost },
        { SolitaireDifficultyType.TwoShape, 1083, SolveOutcome.Lost },
        { SolitaireDifficultyType.FourShape, 45, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 217, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 512, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 967, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 1026, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 40, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 204, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 486, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 64, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 90, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 148, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 164, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 244, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 263, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 316, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 318, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 356, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 365, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 384, SolveOutcome.Won },
        { SolitaireDifficultyType.FourShape, 396, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 64, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 90, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 121, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 152, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 159, SolveOutcome.Won },
        { SolitaireDifficultyType.TwoShape, 165, SolveOutcome.Won },
        { SolitaireDifficultyType.OneShape, 0, SolveOutcome.Won },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void TheCutsLeaveEveryAnswerAsThePlainSearchGivesIt(SolitaireDifficultyType difficulty, int seed, SolveOutcome expected)
    {
        List<DealerCard> deal = CardSetBuilder.CreateShuffled(difficulty, new Random(seed));
        var plain = new DealSolver { Prunes = false };

        SolveResult withCuts = new DealSolver().Solve(PlayTable.Deal(deal, difficulty), long.MaxValue, TimeSpan.FromSeconds(20));
        SolveResult without = plain.Solve(PlayTable.Deal(deal, difficulty), long.MaxValue, TimeSpan.FromSeconds(20));

        Assert.Equal(expected, without.Outcome);
        Assert.Equal(expected, withCuts.Outcome);
    }
}
