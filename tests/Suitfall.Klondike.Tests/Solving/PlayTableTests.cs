using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

public class PlayTableTests
{
    private static string Shown(PlayTable table) =>
        string.Join(" ", Enumerable.Range(0, table.DeckPlaceCount).Select(i => table.Place(i)?.Number.ToString() ?? "-"));

    private static string Pool(PlayTable table) => string.Join(" ", table.Dealer.Select(c => c.Number.ToString()));

    [Fact]
    public void ADrawReturnsTheShownCardsBehindThePoolThenShowsTheNextThree()
    {
        var table = new PlayTable(SolitaireDifficultyType.FourShape).Deck("AS 2S 3S 4S 5S");

        table.Draw();
        Assert.Equal(("_A _2 _3", "_4 _5"), (Shown(table), Pool(table)));

        table.Draw();
        Assert.Equal(("_4 _5 _A", "_2 _3"), (Shown(table), Pool(table)));

        // A card played from a place leaves the cycle; the others go back in place order.
        Assert.True(table.TryMove(table.Place(2)!, TablePile.Foundation, 0));
        table.Draw();
        Assert.Equal(("_2 _3 _4", "_5"), (Shown(table), Pool(table)));
    }

    [Fact]
    public void WithThePoolEmptyADrawDoesNothingAndTheShownCardsStay()
    {
        var table = new PlayTable(SolitaireDifficultyType.FourShape).Deck("AS 2S");
        table.Draw();

        Assert.False(table.Draw());
        Assert.Equal("_A _2 -", Shown(table));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(24)]
    public void EveryDeckCardComesRoundToAPlace(int poolSize)
    {
        var table = new PlayTable(SolitaireDifficultyType.FourShape);
        for (int i = 0; i < poolSize; i++)
        {
            table.PutInDealer((Shape)(i % 4), (CardNumber)(i / 4));
        }

        // Shift the cycle once, then look for every card from there.
        table.Draw();
        for (int i = 0; i < poolSize; i++)
        {
            int draws = 0;
            Assert.NotNull(SolutionReplay.DrawUntilShown(table, (Shape)(i % 4), (CardNumber)(i / 4), ref draws));
        }
    }

    [Fact]
    public void AFreshDealShowsOneOpenCardPerColumnAndLeaves24InThePool()
    {
        var deal = CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, new Random(5));
        PlayTable table = PlayTable.Deal(deal, SolitaireDifficultyType.FourShape);

        Assert.Equal(24, table.PoolCount);
        Assert.Equal(21, table.FaceDownCount());
        for (int c = 0; c < 7; c++)
        {
            Assert.Equal(c + 1, table.Column(c).Count);
            Assert.True(table.Column(c)[^1].IsOpened);
            Assert.Equal((deal[DealLayout.FaceUpIndex(c)].S, deal[DealLayout.FaceUpIndex(c)].N), (table.Column(c)[^1].Shape, table.Column(c)[^1].Number));
        }

        Assert.Equal(deal.Skip(28).Select(c => (c.S, c.N)), table.Dealer.Select(c => (c.Shape, c.Number)));
    }

    [Fact]
    public void AMoveTakesTheCardsLyingOnTheCardAndTurnsTheCardItUncovers()
    {
        var table = new PlayTable(SolitaireDifficultyType.FourShape).Column(0, "3D", "8H 7S").Column(1, "", "9S 4C");
        TableCard eight = table.Column(0)[1];

        Assert.False(table.TryMove(eight, TablePile.Column, 1));
        Assert.False(table.TryMove(eight, TablePile.Foundation, 0));
        Assert.False(table.TryMove(table.Column(0)[0], TablePile.Column, 1));

        var target = new PlayTable(SolitaireDifficultyType.FourShape).Column(0, "3D", "8H 7S").Column(1, "", "9S");
        Assert.True(target.TryMove(target.Column(0)[1], TablePile.Column, 1));
        Assert.Equal(new[] { "_9Spade", "_8Heart", "_7Spade" }, target.Column(1).Select(c => $"{c.Number}{c.Shape}"));
        Assert.True(target.Column(0)[0].IsOpened);
    }
}
