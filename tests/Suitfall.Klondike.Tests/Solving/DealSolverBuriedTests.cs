using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// The stuck-column test walked from the column tops: an open card under other cards is at hand only
/// once the card on it can leave, but a card leaves carrying every card on it. The lost position
/// passes the stuck-column test and the layer proof (each card it needs is open somewhere, and once
/// the five of clubs is gone nothing is face down), so a search of zero positions shows this test
/// decided it; each won one breaks the wait in one way the test must see, and the last needs the
/// king at the head of the cards over the ace to move them all into a column emptied on the way.
/// </summary>
public class DealSolverBuriedTests
{
    private static readonly TimeSpan _Budget = TimeSpan.FromSeconds(10);

    public static TheoryData<string, SolveOutcome> Cases => new()
    {
        { "each red four waits for the black five under the other", SolveOutcome.Lost },
        { "the five of clubs carries its four onto a six", SolveOutcome.Won },
        { "the four of hearts goes up and shows the five of spades", SolveOutcome.Won },
        { "a king carries the queen on it into the column the hearts empty", SolveOutcome.Won },
        { "the five of clubs goes on a six from the deck laid on a seven from the deck", SolveOutcome.Won },
        { "no six is on the table and none can be laid there", SolveOutcome.Lost },
    };

    private static PlayTable Build(string name)
    {
        // The ace of spades can turn only once the five of clubs has left it: the five has no red
        // six to go on, and goes up only once the four of diamonds is off it, which needs the five
        // of spades, under the four of hearts, which needs a black five too.
        PlayTable table = new PlayTable(SolitaireDifficultyType.FourShape)
            .Column(0, "AS", "5C 4D").Column(1, "", "5S 4H").Deck("AC 2C 3C 4C");
        return name switch
        {
            "each red four waits for the black five under the other" => table,
            "the five of clubs carries its four onto a six" => table.Column(2, "", "6H"),
            "the four of hearts goes up and shows the five of spades" => table.Deck("AH 2H 3H"),
            "a king carries the queen on it into the column the hearts empty" =>
                new PlayTable(SolitaireDifficultyType.FourShape).Column(0, "AS", "KD QC").Column(1, "", "5H").Deck("AH 2H 3H 4H"),
            "the five of clubs goes on a six from the deck laid on a seven from the deck" => table.Column(2, "", "8D").Deck("7S 6H"),

            // The six of hearts from the deck would take the five of clubs, but nothing it can lie on
            // is ever a top: the seven of spades lies under a six of spades that can go nowhere.
            "no six is on the table and none can be laid there" => table.Column(2, "", "7S 6S").Deck("6H"),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsWhatTheTopsCanReach(string name, SolveOutcome expected)
    {
        // The full search alone: a quick pass, which makes no proofs, would find the wins first.
        SolveResult result = new DealSolver { QuickPasses = false }.Solve(Build(name), long.MaxValue, _Budget);
        SolveResult plain = new DealSolver { Prunes = false }.Solve(Build(name), long.MaxValue, _Budget);

        Assert.Equal(expected, result.Outcome);
        Assert.Equal(expected, plain.Outcome);
        if (expected == SolveOutcome.Lost)
        {
            // The support count of the layer proof sees the two fours want the one free five as well.
            var without = new DealSolver { QuickPasses = false, Cuts = SolverCuts.All & ~SolverCuts.Buried & ~SolverCuts.Supports };
            Assert.Equal(0, result.Nodes);
            Assert.NotEqual(0, without.Solve(Build(name), long.MaxValue, _Budget).Nodes);
        }
        else
        {
            PlayTable replayed = Build(name);
            ReplayReport report = SolutionReplay.Replay(replayed, result.Moves);
            Assert.True(report.Ok, report.Failure);
            Assert.Equal(0, replayed.FaceDownCount());
        }
    }
}
