using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// Cards moved off a card onto its twin (same rank, same colour) are moved only to send the
/// uncovered card up, a card that fits on two bare twins is tried on one of them, and a deck card
/// goes up only while the next card of its suit lies face up: the won positions here need exactly
/// those moves, some of them in an order where each waits for the other, and must stay won with
/// every cut.
/// </summary>
public class DealSolverTwinsTests
{
    private static readonly TimeSpan _Budget = TimeSpan.FromSeconds(10);

    public static TheoryData<string> WonCases => new()
    {
        "the eight of clubs goes onto the twin so the nine of hearts can go up",
        "the eight of hearts comes up from the deck before the nine is bared",
        "two deck cards go up before the nine is bared",
        "the nine of diamonds is bared and goes up",
        "the nine of hearts moves on with its eight while the twin takes the other eight",
        "the eight goes on the lower nine and over to the other once that nine is wanted",
        "two red eights for the two black nines, one of them from the deck",
        "the deck eight is laid once the other red eight is covered",
    };

    private static PlayTable Build(string name)
    {
        var table = new PlayTable(SolitaireDifficultyType.FourShape);
        return name switch
        {
            // The eight has nowhere to go but onto the other red nine.
            "the eight of clubs goes onto the twin so the nine of hearts can go up" =>
                table.Column(0, "QC", "9H 8C").Column(1, "", "9D").Foundation(0, "AH 2H 3H 4H 5H 6H 7H 8H").Column(2, "", "7S"),

            // The nine is wanted only once the eight is up, and the eight is of use only for the nine.
            "the eight of hearts comes up from the deck before the nine is bared" =>
                table.Column(0, "QC", "9H 8C").Column(1, "", "9D").Foundation(0, "AH 2H 3H 4H 5H 6H 7H").Column(2, "", "7S").Deck("8H"),
            "two deck cards go up before the nine is bared" =>
                table.Column(0, "QC", "9H 8C").Column(1, "", "9D").Foundation(0, "AH 2H 3H 4H 5H 6H").Column(2, "", "7S 6D").Deck("8H 7H"),

            // The same from the other side: the run leaves the nine of hearts for the nine of diamonds.
            "the nine of diamonds is bared and goes up" =>
                table.Column(0, "QC", "9D 8S").Column(1, "", "9H").Foundation(0, "AD 2D 3D 4D 5D 6D 7D 8D").Column(2, "", "7C"),

            // Trading the eights between the nines would do as well, but the search leaves that out.
            "the nine of hearts moves on with its eight while the twin takes the other eight" =>
                table.Column(0, "QC", "9H 8C").Column(1, "", "9D").Column(2, "KC", "8S").Column(3, "", "TS"),
            // Of the two black nines the eight is tried only on the spade; the spade is wanted later.
            "the eight goes on the lower nine and over to the other once that nine is wanted" =>
                table.Column(0, "8S", "8H").Column(1, "JD", "9S").Column(2, "", "9C").Foundation(0, "AS 2S 3S 4S 5S 6S 7S"),

            // The deck card needs a card to take, which lies on the other eight.
            "two red eights for the two black nines, one of them from the deck" =>
                table.Column(0, "QC", "8H").Column(1, "", "9S").Column(2, "", "9C").Column(3, "KH", "7S").Deck("8D"),
            // While the eight of hearts shows, a seven goes onto it rather than onto the deck's eight.
            "the deck eight is laid once the other red eight is covered" =>
                table.Column(0, "", "9C 8H").Column(1, "", "9S").Column(2, "QH", "7C").Column(3, "QD", "7S").Deck("8D"),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(WonCases))]
    public void PositionsThatNeedATwinMoveOrADeckCardUpStayWon(string name)
    {
        foreach (bool quick in new[] { true, false })
        {
            var solver = new DealSolver { QuickPasses = quick };
            SolveResult result = solver.Solve(Build(name), long.MaxValue, _Budget);

            Assert.Equal(SolveOutcome.Won, result.Outcome);
            Assert.True(TurnsEveryCard(Build(name), result, out string failure), failure);
        }
    }

    private static bool TurnsEveryCard(PlayTable table, SolveResult result, out string failure)
    {
        ReplayReport report = SolutionReplay.Replay(table, result.Moves);
        failure = report.Ok ? $"{table.FaceDownCount()} cards left face down" : report.Failure ?? "";
        return report.Ok && table.FaceDownCount() == 0;
    }

