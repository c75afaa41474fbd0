using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class LiveTableTests
{
    [Fact]
    public void AFreshDealReadsAsSevenColumnsWithTheirTopsFaceUpAndTwentyFourInThePool()
    {
        using var f = new AutoPlayFixture();
        var table = LiveTable.Read(f.Layer);
        for (int c = 0; c < 7; c++)
        {
            var column = table.Model.Column(c);
            Assert.Equal(c + 1, column.Count);
            for (int i = 0; i < column.Count; i++)
            {
                Assert.Equal(i == c, column[i].IsOpened);
                var live = table.LiveOf(column[i]);
                Assert.Same(table.Columns[c][i], live);
                Assert.Equal((live.GetShape(), live.GetCardNumber()), (column[i].Shape, column[i].Number));
            }
        }

        Assert.Equal(24, table.PoolCount);
        Assert.Equal(f.Layer._DeckController!._DeckLessCardCount, table.PoolCount);
        Assert.Empty(table.Model.DeckBody);
        Assert.All(table.Places, Assert.Null);

        // The dealer's list is read in its order: the deck order the solver plans with.
        var dealer = f.Cards._CardDealer._HaveCardList;
        Assert.Equal(dealer.Select(d => (d._Shape, d._Number)), table.Model.Dealer.Select(d => (d.Shape, d.Number)));
    }

    [Fact]
    public void ADrawShowsCardsInTheDeckBodyAndLeavesTheSignatureButAMoveChangesIt()
    {
        using var f = new AutoPlayFixture();
        var before = LiveTable.Read(f.Layer);
        ulong signature = LiveTable.Signature(before.Model);

        f.Layer._DeckController!.OnClickDeckReset();
        f.Settle();
        var drawn = LiveTable.Read(f.Layer);
        Assert.Equal(21, drawn.PoolCount);
        Assert.Equal(24, drawn.DeckCount);
        Assert.Equal(3, drawn.Model.DeckBody.Count);
        for (int p = 0; p < 3; p++)
        {
            var shown = drawn.Places[p]!;
            var model = drawn.ShownDeckCard(shown.GetShape(), shown.GetCardNumber());
            Assert.NotNull(model);
            Assert.Same(shown, drawn.LiveOf(model!));
            Assert.Equal(CardObjectType.Card_AtDeck, model!.Type);
        }

        Assert.Equal(signature, LiveTable.Signature(drawn.Model));

        // Turning one face-down card is a different table.
        f.Columns[6].GetStickedCard()!.OpenCard();
        Assert.NotEqual(signature, LiveTable.Signature(LiveTable.Read(f.Layer).Model));
    }

    [Fact]
    public void TheSignatureTellsTheColumnAndOrderOfEveryCard()
    {
        var a = new PlayTable(SolitaireDifficultyType.FourShape);
        a.PutInColumn(0, Shape.Spade, CardNumber._9, true);
        a.PutInColumn(1, Shape.Heart, CardNumber._8, true);
        var swapped = new PlayTable(SolitaireDifficultyType.FourShape);
        swapped.PutInColumn(1, Shape.Spade, CardNumber._9, true);
        swapped.PutInColumn(0, Shape.Heart, CardNumber._8, true);
        var stacked = new PlayTable(SolitaireDifficultyType.FourShape);
        stacked.PutInColumn(0, Shape.Spade, CardNumber._9, true);
        stacked.PutInColumn(0, Shape.Heart, CardNumber._8, true);
        var onFoundation = new PlayTable(SolitaireDifficultyType.FourShape);
        onFoundation.PutOnFoundation(0, Shape.Spade, CardNumber._9);
        onFoundation.PutInColumn(1, Shape.Heart, CardNumber._8, true);

        var signatures = new[] { a, swapped, stacked, onFoundation }.Select(LiveTable.Signature).ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
    }
}
