namespace Suitfall.Klondike;

/// <summary>What a card object is and where it lies. A card's type is its slot's type + 3.</summary>
public enum CardObjectType
{
    /// <summary>Empty place at the bottom of a field column.</summary>
    FieldCard_Slot = 0,

    /// <summary>Empty foundation pile.</summary>
    AceCard_Slot = 1,

    /// <summary>Place where a drawn deck card is shown.</summary>
    Deck_Slot = 2,

    Card_AtField = 3,
    Card_AtAceSlot = 4,
    Card_AtDeck = 5,
}
