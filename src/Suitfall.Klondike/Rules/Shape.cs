namespace Suitfall.Klondike;

/// <summary>Suit of a card. Heart and Diamond are red, Spade and Clover black.</summary>
public enum Shape
{
    Spade = 0,
    Heart = 1,
    Diamond = 2,
    Clover = 3,
}
