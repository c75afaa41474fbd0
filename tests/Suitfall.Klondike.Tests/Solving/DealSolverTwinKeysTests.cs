using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// The full search's key leaves out what lies on which of two twins both face up in columns: such
/// positions are one to it, every other difference still counts, and the move that trades cards
/// between twins comes with the uncovered card going up.
/// </summary>
public class DealSolverTwinKeysTests
{
    public static TheoryData<string, bool> Pairs => new()
    {
        { "the runs on the two red nines exchanged", true },
        { "the runs on two pairs of twins exchanged at once", true },
        { "the two black eights themselves in each other's places", false },
        { "the same runs with one red nine in the deck", false },
        { "a deck card laid on a run", false },
        { "a card moved from one twin to the other", true },
    };

    private static (PlayTable One, PlayTable Other) Build(string name)
    {
        var one = new PlayTable(SolitaireDifficultyType.FourShape);
        var other = new PlayTable(SolitaireDifficultyType.FourShape);
        switch (name)
        {
            case "the runs on the two red nines exchanged":
                one.Column(0, "QC", "9H 8C 7D").Column(1, "JS", "9D 8S");
                other.Column(0, "QC", "9H 8S").Column(1, "JS", "9D 8C 7D");
                break;
            case "the runs on two pairs of twins exchanged at once":
                one.Column(0, "QC", "9H 8C 7D 6S").Column(1, "JS", "9D 8S 7H 6C");
                other.Column(0, "QC", "9H 8S 7D 6C").Column(1, "JS", "9D 8C 7H 6S");
                break;
            case "the two black eights themselves in each other's places":
                one.Column(0, "QC", "9H 8C").Column(1, "JS", "8S");
                other.Column(0, "QC", "9H 8S").Column(1, "JS", "8C");
                break;
            case "the same runs with one red nine in the deck":
                one.Column(0, "QC", "9H 8C 7D").Column(1, "JS", "8S").Deck("9D");
                other.Column(0, "QC", "9H 8S").Column(1, "JS", "8C 7D").Deck("9D");
                break;
            case "a deck card laid on a run":
                one.Column(0, "QC", "9H 8C 7D").Column(1, "JS", "9D 8S").Deck("7H");
                other.Column(0, "QC", "9H 8C 7D").Column(1, "JS", "9D 8S 7H");
                break;
            default:
                // The black eights are twins as well: the seven lying on one or the other is all they differ in.
                one.Column(0, "QC", "9H 8C 7D").Column(1, "JS", "9D 8S");
                other.Column(0, "QC", "9H 8C").Column(1, "JS", "9D 8S 7D");
                break;
        }

        return (one, other);
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void PositionsShareTheTwinKeyExactlyWhenTheyDifferOnlyInWhatLiesOnTwins(string name, bool alike)
    {
        var (one, other) = Build(name);
        var solver = new DealSolver();

        Assert.Equal(alike, solver.KeyOf(one, twinKeys: true) == solver.KeyOf(other, twinKeys: true));
        Assert.NotEqual(solver.KeyOf(one, twinKeys: false), solver.KeyOf(other, twinKeys: false));
    }

    /// <summary>
    /// The nine of hearts can go up only once the eight of clubs on it is gone, and the eight has
    /// nowhere to go but the bare nine of diamonds: with the twin keys that trade leads to a position
    /// keyed as the one it is made from, so it must be made together with the nine going up.
    /// </summary>
    [Fact]
    public void TheTradeOntoABareTwinGoesUpWithTheUncoveredCard()
    {
        PlayTable table = new PlayTable(SolitaireDifficultyType.FourShape)
            .Column(0, "QC", "9H 8C").Column(1, "", "9D").Column(2, "", "7S")
            .Foundation(0, "AH 2H 3H 4H 5H 6H 7H 8H");

        SolveResult result = new DealSolver { QuickPasses = false }.Solve(table, 10_000, TimeSpan.FromSeconds(10));

        Assert.Equal(SolveOutcome.Won, result.Outcome);
        int trade = result.Moves.FindIndex(m => m.Kind == SolverMoveKind.ColumnToColumn && m.Number == CardNumber._8);
        Assert.True(trade >= 0 && trade + 1 < result.Moves.Count, "the eight moves onto the other nine");
        Assert.Equal(SolverMoveKind.ColumnToFoundation, result.Moves[trade + 1].Kind);
        Assert.Equal(CardNumber._9, result.Moves[trade + 1].Number);
        Assert.True(SolutionReplay.Replay(table, result.Moves).Ok);
    }

    /// <summary>Report deal 3091 is lost; the twin keys prove it within a tenth of the positions it needs without them.</summary>
    [Fact]
    public void TheTwinKeysProveALostDealWithinAFractionOfThePositions()
    {
        const long Nodes = 10_000;
        SolveResult keyed = new DealSolver().Solve(Positions.ReportDeal(3091), Nodes, TimeSpan.FromHours(1));
        SolveResult plain = new DealSolver { Cuts = SolverCuts.All & ~SolverCuts.TwinKeys }.Solve(Positions.ReportDeal(3091), Nodes, TimeSpan.FromHours(1));

        Assert.Equal(SolveOutcome.Lost, keyed.Outcome);
        Assert.Equal(SolveOutcome.Undecided, plain.Outcome);
    }
}
