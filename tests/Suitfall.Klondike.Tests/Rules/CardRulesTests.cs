using Suitfall.Klondike;
using static Suitfall.Klondike.CardNumber;
using static Suitfall.Klondike.CardObjectType;
using static Suitfall.Klondike.Shape;
using static Suitfall.Klondike.SolitaireDifficultyType;

namespace Suitfall.Klondike.Tests.Rules;

public class CardRulesTests
{
    [Theory]
    // Empty column: only a king, from anywhere, with whatever lies on it.
    [InlineData(FourShape, Card_AtField, Spade, _K, true, FieldCard_Slot, true)]
    [InlineData(FourShape, Card_AtDeck, Heart, _K, false, FieldCard_Slot, true)]
    [InlineData(FourShape, Card_AtAceSlot, Clover, _K, false, FieldCard_Slot, true)]
    [InlineData(OneShape, Card_AtField, Spade, _Q, false, FieldCard_Slot, false)]
    // Empty foundation: only an ace, and not one already on a foundation.
    [InlineData(FourShape, Card_AtField, Diamond, _A, false, AceCard_Slot, true)]
    [InlineData(FourShape, Card_AtDeck, Spade, _A, false, AceCard_Slot, true)]
    [InlineData(FourShape, Card_AtField, Diamond, _2, false, AceCard_Slot, false)]
    [InlineData(FourShape, Card_AtAceSlot, Heart, _A, false, AceCard_Slot, false)]
    // Deck places never take a card.
    [InlineData(FourShape, Card_AtField, Spade, _A, false, Deck_Slot, false)]
    [InlineData(FourShape, Card_AtField, Spade, _K, false, Deck_Slot, false)]
    public void Empty_slots_take_only_their_card(
        SolitaireDifficultyType difficulty, CardObjectType originType, Shape shape, CardNumber number, bool hasStickedCard, CardObjectType slot, bool allowed)
    {
        Assert.Equal(allowed, CardRules.StickAbleCheck(difficulty, originType, shape, number, hasStickedCard, slot, default, default));
    }

    [Theory]
    // Field cards: down by one, alternating colours except with one suit.
    [InlineData(FourShape, Card_AtField, Spade, _7, false, Card_AtField, Heart, _8, true)]
    [InlineData(FourShape, Card_AtField, Spade, _7, true, Card_AtField, Diamond, _8, true)]
    [InlineData(FourShape, Card_AtDeck, Heart, _7, false, Card_AtField, Clover, _8, true)]
    [InlineData(FourShape, Card_AtField, Spade, _7, false, Card_AtField, Spade, _8, false)]
    [InlineData(FourShape, Card_AtField, Spade, _7, false, Card_AtField, Clover, _8, false)]
    [InlineData(FourShape, Card_AtField, Heart, _7, false, Card_AtField, Diamond, _8, false)]
    [InlineData(OneShape, Card_AtField, Spade, _7, false, Card_AtField, Spade, _8, true)]
    [InlineData(OneShape, Card_AtField, Spade, _7, false, Card_AtField, Spade, _9, false)]
    [InlineData(TwoShape, Card_AtField, Spade, _7, false, Card_AtField, Spade, _8, false)]
    [InlineData(TwoShape, Card_AtField, Heart, _7, false, Card_AtField, Spade, _8, true)]
    [InlineData(FourShape, Card_AtField, Spade, _7, false, Card_AtField, Heart, _9, false)]
    [InlineData(FourShape, Card_AtField, Spade, _9, false, Card_AtField, Heart, _8, false)]
    [InlineData(FourShape, Card_AtField, Spade, _A, false, Card_AtField, Heart, _2, true)]
    // A foundation card may come back onto the field, except an ace.
    [InlineData(FourShape, Card_AtAceSlot, Spade, _2, false, Card_AtField, Heart, _3, true)]
    [InlineData(FourShape, Card_AtAceSlot, Spade, _A, false, Card_AtField, Heart, _2, false)]
    // Foundations: same suit, up by one, nothing lying on the card.
    [InlineData(FourShape, Card_AtField, Spade, _2, false, Card_AtAceSlot, Spade, _A, true)]
    [InlineData(FourShape, Card_AtDeck, Heart, _K, false, Card_AtAceSlot, Heart, _Q, true)]
    [InlineData(OneShape, Card_AtField, Spade, _2, false, Card_AtAceSlot, Spade, _A, true)]
    [InlineData(FourShape, Card_AtField, Spade, _2, true, Card_AtAceSlot, Spade, _A, false)]
    [InlineData(FourShape, Card_AtField, Spade, _2, false, Card_AtAceSlot, Clover, _A, false)]
    [InlineData(FourShape, Card_AtField, Spade, _3, false, Card_AtAceSlot, Spade, _A, false)]
    [InlineData(FourShape, Card_AtField, Spade, _A, false, Card_AtAceSlot, Spade, _2, false)]
    [InlineData(TwoShape, Card_AtAceSlot, Heart, _3, false, Card_AtAceSlot, Heart, _2, true)]
    // Cards shown in the deck never take a card.
    [InlineData(FourShape, Card_AtField, Spade, _7, false, Card_AtDeck, Heart, _8, false)]
    public void Cards_take_the_next_card_by_pile_kind(
        SolitaireDifficultyType difficulty,
        CardObjectType originType,
        Shape shape,
        CardNumber number,
        bool hasStickedCard,
        CardObjectType topType,
        Shape topShape,
        CardNumber topNumber,
        bool allowed)
    {
        Assert.Equal(allowed, CardRules.StickAbleCheck(difficulty, originType, shape, number, hasStickedCard, topType, topShape, topNumber));
    }

    [Theory]
    [InlineData(Spade, false)]
    [InlineData(Heart, true)]
    [InlineData(Diamond, true)]
    [InlineData(Clover, false)]
    public void HeartsAndDiamondsAreRed(Shape shape, bool red)
    {
        Assert.Equal(red, CardRules.IsRed(shape));
    }
}
