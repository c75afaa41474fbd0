namespace Suitfall.Klondike;

/// <summary>
/// Where one entry of the dealer's list lands when a fresh deal is laid out: a field column and
/// its row (0 at the column's slot), or a position in the deck (0 is drawn first).
/// </summary>
public readonly record struct DealPlace(bool InField, int Column, int Row, bool FaceUp, int DeckPosition);
