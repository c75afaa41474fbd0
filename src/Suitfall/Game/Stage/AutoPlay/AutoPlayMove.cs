using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>What the player means to do next; for a card move, the model card and the pile it goes onto.</summary>
public readonly record struct AutoPlayMove(AutoPlayMoveKind Kind, TableCard? Card, TablePile Pile, int Index)
{
    public static AutoPlayMove Wait => new(AutoPlayMoveKind.Wait, null, TablePile.Column, -1);

    public static AutoPlayMove Draw => new(AutoPlayMoveKind.Draw, null, TablePile.Column, -1);

    public static AutoPlayMove Stuck => new(AutoPlayMoveKind.Stuck, null, TablePile.Column, -1);

    public static AutoPlayMove Put(TableCard card, TablePile pile, int index) => new(AutoPlayMoveKind.Card, card, pile, index);
}
