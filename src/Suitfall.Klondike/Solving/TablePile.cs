namespace Suitfall.Klondike.Solving;

/// <summary>Which kind of pile of a <see cref="PlayTable"/> a card lies in or is sent to.</summary>
public enum TablePile
{
    Column = 0,
    Foundation = 1,
    DeckPlace = 2,
}
