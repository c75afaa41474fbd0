using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Tests.Solitaire;

public sealed class PileTests : IDisposable
{
    private readonly SolitaireFixture _F = new();

    public void Dispose() => _F.Dispose();

    [Fact]
    public void AFreshDealShowsOneToSevenCardsWithTheTopsFaceUpAndTwentyFourInTheDeck()
    {
        var columns = _F.Field.GetCardSlotsList();
        for (int c = 0; c < columns.Count; c++)
        {
            var cards = new List<Card>();
            for (var card = columns[c].GetStickedCard(); card != null; card = card.GetStickedCard())
            {
                cards.Add(card);
            }

            Assert.Equal(c + 1, cards.Count);
            Assert.All(cards.SkipLast(1), card => Assert.False(card.IsOpened()));
            Assert.True(cards[^1].IsOpened());
        }

        Assert.Equal("24", _F.Deck._DeckLessCardCountText!.Text);
        Assert.Equal(24, _F.Cards._CardDealer.Count);
    }

    [Fact]
    public void TheDeckCyclesThroughItsCardsThreeAtATime()
    {
        var places = _F.Deck.GetCardSlotsList();
        List<string> Shown() => places.Select(p => p.GetStickedCard() is Card c ? c.GetShape() + "" + c.GetCardNumber() : "-").ToList();

        var front = _F.Cards._CardDealer._HaveCardList.Take(3).Select(c => c._Shape + "" + c._Number).ToList();
        _F.Deck.OnClickDeckReset();
        _F.Settle();
        var first = Shown();
        Assert.Equal(front, first);
        Assert.All(places, p => Assert.True(p.GetStickedCard()!.IsOpened()));
        Assert.Equal(CardObjectType.Card_AtDeck, places[0].GetStickedCard()!.GetCardObjectType());
        Assert.Equal("21", _F.Deck._DeckLessCardCountText!.Text);

        for (int i = 0; i < 8; i++)
        {
            Assert.True(i == 0 || !Shown().SequenceEqual(first));
            _F.Deck.OnClickDeckReset();
            _F.Settle();
        }

        Assert.Equal(first, Shown());
    }

