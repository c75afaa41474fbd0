using System.Numerics;
using Suitfall.Dev.Solitaire;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Solitaire;

public sealed class DragAndDropTests
{
    private static SolitaireFixture Board(SolitaireDifficultyType difficulty)
    {
        var f = new SolitaireFixture(new SolitaireDevOptions { Difficulty = difficulty });
        f.ClearBoard();
        return f;
    }

    [Theory]
    [InlineData(74f, false)]
    [InlineData(75f, false)]
    [InlineData(76f, true)]
    [InlineData(300f, true)]
    public void ATouchBecomesADragOnlyBeyondSeventyFiveReferencePixels(float distance, bool drag)
    {
        using var f = Board(SolitaireDifficultyType.FourShape);
        var ace = f.PutOnColumn(0, Shape.Heart, CardNumber._A);
        var start = f.GripOf(ace);
        f.Host.PointerDown(start);
        f.Host.Step();
        f.Host.PointerMove(start + new Vector2(0f, -distance));
        f.Host.Step(2);

        Assert.Equal(drag, f.Cards.IsCardSelected());
        f.Host.PointerUp(start + new Vector2(0f, -distance));
        f.Settle();

        // A tap sends the ace to the first foundation; a drag released over the field sends it back.
        var expected = drag ? (CardObject)f.Field.GetCardSlotsList()[0] : f.Aces.GetCardSlotsList()[0];
        Assert.Same(expected, ace._ParentCardObject);
    }

    public static TheoryData<SolitaireDifficultyType, Shape, CardNumber, Shape, CardNumber, bool> FieldDrops => new()
    {
        { SolitaireDifficultyType.OneShape, Shape.Spade, CardNumber._7, Shape.Spade, CardNumber._8, true },
        { SolitaireDifficultyType.FourShape, Shape.Spade, CardNumber._7, Shape.Clover, CardNumber._8, false },
        { SolitaireDifficultyType.FourShape, Shape.Heart, CardNumber._7, Shape.Spade, CardNumber._8, true },
        { SolitaireDifficultyType.FourShape, Shape.Heart, CardNumber._7, Shape.Spade, CardNumber._9, false },
        { SolitaireDifficultyType.TwoShape, Shape.Heart, CardNumber._7, Shape.Heart, CardNumber._8, false },
        { SolitaireDifficultyType.TwoShape, Shape.Heart, CardNumber._7, Shape.Spade, CardNumber._8, true },
    };

    [Theory]
    [MemberData(nameof(FieldDrops))]
    public void AFieldDropFollowsTheDifficultysColourRule(SolitaireDifficultyType difficulty, Shape shape, CardNumber number, Shape onShape, CardNumber onNumber, bool sticks)
    {
        using var f = Board(difficulty);
        var target = f.PutOnColumn(0, onShape, onNumber);
        var card = f.PutOnColumn(4, shape, number);

        f.DragTo(card, target.Transform.Position + new Vector3(0f, -0.5f, 0f));

        Assert.Same(sticks ? target : f.Field.GetCardSlotsList()[4], card._ParentCardObject);
        var home = sticks ? target.Transform.Position + new Vector3(0f, -0.5f, 0f) : f.Field.GetCardSlotsList()[4].Transform.Position;
        Assert.True(Vector3.Distance(home, card.Transform.Position) < 1e-4f, "the card ends exactly on its place");
    }

    [Theory]
    [InlineData(CardNumber._K, true)]
    [InlineData(CardNumber._Q, false)]
    public void OnlyAKingFillsAnEmptyColumn(CardNumber number, bool sticks)
    {
        using var f = Board(SolitaireDifficultyType.FourShape);
        var card = f.PutOnColumn(4, Shape.Heart, number);
        var empty = f.Field.GetCardSlotsList()[1];

        f.DragTo(card, empty.Transform.Position);

        Assert.Same(sticks ? empty : f.Field.GetCardSlotsList()[4], card._ParentCardObject);
    }

    [Fact]
    public void ACardWithACardOnItGoesOntoAFieldCardWithItsStackButNotOntoAFoundation()
    {
        using var f = Board(SolitaireDifficultyType.FourShape);
        f.BuildFoundation(0, Shape.Heart, CardNumber._6);
        var seven = f.PutOnColumn(4, Shape.Heart, CardNumber._7);
        var six = f.PutOnColumn(4, Shape.Spade, CardNumber._6);
        var eight = f.PutOnColumn(1, Shape.Clover, CardNumber._8);

        f.DragTo(seven, f.Aces.GetCardSlotsList()[0].Transform.Position);
        Assert.Same(f.Field.GetCardSlotsList()[4], seven._ParentCardObject);

        f.DragTo(seven, eight.Transform.Position + new Vector3(0f, -0.5f, 0f));
        Assert.Same(eight, seven._ParentCardObject);
        Assert.Same(seven, six._ParentCardObject);
        Assert.Null(f.Field.GetCardSlotsList()[4].GetStickedCard());
    }

