using Suitfall.Dev.Solitaire;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire;

/// <summary>Every card object goes back to the pool and every card to the dealer: on a second stage start and on leaving for the lobby.</summary>
public sealed class CardHandBackTests
{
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
    public void ASecondStageStartHandsEveryCardBackAndDealsAfreshFromTheSame52()
    {
        using var f = new SolitaireFixture();
        f.ClearBoard();
        f.BuildFoundation(0, Shape.Heart, CardNumber._5);
        f.PutOnColumn(2, Shape.Spade, CardNumber._K);
        f.PutOnColumn(2, Shape.Heart, CardNumber._Q);
        var factory = f.Cards._CardFactory!;
        var before = f.Cards._AliveCards.ToList();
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
        Assert.Equal(CardController.PoolSize, faces.Distinct().Count());
        Assert.Equal(CardController.PoolSize, faces.Count);
        Assert.All(before.Where(c => !dealt.Contains(c)), c => Assert.False(c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Foundations up to the sixes, the kings and queens face up in the columns, and the automatic
    /// completion three frames in: it has taken the rest of the dealer's cards onto the deck picture,
    /// off every pile, and the first cards are on their way.
    /// </summary>
    private static SolitaireFixture CompletionUnderWay()
    {
        var f = new SolitaireFixture(new SolitaireDevOptions { Difficulty = SolitaireDifficultyType.FourShape });
        f.ClearBoard();
        var shapes = new[] { Shape.Spade, Shape.Heart, Shape.Diamond, Shape.Clover };
        for (int i = 0; i < 4; i++)
        {
            f.BuildFoundation(i, shapes[i], CardNumber._6);
            f.PutOnColumn(i, shapes[i], CardNumber._K);
            f.PutOnColumn(i, shapes[(i + 1) % 4], CardNumber._Q);
        }

        f.Cards._Mading = false;
        f.Cards.CardDepthUpdate();
        f.Host.Step(3);
        Assert.Equal(CardController.PoolSize, f.Cards._AliveCards.Count);
        Assert.Contains(f.Cards._AliveCards, c => c.GetCardObjectType() == CardObjectType.Card_AtDeck);
        Assert.True(f.Cards.IsMading());
        f.Host.Audio.Played.Clear();
        return f;
    }

    [Fact]
    public void ASecondStageStartDuringTheAutomaticCompletionDropsItsWaitingMoves()
    {
        using var f = CompletionUnderWay();

        f.Layer.StageStart();
        f.Settle();
        var columns = f.Field.GetCardSlotsList().Select(Column).ToList();
        f.Host.StepSeconds(6f);

        // The new deal stays as dealt: no card of it is carried to a foundation, and the old completion never ends.
        Assert.Equal(columns, f.Field.GetCardSlotsList().Select(Column).ToList());
        Assert.All(f.Aces.GetCardSlotsList(), s => Assert.Null(s.GetStickedCard()));
        Assert.DoesNotContain(f.Host.Audio.Played, p => p.Clip == "MadeSound");
        Assert.False(f.Cards.IsMading());
    }

    [Fact]
    public void LeavingForTheLobbyDuringTheAutomaticCompletionHandsBackTheCardsOnTheDeckPictureAndStopsIt()
    {
        using var f = CompletionUnderWay();
        var cards = f.Cards._AliveCards.ToList();

        f.Layer.GoLobby();

        Assert.Empty(f.Cards._AliveCards);
        Assert.Equal(CardController.PoolSize, f.Cards.PoolFreeCount);
        Assert.Equal(CardController.PoolSize, f.Cards._CardDealer._HaveCardList.Count);
        Assert.All(cards, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(f.Field.GetCardSlotsList().Concat(f.Aces.GetCardSlotsList()).Concat(f.Deck.GetCardSlotsList()), s => Assert.Null(s.GetStickedCard()));
        Assert.Equal(0, f.Cards._IsCardMovingCount);

        // The completion's waiting steps are gone with it: nothing comes back out, no completion sound.
        f.Host.StepSeconds(6f);
        Assert.Empty(f.Cards._AliveCards);
        Assert.DoesNotContain(f.Host.Audio.Played, p => p.Clip == "MadeSound");
    }
}
