using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// The layer proof: a base card can only leave onto a card that can itself lie on the table. Each
/// lost position here passes the stuck-column test (every card it needs is at hand somewhere), so a
/// search of zero positions shows the layer proof decided it; each won one differs from a lost one
/// by the one card that lets the chain stand.
/// </summary>
public class DealSolverLayerTests
{
    private static readonly TimeSpan _Budget = TimeSpan.FromSeconds(10);

    public static TheoryData<string, SolveOutcome> Cases => new()
    {
        { "the eight needs a nine that has no ten to lie on", SolveOutcome.Lost },
        { "the chain ends on a ten at the base of a column", SolveOutcome.Won },
        { "the chain ends on a king in an empty column", SolveOutcome.Won },
        { "a dealt bottom card goes up and lets the king in", SolveOutcome.Won },
        { "the nine holding the chain has nowhere to go itself", SolveOutcome.Lost },
        { "the nine holding the chain moves on to a jack", SolveOutcome.Won },
        { "the first king out keeps the only empty column", SolveOutcome.Lost },
        { "a second column empties for the second king", SolveOutcome.Won },
        { "the only free nine already holds an eight that cannot leave", SolveOutcome.Lost },
        { "the eight on the nine comes from the deck", SolveOutcome.Won },
        { "the eight on the nine can go up", SolveOutcome.Won },
        { "the three the four goes up over holds a two that cannot leave", SolveOutcome.Lost },
        { "the two on the three can go up first", SolveOutcome.Won },
        { "two sevens want the two eights the one nine can hold", SolveOutcome.Lost },
        { "a second nine holds the second eight", SolveOutcome.Won },
    };

    private static PlayTable Build(string name)
    {
        var table = new PlayTable(SolitaireDifficultyType.FourShape);
        return name switch
        {
            "the eight needs a nine that has no ten to lie on" => table.Column(0, "9D", "7D").Deck("8S 9H"),
            "the chain ends on a ten at the base of a column" => table.Column(0, "9D", "7D").Column(1, "", "TC").Deck("8S 9H"),
            "the chain ends on a king in an empty column" => table.Column(0, "9D", "7D").Deck("8S 9H TC JD QS KH"),

            "a dealt bottom card goes up and lets the king in" => Walled(table.Column(0, "9D", "KS").Column(1, "", "5H").Deck("AH 2H 3H 4H")),

            // The first column opens over the nine of the second; that nine then needs a ten on the table.
            "the nine holding the chain has nowhere to go itself" => table.Column(0, "9D", "7D").Column(1, "2C", "9H").Deck("8S TC"),
            "the nine holding the chain moves on to a jack" => table.Column(0, "9D", "7D").Column(1, "2C", "9H").Column(2, "", "JD").Deck("8S TC"),

            // The hearts go up and empty the third column (the other bottoms fit nowhere); each king
            // over a face-down card needs an empty column, and a king that left one keeps it.
            "the first king out keeps the only empty column" =>
                TwoKings(table).Column(3, "", "QC").Column(4, "", "QS").Column(5, "", "7H").Column(6, "", "9D"),
            "a second column empties for the second king" =>
                TwoKings(table).Column(3, "", "5D").Column(4, "", "QC").Column(5, "", "QS").Column(6, "", "7H").Deck("AD 2D 3D 4D"),

            // The eight of diamonds needs a black nine; the nine of clubs is under it, and the eight
            // of hearts, dealt to the table, has no other place than the nine of spades.
            "the only free nine already holds an eight that cannot leave" => table.Column(0, "9C", "8D").Column(1, "", "9S 8H"),
            "the eight on the nine comes from the deck" => table.Column(0, "9C", "8D").Column(1, "", "9S").Deck("8H"),
            "the eight on the nine can go up" => table.Column(0, "9C", "8D").Column(1, "", "9S 8H").Deck("AH 2H 3H 4H 5H 6H 7H"),

            // The four of spades can only go up, over the three of spades; the two of hearts, dealt
            // to the table, has no other card to lie on than that three.
            "the three the four goes up over holds a two that cannot leave" => table.Column(0, "9C", "4S").Column(1, "", "4H 3S 2H").Deck("AS 2S"),
            "the two on the three can go up first" => table.Column(0, "9C", "4S").Column(1, "", "4H 3S 2H").Deck("AS 2S AH"),

            // Either red eight fits on the nine of spades, but only one of them at a time: the
            // first seven to leave keeps it, and the other seven has nowhere to go.
            "two sevens want the two eights the one nine can hold" => TwoSevens(table),
            "a second nine holds the second eight" => TwoSevens(table).Column(3, "", "9C"),
            _ => throw new ArgumentException(name),
        };
    }

    private static PlayTable TwoSevens(PlayTable table) =>
        table.Column(0, "2D", "7C").Column(1, "", "9S").Column(2, "3D", "7S").Deck("8H 8D");

