using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// The support count of the layer proof: with the foundations at one height per suit, every card
/// out of the deck that is not up lies on a card of its own. A queen with no black king to go to
/// can only go up, and the moment it does, its suit below it is up too, and with it the cards that
/// lay on those must have found other places, whose suits may have had to go up in turn. The lost
/// positions pass the layer proof without the count (each card it needs can be up or on the table,
/// one at a time), so a search of zero positions shows the count decided them; each won one differs
/// by the card that lets the queen go. A card a base can only leave onto, laid out from the deck,
/// is out of the deck in every layer after, and must find a place there too.
/// </summary>
public class DealSolverSupportsTests
{
    private static readonly TimeSpan _Budget = TimeSpan.FromSeconds(10);

    // The proofs that walk the columns would see the eight of hearts stuck in the small positions;
    // these cases are about the layer proof alone.
    private const SolverCuts LayersAlone = SolverCuts.All & ~SolverCuts.Stuck & ~SolverCuts.Buried;

    public static TheoryData<string, SolveOutcome> Cases => new()
    {
        { "the ten of spades must go up over the nine that holds the eight of hearts", SolveOutcome.Lost },
        { "the eight of hearts moves to the nine of clubs", SolveOutcome.Won },
        { "the eight of hearts goes up first", SolveOutcome.Won },
        { "a black king from the deck takes the queen", SolveOutcome.Won },
        { "the ten of spades from the deck keeps the jack the ten of clubs needs", SolveOutcome.Lost },
        { "the ten of spades can go up", SolveOutcome.Won },
        { "the nine of hearts goes up and leaves the ten of spades in the deck", SolveOutcome.Won },
        { "the ten of clubs can go up", SolveOutcome.Won },
    };

    private static PlayTable Build(string name)
    {
        // The queen of diamonds can only go up, over the jack of diamonds, which holds the ten of
        // clubs (no club can go up); the ten of clubs then needs the jack of hearts, and the ten of
        // spades on it must go up, over the nine of spades, which holds the eight of hearts.
        PlayTable table = new PlayTable(SolitaireDifficultyType.FourShape)
            .Column(0, "2C", "QD").Column(1, "", "KH QC JD TC").Column(2, "", "KD QS JH TS").Column(3, "", "TH 9S 8H")
            .Deck("AD 2D 3D 4D 5D 6D 7D 8D 9D TD AS 2S 3S 4S 5S 6S 7S 8S");
        return name switch
        {
            "the ten of spades must go up over the nine that holds the eight of hearts" => table,
            "the eight of hearts moves to the nine of clubs" => table.Column(4, "", "9C"),
            "the eight of hearts goes up first" => table.Deck("AH 2H 3H 4H 5H 6H 7H"),
            "a black king from the deck takes the queen" => table.Deck("KC"),

            // The nine of hearts can only go onto the ten of spades from the deck (the ten of clubs
            // is under it), laid on the jack of diamonds; then the ten of clubs needs that jack,
            // and the ten of spades, out of the deck for good, has no other place.
            "the ten of spades from the deck keeps the jack the ten of clubs needs" => TenOnTheJack(),
            "the ten of spades can go up" => TenOnTheJack().Deck("AS 2S 3S 4S 5S 6S 7S 8S 9S"),
            "the nine of hearts goes up and leaves the ten of spades in the deck" => TenOnTheJack().Deck("AH 2H 3H 4H 5H 6H 7H 8H"),
            "the ten of clubs can go up" => TenOnTheJack().Deck("AC 2C 3C 4C 5C 6C 7C 8C 9C"),
            _ => throw new ArgumentException(name),
        };
    }

    private static PlayTable TenOnTheJack() =>
        new PlayTable(SolitaireDifficultyType.FourShape).Column(0, "JH TC", "9H").Column(1, "", "JD").Deck("TS");

    public static TheoryData<string, string, SolveOutcome> TwoQueens => new()
    {
        { "KS 9C", "2H 3S 3D 5H 8H 8D TD", SolveOutcome.Lost },
        { "8H 9C", "2H 3S 3D 5H KS 8D TD", SolveOutcome.Won },
        { "2H 9C", "KS 3S 3D 5H 8H 8D TD", SolveOutcome.Won },
    };

    /// <summary>
    /// A position of report deal 4780 in the layer the search spent most of its million positions on:
    /// each red queen lies over a black king, face down, and both black kings lie under them; the
    /// queens can only go up, and their suits are tangled with the black tens crossed over the red
    /// jacks. With the king of spades in the deck instead of under the queen of hearts, it is won.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoQueens))]
    public void TwoQueensOverTheirOwnKingsCanOnlyGoUp(string underQueenOfHearts, string deck, SolveOutcome expected)
    {
        PlayTable Build() => new PlayTable(SolitaireDifficultyType.FourShape)
            .Column(0, "", "KD QC JD TC 9H 8S 7D 6S 5D 4S 3H").Column(1, "", "KH QS JH TS 9D 8C 7H").Column(2, "", "7S 6H 5S")
            .Column(3, "KC 6C 4H", "QD JS TH 9S").Column(4, underQueenOfHearts, "QH JC").Column(6, "AH", "7C 6D 5C 4D")
            .Foundation(0, "AC 2C 3C 4C").Foundation(1, "AD 2D").Foundation(2, "AS 2S").Deck(deck);

        SolveResult result = new DealSolver { QuickPasses = false }.Solve(Build(), long.MaxValue, _Budget);

        Assert.Equal(expected, result.Outcome);
        if (expected == SolveOutcome.Lost)
        {
            var without = new DealSolver { QuickPasses = false, Cuts = SolverCuts.All & ~SolverCuts.Supports };
            Assert.Equal(0, result.Nodes);
            Assert.NotEqual(0, without.Solve(Build(), long.MaxValue, _Budget).Nodes);
            Assert.Equal(SolveOutcome.Lost, new DealSolver { Prunes = false }.Solve(Build(), long.MaxValue, _Budget).Outcome);
        }
        else
        {
            PlayTable replayed = Build();
            ReplayReport report = SolutionReplay.Replay(replayed, result.Moves);
            Assert.True(report.Ok, report.Failure);
            Assert.Equal(0, replayed.FaceDownCount());
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AQueenThatCanOnlyGoUpNeedsRoomForWhatItsSuitHeld(string name, SolveOutcome expected)
    {
        SolveResult result = new DealSolver { QuickPasses = false, Cuts = LayersAlone }.Solve(Build(name), long.MaxValue, _Budget);
        SolveResult plain = new DealSolver { Prunes = false }.Solve(Build(name), long.MaxValue, _Budget);

        Assert.Equal(expected, result.Outcome);
        Assert.Equal(expected, plain.Outcome);
        if (expected == SolveOutcome.Lost)
        {
            var without = new DealSolver { QuickPasses = false, Cuts = LayersAlone & ~SolverCuts.Supports };
            Assert.Equal(0, result.Nodes);
            Assert.NotEqual(0, without.Solve(Build(name), long.MaxValue, _Budget).Nodes);
        }
        else
        {
            SolveResult full = new DealSolver().Solve(Build(name), long.MaxValue, _Budget);
            PlayTable replayed = Build(name);
            ReplayReport report = SolutionReplay.Replay(replayed, full.Moves);
            Assert.Equal(SolveOutcome.Won, full.Outcome);
            Assert.True(report.Ok, report.Failure);
            Assert.Equal(0, replayed.FaceDownCount());
        }
    }
}