    /// <summary>
    /// Report deal 7243 is lost; the full search spends over half a million positions on it trading
    /// cards between twins, and with the twin cuts a few ten thousand.
    /// </summary>
    [Fact]
    public void TheTwinCutsProveALostDealWithinAFractionOfThePositions()
    {
        const long Nodes = 100_000;
        var without = new DealSolver { Cuts = SolverCuts.All & ~SolverCuts.Twins & ~SolverCuts.TwinTargets & ~SolverCuts.TwinKeys };

        SolveResult cut = new DealSolver().Solve(Positions.ReportDeal(7243), Nodes, TimeSpan.FromHours(1));
        SolveResult plain = without.Solve(Positions.ReportDeal(7243), Nodes, TimeSpan.FromHours(1));

        Assert.Equal(SolveOutcome.Lost, cut.Outcome);
        Assert.Equal(SolveOutcome.Undecided, plain.Outcome);
    }

    /// <summary>
    /// Random positions with foundations begun, a few face-down cards under each column and runs
    /// on top: the full search gives each the answer it gives without the twin cuts and the deck
    /// cards kept back (a cut that lost a win shows as "lost" beside "won"; making the twin move
    /// wait for no card going up, or the deck card for the next card to show, fails here).
    /// </summary>
    [Fact]
    public void RandomPositionsGetTheSameAnswerWithAndWithoutTheseCuts()
    {
        const long Nodes = 300_000;
        var mismatches = new List<int>();
        for (int seed = 0; seed < 500; seed++)
        {
            var cut = new DealSolver { QuickPasses = false };
            var plain = new DealSolver { QuickPasses = false, Cuts = SolverCuts.All & ~SolverCuts.Twins & ~SolverCuts.DeckUp & ~SolverCuts.TwinTargets & ~SolverCuts.TwinKeys };
            SolveOutcome withCuts = cut.Solve(RandomPosition(seed), Nodes, TimeSpan.FromHours(1)).Outcome;
            SolveOutcome without = plain.Solve(RandomPosition(seed), Nodes, TimeSpan.FromHours(1)).Outcome;
            if (withCuts != SolveOutcome.Undecided && without != SolveOutcome.Undecided && withCuts != without)
            {
                mismatches.Add(seed);
            }
        }

        Assert.Empty(mismatches);
    }

    private static PlayTable RandomPosition(int seed)
    {
        var random = new Random(seed);
        Shape[] suits = { Shape.Spade, Shape.Heart, Shape.Diamond, Shape.Clover };
        var table = new PlayTable(SolitaireDifficultyType.FourShape);
        var pool = new List<(Shape Suit, int Rank)>();
        for (int s = 0; s < 4; s++)
        {
            int height = random.Next(0, 7);
            for (int rank = 0; rank < 13; rank++)
            {
                if (rank < height)
                {
                    table.PutOnFoundation(s, suits[s], (CardNumber)rank);
                }
                else
                {
                    pool.Add((suits[s], rank));
                }
            }
        }

        pool = pool.OrderBy(_ => random.Next()).ToList();
        int deck = Math.Min(pool.Count / 2, random.Next(0, 20));
        for (int c = 0; c < 7 && pool.Count > deck; c++)
        {
            for (int k = random.Next(1, 5); k > 0 && pool.Count > deck + 1; k--)
            {
                table.PutInColumn(c, pool[^1].Suit, (CardNumber)pool[^1].Rank, false);
                pool.RemoveAt(pool.Count - 1);
            }

            // A run: each next card one rank lower in the other colour, while the pool has one.
            (Shape Suit, int Rank) card = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            table.PutInColumn(c, card.Suit, (CardNumber)card.Rank, true);
            while (pool.Count > deck && random.Next(0, 10) < 8)
            {
                (Shape Suit, int Rank) top = card;
                int at = pool.FindIndex(p => p.Rank == top.Rank - 1 && IsRed(p.Suit) != IsRed(top.Suit));
                if (at < 0)
                {
                    break;
                }

                card = pool[at];
                pool.RemoveAt(at);
                table.PutInColumn(c, card.Suit, (CardNumber)card.Rank, true);
            }
        }

        pool.ForEach(p => table.PutInDealer(p.Suit, (CardNumber)p.Rank));
        return table;
    }

    private static bool IsRed(Shape suit) => suit == Shape.Heart || suit == Shape.Diamond;
}