    private static PlayTable TwoKings(PlayTable table) =>
        table.Column(0, "4C", "KS").Column(1, "4S", "KC").Column(2, "", "5H").Deck("AH 2H 3H 4H");

    // Columns 2 to 6 hold cards that can never leave, so no column is empty.
    private static PlayTable Walled(PlayTable table) =>
        table.Column(2, "", "2C").Column(3, "", "2S").Column(4, "", "3C").Column(5, "", "3S").Column(6, "", "QC");

    [Theory]
    [MemberData(nameof(Cases))]
    public void DecidesByTheOrderInWhichTheColumnsCanOpen(string name, SolveOutcome expected)
    {
        SolveResult result = new DealSolver().Solve(Build(name), long.MaxValue, _Budget);

        Assert.Equal(expected, result.Outcome);
        if (expected == SolveOutcome.Lost)
        {
            // The proof decides at the root of the full search.
            Assert.Equal(0, new DealSolver { QuickPasses = false }.Solve(Build(name), long.MaxValue, _Budget).Nodes);
        }
        else
        {
            PlayTable replayed = Build(name);
            ReplayReport report = SolutionReplay.Replay(replayed, result.Moves);
            Assert.True(report.Ok, report.Failure);
            Assert.Equal(0, replayed.FaceDownCount());
        }
    }

    /// <summary>
    /// A card played out of the deck never goes back, so in the full search the layer proof counts
    /// it among the cards that must find room on the table. This deal (the 3,303rd of the solver
    /// report's four-suit sequence) is lost for that reason: counted by the deck, the search proves
    /// it within a few positions; counted by the start, the proof only ever sees those cards at
    /// hand and the search needs over a million positions.
    /// </summary>
    [Fact]
    public void CardsPlayedOutOfTheDeckAreCountedOnTheTable()
    {
        var random = new Random(20_240_601 + (int)SolitaireDifficultyType.FourShape);
        List<DealerCard> deal = [];
        for (int i = 0; i <= 3302; i++)
        {
            deal = CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, random);
        }

        SolveResult result = new DealSolver().Solve(PlayTable.Deal(deal, SolitaireDifficultyType.FourShape), 20_000, TimeSpan.FromMinutes(1));

        Assert.Equal(SolveOutcome.Lost, result.Outcome);
    }

    /// <summary>
    /// A proof that gives up answers "not proven lost", so with its work limits at their smallest
    /// every won position stays won and every lost one is left to the search to exhaust.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AProofThatGivesUpAtOnceLeavesTheAnswerToTheSearch(string name, SolveOutcome expected)
    {
        foreach (long limit in new long[] { 0, 1 })
        {
            var solver = new DealSolver { LayerWorkLimit = limit, LayerBoundWork = limit, Cuts = SolverCuts.All & ~SolverCuts.Stuck & ~SolverCuts.Buried };
            SolveResult result = solver.Solve(Build(name), long.MaxValue, _Budget);

            Assert.Equal(expected, result.Outcome);
            Assert.True(limit > 0 || solver.LayersWorkedOut == 0, "a proof without work worked layers out");
        }
    }

    /// <summary>
    /// Report deal 6713: the layer proof at the root of the full search wandered through some
    /// 19,000 layers before it found the order that wins; now it stops at its limit, and the deal
    /// is still won.
    /// </summary>
    [Fact]
    public void TheRootProofStopsAtItsWorkLimit()
    {
        foreach (long limit in new long[] { 100, 4096 })
        {
            var solver = new DealSolver { QuickPasses = false, LayerWorkLimit = limit };
            SolveResult root = solver.Solve(Positions.ReportDeal(6713), 1, _Budget);

            Assert.Equal(SolveOutcome.Undecided, root.Outcome);
            Assert.InRange(solver.LayersWorkedOut, 1, limit);
        }

        Assert.Equal(SolveOutcome.Won, new DealSolver().Solve(Positions.ReportDeal(6713), long.MaxValue, _Budget).Outcome);
    }

    /// <summary>
    /// Report deal 9280 leaves its low cards face down, so nearly every card played from the deck
    /// is held, and the search meets each layer with hundreds of sets of held cards. Answered from
    /// the sets already worked out and from the two bounds, the proof works out a few layers per
    /// position searched (about 5); once per set it was over a hundred.
    /// </summary>
    [Fact]
    public void LayersMetWithOtherHeldCardsAreMostlyAnsweredFromOnesWorkedOut()
    {
        var solver = new DealSolver();
        SolveResult result = solver.Solve(Positions.ReportDeal(9280), 200_000, _Budget);

        Assert.Equal(SolveOutcome.Won, result.Outcome);
        Assert.InRange(solver.LayersWorkedOut, 1, 25 * result.Nodes);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePlainSearchAgrees(string name, SolveOutcome expected)
    {
        SolveResult plain = new DealSolver { Prunes = false }.Solve(Build(name), long.MaxValue, _Budget);

        Assert.Equal(expected, plain.Outcome);
    }
}
