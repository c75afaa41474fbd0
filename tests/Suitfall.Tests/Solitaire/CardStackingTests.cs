using System.Numerics;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire;

public sealed class CardStackingTests : IDisposable
{
    private readonly SolitaireFixture _F = new();

    public CardStackingTests() => _F.ClearBoard();

    public void Dispose() => _F.Dispose();

    public enum Under
    {
        EmptyDeckPlace,
        EmptyColumn,
        EmptyFoundation,
        FoundationCard,
        FaceDownFieldCard,
        FaceUpFieldCard,
    }

    [Theory]
    [InlineData(Under.EmptyDeckPlace, 0f, false)]
    [InlineData(Under.EmptyColumn, 0f, true)]
    [InlineData(Under.EmptyFoundation, 0f, true)]
    [InlineData(Under.FoundationCard, 0f, true)]
    [InlineData(Under.FaceDownFieldCard, -0.15f, true)]
    [InlineData(Under.FaceUpFieldCard, -0.5f, true)]
    public void ACardLandsAtItsOffsetWithTheMoveSoundExceptOnAnEmptyDeckPlace(Under under, float offsetY, bool sound)
    {
        CardObject target = under switch
        {
            Under.EmptyDeckPlace => _F.Deck.GetCardSlotsList()[0],
            Under.EmptyColumn => _F.Field.GetCardSlotsList()[2],
            Under.EmptyFoundation => _F.Aces.GetCardSlotsList()[1],
            Under.FoundationCard => _F.PutOnFoundation(1, Shape.Heart, CardNumber._A),
            Under.FaceDownFieldCard => _F.PutOnColumn(2, Shape.Spade, CardNumber._9, open: false),
            _ => _F.PutOnColumn(2, Shape.Spade, CardNumber._9),
        };
        _F.Cards.CardDepthUpdate();
        _F.Host.Audio.Played.Clear();

        var card = _F.Put(target, Shape.Heart, CardNumber._2, true);

        Assert.Same(target.Transform, card.Transform.Parent);
        Assert.Equal(new Vector3(0f, offsetY, 0f), card.Transform.LocalPosition);
        Assert.Equal(sound, _F.Host.Audio.Played.Exists(p => p.Clip == "CardFlipSound"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TearingACardOffAFaceDownCardTurnsItOnlyWhenAsked(bool cardOpen, bool opened)
    {
        var under = _F.PutOnColumn(0, Shape.Spade, CardNumber._9, open: false);
        var top = _F.PutOnColumn(0, Shape.Heart, CardNumber._8);

        top.StickThisCardToTarget(_F.Field.GetCardSlotsList()[1], cardOpen);
        _F.Settle();

        Assert.Equal(opened, under.IsOpened());
        Assert.Null(under.GetStickedCard());
        Assert.Same(_F.Field.GetCardSlotsList()[1], top._ParentCardObject);
    }

    [Theory]
    [InlineData(CardNumber._A, Shape.Heart, "A", true)]
    [InlineData(CardNumber._2, Shape.Spade, "2", false)]
    [InlineData(CardNumber._10, Shape.Diamond, "10", true)]
    [InlineData(CardNumber._J, Shape.Clover, "J", false)]
    [InlineData(CardNumber._K, Shape.Heart, "K", true)]
    public void TheRankIsWrittenInTheSuitsColourAndBothSuitPicturesShowTheSuit(CardNumber number, Shape shape, string text, bool red)
    {
        var card = _F.PutOnColumn(0, shape, number);

        Assert.Equal(text, card._NumberText!.Text);
        Assert.Equal(red ? Card.RedRankColor : Card.BlackRankColor, card._NumberText.Color);
        Assert.Equal(new Suitfall.Engine.Color(238 / 255f, 61 / 255f, 68 / 255f), Card.RedRankColor);
        foreach (var sw in card._ShapeSwitch)
        {
            Assert.Equal(((int)shape).ToString(), sw!.GetNowCase());
            Assert.True(sw.GetObjectCase(((int)shape).ToString())!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void DepthsRiseUpEachStackAndEveryPictureDrawsOverThePaperBelowIt()
    {
        var a = _F.PutOnColumn(3, Shape.Spade, CardNumber._9, open: false);
        var b = _F.PutOnColumn(3, Shape.Heart, CardNumber._8);
        var c = _F.PutOnColumn(3, Shape.Clover, CardNumber._7);
        _F.Cards.CardDepthUpdate();

        Assert.Equal(new[] { 104, 105, 106 }, new[] { a._Depth, b._Depth, c._Depth });
        Assert.Equal(2 * 105, b._PaperRenderer!.SortingOrder);
        Assert.Equal(2 * 105 + 1, b._NumberText!.SortingOrder);
        Assert.True(c._PaperRenderer!.SortingOrder > b._NumberText.SortingOrder);
        Assert.True(c._BoxCollider!.WorldCenter.Z < b._BoxCollider!.WorldCenter.Z, "the upper card is nearer to the touch");
    }

    [Fact]
    public void DealtStacksLandFromTheBottomUp()
    {
        _F.Field.FieldSetting();
        var column = _F.Field.GetCardSlotsList()[6];
        var landedAt = new Dictionary<Card, int>();
        for (int frame = 0; frame < 240; frame++)
        {
            _F.Host.Step();
            for (var card = column.GetStickedCard(); card != null; card = card.GetStickedCard())
            {
                if (card.IsMoving())
                {
                    continue;
                }

                landedAt.TryAdd(card, frame);
                if (card._ParentCardObject is Card under)
                {
                    Assert.False(under.IsMoving(), "a card landed on a card that was still flying");
                }
            }
        }

        var order = new List<int>();
        for (var card = column.GetStickedCard(); card != null; card = card.GetStickedCard())
        {
            order.Add(landedAt[card]);
        }

        Assert.Equal(7, order.Count);
        Assert.Equal(order.OrderBy(f => f), order);
        Assert.True(order[^1] > order[0], "the top card finishes after the bottom one");
    }
}