    [Fact]
    public void AnAceNeverLeavesItsFoundationButATwoMayGoBackToTheField()
    {
        using var f = Board(SolitaireDifficultyType.FourShape);
        var ace = f.PutOnFoundation(0, Shape.Heart, CardNumber._A);
        var three = f.PutOnColumn(2, Shape.Spade, CardNumber._3);
        f.DragTo(ace, f.Field.GetCardSlotsList()[5].Transform.Position);
        Assert.Same(f.Aces.GetCardSlotsList()[0], ace._ParentCardObject);

        var two = f.PutOnFoundation(0, Shape.Heart, CardNumber._2);
        f.DragTo(two, three.Transform.Position + new Vector3(0f, -0.5f, 0f));
        Assert.Same(three, two._ParentCardObject);
        Assert.Equal(CardObjectType.Card_AtField, two.GetCardObjectType());
    }

    [Theory]
    [InlineData(-0.3f, 0)]
    [InlineData(0.3f, 1)]
    public void TheNearestLegalPlaceUnderTheReleaseTakesTheCard(float shift, int expected)
    {
        using var f = Board(SolitaireDifficultyType.FourShape);
        var left = f.PutOnColumn(2, Shape.Spade, CardNumber._8);
        var right = f.PutOnColumn(3, Shape.Clover, CardNumber._8);
        var card = f.PutOnColumn(6, Shape.Heart, CardNumber._7);
        var middle = (left.Transform.Position + right.Transform.Position) * 0.5f + new Vector3(shift, -0.5f, 0f);

        f.DragTo(card, middle);

        Assert.Same(expected == 0 ? left : right, card._ParentCardObject);
    }

    [Fact]
    public void ALegalPlaceWinsOverANearerIllegalOneWithinItsBonus()
    {
        using var f = Board(SolitaireDifficultyType.FourShape);
        var legal = f.PutOnColumn(2, Shape.Spade, CardNumber._8);
        var illegal = f.PutOnColumn(3, Shape.Heart, CardNumber._8);
        var card = f.PutOnColumn(6, Shape.Diamond, CardNumber._7);

        // 0.4 nearer to the illegal card's place: the 0.7 bonus of the legal one still wins.
        var between = (legal.Transform.Position + illegal.Transform.Position) * 0.5f + new Vector3(0.2f, 0f, 0f);
        f.DragTo(card, between);

        Assert.Same(legal, card._ParentCardObject);
    }

    [Theory]
    [InlineData(CardNumber._A, Shape.Clover, 0)]
    [InlineData(CardNumber._K, Shape.Heart, -1)]
    [InlineData(CardNumber._5, Shape.Heart, -2)]
    public void ATapSendsTheCardToTheFirstFoundationThenTheFirstColumnThatTakesIt(CardNumber number, Shape shape, int where)
    {
        using var f = Board(SolitaireDifficultyType.FourShape);
        f.PutOnFoundation(0, Shape.Spade, CardNumber._A);
        f.PutOnColumn(0, Shape.Spade, CardNumber._9);
        var card = f.PutOnColumn(5, shape, number);

        f.Tap(card);

        CardObject expected = where switch
        {
            0 => f.Aces.GetCardSlotsList()[1],
            -1 => f.Field.GetCardSlotsList()[1],
            _ => f.Field.GetCardSlotsList()[5],
        };
        Assert.Same(expected, card._ParentCardObject);
    }

    [Theory]
    [InlineData("a card still flying")]
    [InlineData("the game paused")]
    public void ADragReleasedWhileTheDropIsBlockedDropsOnceNothingBlocksIt(string blocker)
    {
        using var f = Board(SolitaireDifficultyType.FourShape);
        var target = f.PutOnColumn(0, Shape.Spade, CardNumber._8);
        var card = f.PutOnColumn(4, Shape.Heart, CardNumber._7);
        var flier = f.PutOnColumn(6, Shape.Clover, CardNumber._A);
        var grip = f.GripOf(card);
        var to = f.ScreenOf(target.Transform.Position + new Vector3(0f, -0.5f, 0f)) + (grip - f.ScreenOf(card.Transform.Position));
        f.Host.PointerDown(grip);
        f.Host.Step();
        for (int i = 1; i <= 12; i++)
        {
            f.Host.PointerMove(Vector2.Lerp(grip, to, i / 12f));
            f.Host.Step();
        }

        Assert.True(f.Cards.IsCardSelected());
        if (blocker == "a card still flying")
        {
            flier.StickThisCardToTarget(f.Aces.GetCardSlotsList()[0], true);
            Assert.True(f.Cards.IsCardMoving());
        }
        else
        {
            GameTimeMng.SetPauseStatus(true);
        }

        f.Host.PointerUp(to);
        f.Host.Step();
        Assert.True(f.Cards.IsCardSelected(), "the drop waits while it is blocked");

        if (blocker == "the game paused")
        {
            f.Host.Step(30);
            Assert.True(f.Cards.IsCardSelected());
            GameTimeMng.SetPauseStatus(false);
        }

        f.Settle();
        Assert.False(f.Cards.IsCardSelected(), "a released drag never stays selected");
        Assert.Same(target, card._ParentCardObject);
    }
}