    [Theory]
    [InlineData(24, 6, true)]
    [InlineData(8, 2, true)]
    [InlineData(7, 1, true)]
    [InlineData(4, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(52, 6, true)]
    public void TheDeckCounterShowsItsDummyPicturesAndGoesWithTheDeckAtZero(int value, int dummies, bool deckShown)
    {
        _F.Deck.DeckLessCardCountUpdate(value);

        Assert.Equal(dummies, _F.Deck._DeckDummyCardImages.Count(d => d.ActiveSelf));
        Assert.All(_F.Deck._DeckDummyCardImages.Take(dummies), d => Assert.True(d.ActiveSelf));
        Assert.Equal(deckShown, _F.Deck._DeckImage!.ActiveSelf);
        Assert.Equal(deckShown, _F.Deck._DeckLessCardCountText!.GameObject.ActiveInHierarchy);
        Assert.Equal(value.ToString(), _F.Deck._DeckLessCardCountText!.Text);
        Assert.Equal(0.04f * dummies + 0.04f, _F.Deck._DeckLessCardCountText.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void ADeckTapWithNothingLeftDoesNothingAndTheShownCardsStayPlayable()
    {
        _F.Deck.OnClickDeckReset();
        _F.Settle();
        var shown = _F.Deck.GetCardSlotsList()[0].GetStickedCard();
        _F.Deck.DeckLessCardCountUpdate(0);

        _F.Deck.OnClickDeckReset();
        _F.Settle();

        Assert.Same(shown, _F.Deck.GetCardSlotsList()[0].GetStickedCard());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(5, 15)]
    [InlineData(10, 30)]
    [InlineData(13, 38)]
    [InlineData(20, 55)]
    [InlineData(26, 68)]
    [InlineData(30, 75)]
    [InlineData(39, 88)]
    [InlineData(45, 94)]
    [InlineData(51, 99)]
    [InlineData(52, 100)]
    [InlineData(53, 103)]
    [InlineData(60, 124)]
    [InlineData(78, 168)]
    [InlineData(104, 200)]
    [InlineData(156, 300)]
    // Below zero the curve goes on down to -51, the lowest total that still has a rate; under it the rate is 0.
    [InlineData(-1, -3)]
    [InlineData(-26, -104)]
    [InlineData(-51, -238)]
    [InlineData(-52, 0)]
    [InlineData(int.MinValue, 0)]
    public void ThePowerRateFollowsItsCurve(int total, int rate) => Assert.Equal(rate, PowerRate.FromTotalCardNumber(total));

    [Theory]
    [InlineData(0, "+0%", 1, 0f)]
    [InlineData(13, "+38%", 1, 0.38f)]
    [InlineData(52, "+100%", 2, 0f)]
    public void ThePowerRateTextAndGaugeFollowTheFoundations(int cards, string text, int gauges, float lastScale)
    {
        _F.ClearBoard();
        for (int i = 0; i < cards; i++)
        {
            _F.PutOnFoundation(i / 13, (Shape)(i / 13), (CardNumber)(i % 13));
        }

        _F.Cards.CardDepthUpdate();

        Assert.Equal(text, _F.Aces._PowerRateText!.Text);
        Assert.Equal(gauges, _F.Aces._PowerRateGauges.Count(g => g.ActiveSelf));
        Assert.Equal(lastScale, _F.Aces._PowerRateGauges[gauges - 1].Transform.LocalScale.X, 4);
    }

    [Fact]
    public void FourKingsClearTheSolitaireTwoAndAHalfSecondsLater()
    {
        _F.ClearBoard();
        for (int s = 0; s < 4; s++)
        {
            _F.BuildFoundation(s, (Shape)s, CardNumber._K);
        }

        Assert.DoesNotContain("solitaire cleared", _F.Log);
        _F.Host.StepSeconds(2.3f);
        Assert.DoesNotContain("solitaire cleared", _F.Log);
        _F.Host.StepSeconds(0.3f);
        Assert.Single(_F.Log, l => l == "solitaire cleared");
        Assert.False(_F.Layer.StageStarted);
    }

    [Fact]
    public void CompletionsCountAcrossAFieldResetAndAReplacedKingIsNotCountedTwice()
    {
        _F.ClearBoard();
        _F.BuildFoundation(0, Shape.Spade, CardNumber._K);
        _F.BuildFoundation(1, Shape.Heart, CardNumber._K);
        Assert.Equal(2, _F.Aces._IndependenceSlotCount);

        // Off and back on: still two.
        var king = (Card)_F.Aces.GetCardSlotsList()[1].GetLastCardAtAffiliationSlot();
        king.StickThisCardToTarget(_F.Field.GetCardSlotsList()[0], true);
        _F.Settle();
        king.StickThisCardToTarget(_F.Aces.GetCardSlotsList()[1], true);
        _F.Settle();
        Assert.Equal(2, _F.Aces._IndependenceSlotCount);

        _F.Layer.OnClickFieldReset();
        _F.Settle();
        _F.ClearBoard();
        _F.BuildFoundation(2, Shape.Diamond, CardNumber._K);
        _F.BuildFoundation(3, Shape.Clover, CardNumber._K);
        _F.Host.StepSeconds(2.6f);

        Assert.Contains("solitaire cleared", _F.Log);
        Assert.Equal(0, _F.Aces._IndependenceSlotCount);
    }

    [Fact]
    public void FiveQuickPlacementsFillTheComboGaugeThenTheComboLapsesAfterThirtySeconds()
    {
        _F.ClearBoard();
        var scales = new List<float>();
        for (int n = 0; n < 5; n++)
        {
            _F.PutOnFoundation(0, Shape.Heart, (CardNumber)n);
            scales.Add(_F.Cards._ComboGauge!.LocalScale.X);
        }

        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 0f }, scales);
        Assert.Equal("5", _F.Cards._ComboText!.Text);
        Assert.True(_F.Cards._ComboText.GameObject.ActiveSelf);
        Assert.Equal(1, _F.Cards._UsedComboActionCount);

        GameTimeMng.SetPauseStatus(true);
        _F.Host.StepSeconds(31f);
        Assert.True(_F.Cards._ComboText.GameObject.ActiveSelf, "the combo time stands still while paused");
        GameTimeMng.SetPauseStatus(false);
        _F.Host.StepSeconds(29f);
        Assert.True(_F.Cards._ComboText.GameObject.ActiveSelf);
        _F.Host.StepSeconds(1.5f);
        Assert.False(_F.Cards._ComboText.GameObject.ActiveSelf);
        Assert.Equal(0, _F.Cards._Combo);
    }

    [Fact]
    public void TakingACardOffAFoundationLowersTheComboBelowZeroUnseen()
    {
        _F.ClearBoard();
        _F.PutOnFoundation(0, Shape.Heart, CardNumber._A);
        var two = _F.PutOnFoundation(0, Shape.Heart, CardNumber._2);
        _F.Cards.ComboTextUpdate(0);
        var three = _F.PutOnColumn(0, Shape.Spade, CardNumber._3);

        two.StickThisCardToTarget(three, true);
        _F.Settle();
        Assert.Equal(-1, _F.Cards._Combo);
        Assert.False(_F.Cards._ComboText!.GameObject.ActiveSelf);

        two.StickThisCardToTarget(_F.Aces.GetCardSlotsList()[0], true);
        _F.Settle();
        Assert.Equal(0, _F.Cards._Combo);
        Assert.False(_F.Cards._ComboText.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheMagicQueriesFindTheFoundationFurthestBehindAndTheFirstUnusedSuit()
    {
        _F.ClearBoard();
        _F.PutOnFoundation(0, Shape.Spade, CardNumber._A);
        _F.PutOnFoundation(1, Shape.Heart, CardNumber._A);
        _F.PutOnFoundation(2, Shape.Clover, CardNumber._A);

        Assert.Equal(Shape.Diamond, _F.Aces.GetHighShapeInEmptySlots());
        Assert.Same(_F.Aces.GetCardSlotsList()[3], _F.Aces.GetNeedMagicCardSlot());
    }
}
