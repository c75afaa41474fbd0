namespace Suitfall.Klondike;

/// <summary>
/// The move rule of the solitaire as a pure function: whether a card may be put on the topmost
/// object of a pile. The card controller hands in what it knows of the two objects; nothing here
/// allocates or touches a scene object, so the solver and the tests use the very same rule.
/// </summary>
public static class CardRules
{
    public static bool IsRed(Shape shape) => shape == Shape.Heart || shape == Shape.Diamond;

    public static bool IsSameColour(Shape a, Shape b) => IsRed(a) == IsRed(b);

    /// <summary>
    /// Whether the origin card may go onto <paramref name="topType"/>, the topmost object of the
    /// target's stack (a slot when the pile is empty; its shape and number are then ignored).
    /// </summary>
    /// <param name="originHasStickedCard">Another card lies on the origin (it would travel with it).</param>
    public static bool StickAbleCheck(
        SolitaireDifficultyType difficulty,
        CardObjectType originType,
        Shape originShape,
        CardNumber originNumber,
        bool originHasStickedCard,
        CardObjectType topType,
        Shape topShape,
        CardNumber topNumber)
    {
        // An ace never leaves its foundation.
        if (originNumber == CardNumber._A && originType == CardObjectType.Card_AtAceSlot)
        {
            return false;
        }

        switch (topType)
        {
            case CardObjectType.FieldCard_Slot:
                return originNumber == CardNumber._K;
            case CardObjectType.AceCard_Slot:
                return originNumber == CardNumber._A;
            case CardObjectType.Card_AtField:
                return (int)topNumber == (int)originNumber + 1
                    && (difficulty == SolitaireDifficultyType.OneShape || !IsSameColour(topShape, originShape));
            case CardObjectType.Card_AtAceSlot:
                return topShape == originShape
                    && (int)originNumber == (int)topNumber + 1
                    && !originHasStickedCard;
            default:
                return false;
        }
    }
}
