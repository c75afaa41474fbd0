using System.Numerics;
using Suitfall.Dev.Solitaire;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Tests.Solitaire;

public sealed class ItemsAndCompletionTests
{
    private static readonly string[] _ResetChain = { "towers bank total", "waves start over", "lives full", "game resumed" };

    [Fact]
    public void AFieldResetWithAnItemSpendsItRedealsAndKeepsThePowerRate()
    {
        using var f = new SolitaireFixture(new SolitaireDevOptions { FieldResetItems = 2 });
        f.ClearBoard();
        f.BuildFoundation(0, Shape.Heart, CardNumber._4);
        int rate = f.Layer.GetPowerRate();
        f.Log.Clear();

        f.Layer.OnClickFieldReset();
        f.Settle();

        Assert.Equal(1, SolitaireItems.FieldReset!.GetData_Int());
        Assert.Equal("field reset items 1", f.Log[0]);
        Assert.Equal(_ResetChain, f.Log.Skip(1).Select(l => l.StartsWith("towers bank", StringComparison.Ordinal) ? "towers bank total" : l));
        Assert.Equal(28, f.Cards._AliveCards.Count);
        Assert.All(f.Aces.GetCardSlotsList(), s => Assert.Null(s.GetStickedCard()));
        Assert.Equal(rate, f.Layer.GetPowerRate());
        Assert.NotEqual(SolitaireEasySettingTypes.AI_Maked_EasySet, f.Cards.LastEasySetting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAnItemTheResetIsPaidByAnAdvertOrNotAtAll(bool watched)
    {
        using var f = new SolitaireFixture(new SolitaireDevOptions { FieldResetItems = 0, AdvertsSucceed = watched });
        var events = new List<string>();
        f.Layer.Services.AnalyticsLog = events.Add;
        var before = f.Field.GetCardSlotsList()[6].GetLastCardAtAffiliationSlot();
        f.Log.Clear();

        f.Layer.OnClickFieldReset();
        f.Settle();

        Assert.Equal(new[] { "ad_reset" }, events);
        Assert.Equal(0, SolitaireItems.FieldReset!.GetData_Int());
        Assert.Equal(watched, f.Log.Contains("waves start over"));
        Assert.Equal(watched, f.Field.GetCardSlotsList()[6].GetLastCardAtAffiliationSlot() != before);
        if (watched)
        {
            Assert.Equal(SolitaireEasySettingTypes.AI_Maked_EasySet, f.Cards.LastEasySetting);
        }
    }

    public static TheoryData<string, Shape, CardNumber, int> MagicCases => new()
    {
        { "", Shape.Spade, CardNumber._A, 0 },
        { "H5 S2 C7 -", Shape.Diamond, CardNumber._A, 3 },
        { "H5 S2 C7 D9", Shape.Spade, CardNumber._3, 1 },
    };

    [Theory]
    [MemberData(nameof(MagicCases))]
    public void TheMagicCardBringsTheNextCardTheFurthestBehindFoundationNeeds(string tops, Shape shape, CardNumber number, int foundation)
    {
        using var f = new SolitaireFixture(new SolitaireDevOptions { MagicItems = 1 });
        f.ClearBoard();
        string[] parts = tops.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] != "-")
            {
                var s = parts[i][0] switch { 'H' => Shape.Heart, 'S' => Shape.Spade, 'C' => Shape.Clover, _ => Shape.Diamond };
                f.BuildFoundation(i, s, (CardNumber)(int.Parse(parts[i][1..]) - 1));
            }
        }

        // The wanted card lies face down under another card, which must close the gap.
        f.Field.FieldSetting();
        f.Settle();

        f.Layer.OnClickMagicItem();
        f.Settle();

