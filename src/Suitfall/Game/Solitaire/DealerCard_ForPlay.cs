using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>One entry of the dealer's list: a card not on the table.</summary>
public readonly record struct DealerCard_ForPlay(Shape _Shape, CardNumber _Number);
