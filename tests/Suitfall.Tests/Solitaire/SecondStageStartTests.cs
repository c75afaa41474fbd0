/*
 * Checks that starting a stage on a layer which already holds a board clears it and deals again
 * without making new cards. The test lays out seven known cards, keeps hold of them and of the
 * factory, calls StageStart and lets the deal settle. It then checks columns, foundations, pool
 * and dealer against a fresh deal.
 */
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire;

public sealed class SecondStageStartTests
{
    /// <summary>
    /// Follows the chain from the slot upwards, so index 0 is the deepest card and the last is the
    /// top one; an empty slot gives an empty list.
    /// </summary>
    private static List<Card> Column(CardSlot slot)
    {
        var cards = new List<Card>();
        for (var c = slot.GetStickedCard(); c != null; c = c.GetStickedCard())
        {
            cards.Add(c);
        }

        return cards;
    }

    [Fact]
    public void A_second_stage_start_hands_every_card_back_and_deals_afresh_from_the_same_52()
    {
        using var f = new SolitaireFixture();
        f.ClearBoard();
        f.BuildFoundation(0, Shape.Heart, CardNumber._5);
        f.PutOnColumn(2, Shape.Spade, CardNumber._K);
        f.PutOnColumn(2, Shape.Heart, CardNumber._Q);
        var factory = f.Cards._CardFactory!;
        var before = f.Cards._AliveCards.ToList();
        // Ace to five of hearts makes five, plus the king and the queen.
        Assert.Equal(7, before.Count);

        f.Layer.StageStart();
        f.Settle();

        Assert.Same(factory, f.Cards._CardFactory);
        Assert.Equal(CardController.PoolSize, factory.MadeCount);
        Assert.All(f.Aces.GetCardSlotsList(), s => Assert.Null(s.GetStickedCard()));
        var columns = f.Field.GetCardSlotsList().Select(Column).ToList();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, columns.Select(c => c.Count));
        Assert.All(columns, c => Assert.True(c[^1].IsOpened()));
        Assert.All(columns, c => Assert.All(c.SkipLast(1), card => Assert.False(card.IsOpened())));

        // 28 cards on the table, the other 24 idle in the pool and waiting in the dealer: one of each card.
        var dealt = columns.SelectMany(c => c).ToList();
        Assert.Equal(dealt.OrderBy(c => c.GetHashCode()), f.Cards._AliveCards.OrderBy(c => c.GetHashCode()));
        Assert.All(f.Cards._AliveCards, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal(CardController.PoolSize - 28, f.Cards.PoolFreeCount);
        var faces = dealt.Select(c => (c.GetShape(), c.GetCardNumber()))
            .Concat(f.Cards._CardDealer._HaveCardList.Select(d => (d._Shape, d._Number)))
            .ToList();
        // Both counts are needed: a repeated face raises the total of 28 + 24 but not the distinct
        // count.
        Assert.Equal(CardController.PoolSize, faces.Distinct().Count());
        Assert.Equal(CardController.PoolSize, faces.Count);
        Assert.All(before.Where(c => !dealt.Contains(c)), c => Assert.False(c.GameObject.ActiveSelf));
    }
}