        var top = (Card)f.Aces.GetCardSlotsList()[foundation].GetLastCardAtAffiliationSlot();
        Assert.Equal((shape, number), (top.GetShape(), top.GetCardNumber()));
        Assert.True(top.IsOpened());
        Assert.Equal(0, SolitaireItems.Magic!.GetData_Int());
        foreach (var column in f.Field.GetCardSlotsList())
        {
            for (var c = column.GetStickedCard(); c != null; c = c.GetStickedCard())
            {
                Assert.NotSame(top, c);
                Assert.Same(c, c._ParentCardObject!.GetStickedCard());
            }
        }
    }

    [Theory]
    [InlineData(SolitaireDifficultyType.OneShape)]
    [InlineData(SolitaireDifficultyType.TwoShape)]
    public void TheMagicCardDoesNothingOutsideFourSuits(SolitaireDifficultyType difficulty)
    {
        using var f = new SolitaireFixture(new SolitaireDevOptions { Difficulty = difficulty, MagicItems = 1 });
        f.Layer.OnClickMagicItem();
        f.Settle();

        Assert.Equal(1, SolitaireItems.Magic!.GetData_Int());
        Assert.All(f.Aces.GetCardSlotsList(), s => Assert.Null(s.GetStickedCard()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void TheMagicCardWithEveryFoundationCompleteSpendsNothing(int items)
    {
        using var f = new SolitaireFixture(new SolitaireDevOptions { MagicItems = items });
        var events = new List<string>();
        f.Layer.Services.AnalyticsLog = events.Add;
        f.ClearBoard();
        for (int s = 0; s < 4; s++)
        {
            f.BuildFoundation(s, (Shape)s, CardNumber._K);
        }

        f.Layer.OnClickMagicItem();
        f.Settle();

        Assert.Equal(items, SolitaireItems.Magic!.GetData_Int());
        Assert.Empty(events);
    }

    [Fact]
    public void TheCompletionIsOfferedOnlyOnceFewerThanTwentyFourCardsAreInThePool()
    {
        using var f = new SolitaireFixture();
        f.ClearBoard(allowCompletion: true);
        for (int c = 0; c < 7; c++)
        {
            f.PutOnColumn(c, Shape.Spade, (CardNumber)c);
        }

        for (int n = 0; n < 10; n++)
        {
            f.PutOnColumn(0, (Shape)(1 + n % 3), (CardNumber)(12 - n / 3));
        }

        f.PutOnColumn(1, Shape.Heart, CardNumber._6);
        f.PutOnColumn(1, Shape.Diamond, CardNumber._6);
        f.PutOnColumn(1, Shape.Clover, CardNumber._6);
        f.PutOnColumn(1, Shape.Heart, CardNumber._5);
        f.PutOnColumn(1, Shape.Diamond, CardNumber._5);
        f.PutOnColumn(1, Shape.Clover, CardNumber._5);
        f.PutOnColumn(1, Shape.Heart, CardNumber._4);
        f.PutOnColumn(1, Shape.Diamond, CardNumber._4);
        f.PutOnColumn(1, Shape.Clover, CardNumber._4);
        f.PutOnColumn(1, Shape.Heart, CardNumber._3);
        f.PutOnColumn(1, Shape.Diamond, CardNumber._3);
        Assert.Equal(24, f.Cards.PoolFreeCount);
        Assert.False(f.Cards.IsMading());

        f.Deck.OnClickDeckReset();
        f.Settle();

        Assert.Contains("towers stop, item buttons hidden", f.Log);
    }

    [Theory]
    [InlineData(SolitaireDifficultyType.OneShape, 1)]
    [InlineData(SolitaireDifficultyType.TwoShape, 2)]
    [InlineData(SolitaireDifficultyType.FourShape, 4)]
    public void TheCompletionMovesEveryCardRankByRankAndHoldsTheMonstersOncePerSuit(SolitaireDifficultyType difficulty, int holds)
    {
        using var f = new SolitaireFixture(new SolitaireDevOptions { Difficulty = difficulty });
        f.ClearBoard();

        // Every field card face up: the kings and queens of each suit in the columns, the rest in the pool.
        var shapes = difficulty == SolitaireDifficultyType.FourShape
            ? new[] { Shape.Spade, Shape.Heart, Shape.Diamond, Shape.Clover }
            : difficulty == SolitaireDifficultyType.TwoShape ? new[] { Shape.Spade, Shape.Heart, Shape.Spade, Shape.Heart } : new[] { Shape.Spade, Shape.Spade, Shape.Spade, Shape.Spade };
        for (int i = 0; i < 4; i++)
        {
            f.BuildFoundation(i, shapes[i], CardNumber._6);
            f.PutOnColumn(i, shapes[i], CardNumber._K);
            f.PutOnColumn(i, shapes[(i + 1) % 4], CardNumber._Q);
        }

        Assert.True(f.Cards.PoolFreeCount <= CardController.MaxPoolCountForCompletion);
        f.Log.Clear();
        f.Cards._Mading = false;
        f.Cards.CardDepthUpdate();
        Assert.Equal(holds, f.Log.Count(l => l == "monsters held"));
        Assert.Equal(1, f.Log.Count(l => l == "towers stop, item buttons hidden"));
        Assert.Equal(0, f.Cards.PoolFreeCount);

        // Cards leave for the foundations rank by rank, from the sevens up.
        var started = new List<CardNumber>();
        var seen = new HashSet<Card>(f.Cards._AliveCards.Where(c => c.GetCardObjectType() == CardObjectType.Card_AtAceSlot));
        for (int frame = 0; frame < 900 && !f.Log.Contains("solitaire cleared"); frame++)
        {
            f.Host.Step();
            foreach (var card in f.Cards._AliveCards)
            {
                if (!seen.Contains(card) && IsOnFoundation(f, card) && seen.Add(card))
                {
                    started.Add(card.GetCardNumber());
                }
            }
        }

        Assert.Equal(28, started.Count);
        Assert.Equal(started.OrderBy(n => n), started);

        for (int s = 0; s < 4; s++)
        {
            var top = (Card)f.Aces.GetCardSlotsList()[s].GetLastCardAtAffiliationSlot();
            Assert.Equal(CardNumber._K, top.GetCardNumber());
        }

        Assert.Contains("solitaire cleared", f.Log);
        Assert.False(f.Cards.IsMading());
        Assert.False(f.Deck._DeckLessCardCountText!.GameObject.ActiveInHierarchy); // no counter left without its deck
    }

    private static bool IsOnFoundation(SolitaireFixture f, Card card)
    {
        foreach (var slot in f.Aces.GetCardSlotsList())
        {
            if (slot.CheckExistCardObjectInStack(card) || slot.GetLastCardAtAffiliationSlot() == card)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void AfterTheClearNoCardDeckOrItemInputActs()
    {
        using var f = new SolitaireFixture(new SolitaireDevOptions { FieldResetItems = 1, MagicItems = 1 });
        f.Layer.FieldResetSinceDeckComplete();
        var top = (Card)f.Field.GetCardSlotsList()[0].GetLastCardAtAffiliationSlot();
        f.Log.Clear();

        f.Deck.OnClickDeckReset();
        f.Layer.OnClickFieldReset();
        f.Layer.OnClickMagicItem();
        f.Tap(top);
        f.Host.Step(5);

        Assert.All(f.Deck.GetCardSlotsList(), s => Assert.Null(s.GetStickedCard()));
        Assert.Equal(1, SolitaireItems.FieldReset!.GetData_Int());
        Assert.Equal(1, SolitaireItems.Magic!.GetData_Int());
        Assert.Same(f.Field.GetCardSlotsList()[0], top._ParentCardObject);
        Assert.Empty(f.Log);
    }

    public enum Blocker
    {
        Moving,
        Paused,
        Popup,
        Tutorial,
        NotStarted,
        FaceDown,
    }

    [Theory]
    [InlineData(Blocker.Moving)]
    [InlineData(Blocker.Paused)]
    [InlineData(Blocker.Popup)]
    [InlineData(Blocker.Tutorial)]
    [InlineData(Blocker.NotStarted)]
    [InlineData(Blocker.FaceDown)]
    public void ATapIsIgnoredWhileAnythingHoldsInputOff(Blocker blocker)
    {
        using var f = new SolitaireFixture();
        f.ClearBoard();
        var ace = f.PutOnColumn(3, Shape.Heart, CardNumber._A, open: blocker != Blocker.FaceDown);
        switch (blocker)
        {
            case Blocker.Moving:
                f.Cards._IsCardMovingCount = 1;
                break;
            case Blocker.Paused:
                GameTimeMng.SetPauseStatus(true);
                break;
            case Blocker.Popup:
                f.Layer.Services.IsPopupOpen = () => true;
                break;
            case Blocker.Tutorial:
                f.Layer.Services.IsTutorialShown = () => true;
                break;
            case Blocker.NotStarted:
                f.Layer.LifeBurnOut();
                break;
        }

        f.Host.Tap(f.GripOf(ace));
        f.Host.Step(40);

        Assert.Same(f.Field.GetCardSlotsList()[3], ace._ParentCardObject);
        Assert.False(ace._IsTouched);
        GameTimeMng.SetPauseStatus(false);
        f.Layer.Services.IsPopupOpen = () => false;
        f.Layer.Services.IsTutorialShown = () => false;
        f.Cards._IsCardMovingCount = 0;
        f.Layer.Revive();
        f.Host.Tap(f.GripOf(ace));
        f.Settle();
        Assert.Equal(blocker != Blocker.FaceDown, ace._ParentCardObject == f.Aces.GetCardSlotsList()[0]);
    }
}
