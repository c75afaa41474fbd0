using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class FairPlayerTests
{
    private const SolitaireDifficultyType FourSuits = SolitaireDifficultyType.FourShape;

    // Pairs of deal positions swapped in the second table. Every pair is hidden when the deal is laid
    // out: the two deepest cards of the longest column, the deepest two of each column that hides
    // four or more, and the last two cards the deck shows in its first pass.
    public static TheoryData<string, int> HiddenSwaps()
    {
        var data = new TheoryData<string, int>();
        foreach (string swap in new[] { "deepest of the last column", "deepest of the long columns", "last two deck cards" })
        {
            foreach (int seed in new[] { 3, 11, 29, 57 })
            {
                data.Add(swap, seed);
            }
        }

        return data;
    }

    private static IEnumerable<(int, int)> Swaps(string swap) => swap switch
    {
        "deepest of the last column" => new[] { (DealLayout.ColumnStart(6), DealLayout.ColumnStart(6) + 1) },
        "deepest of the long columns" => Enumerable.Range(4, 3).Select(c => (DealLayout.ColumnStart(c), DealLayout.ColumnStart(c) + 1)),
        _ => new[] { (DealLayout.CardCount - 2, DealLayout.CardCount - 1) },
    };

    private static List<DealerCard> Shuffled(int seed) => CardSetBuilder.CreateShuffled(FourSuits, new Random(seed));

    // Two tables that differ only in cards no person can see yet, each played by its own fair
    // player in lockstep: as long as the two views are equal, the two players must choose the same
    // move. The tables come apart only once a swapped card is turned or shown.
    [Theory]
    [MemberData(nameof(HiddenSwaps))]
    public void TablesDifferingOnlyInHiddenCardsGetTheSameMovesUntilTheCardsAreSeen(string swap, int seed)
    {
        var order = Shuffled(seed);
        var other = new List<DealerCard>(order);
        foreach (var (a, b) in Swaps(swap))
        {
            Assert.False(DealLayout.PlaceOf(a).FaceUp);
            Assert.False(DealLayout.PlaceOf(b).FaceUp);
            Assert.NotEqual((order[a].S, order[a].N), (order[b].S, order[b].N));
            (other[a], other[b]) = (other[b], other[a]);
        }

        var first = PlayTable.Deal(order, FourSuits);
        var second = PlayTable.Deal(other, FourSuits);
        var firstMind = new FairMind(FourSuits);
        var secondMind = new FairMind(FourSuits);
        int same = 0;
        while (same < FairSolitaire.MaxDecisions)
        {
            var firstView = SeenTable.Read(first);
            var secondView = SeenTable.Read(second);
            if (firstView.Describe() != secondView.Describe())
            {
                break;
            }

            var move = firstMind.Decide(firstView);
            Assert.Equal(move, secondMind.Decide(secondView));
            if (move.Kind is AutoPlayMoveKind.Wait or AutoPlayMoveKind.Stuck)
            {
                break;
            }

            Assert.True(move.ApplyTo(first), $"move {move} refused");
            Assert.True(move.ApplyTo(second), $"move {move} refused");
            same++;
        }

        // The hidden cards stayed hidden for a good part of the play.
        Assert.True(same >= 5, $"the views parted after {same} moves");
    }

    // Each play ends by itself, won through the automatic completion or stuck; a won table holds
    // every card on the foundations and a lost one still has cards off them. A move the rules refuse
    // throws inside the play.
    [Fact]
    public void PlaysOfTheSolitaireAloneEndWonOrStuckWithEveryMoveAllowed()
    {
        int won = 0;
        const int Deals = 60;
        for (int seed = 1; seed <= Deals; seed++)
        {
            var table = PlayTable.Deal(Shuffled(seed), FourSuits);
            var game = FairSolitaire.Play(table);
            int up = Enumerable.Range(0, DealLayout.FoundationCount).Sum(f => table.Foundation(f).Count);
            Assert.Equal(game.Won, up == DealLayout.CardCount);
            Assert.True(game.CardMoves + game.Draws < FairSolitaire.MaxDecisions, $"deal {seed} ran to the decision cap");
            won += game.Won ? 1 : 0;
        }

        // It wins a good share and loses some: four-suit deals are not all won even by perfect play.
        Assert.InRange(won, Deals / 3, Deals - 1);
    }
}
