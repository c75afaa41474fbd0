namespace Suitfall.Game.Solitaire;

/// <summary>The names under which the solitaire half's templates are registered.</summary>
public static class SolitaireTemplateNames
{
    public const string Card = "Card";
    public const string SolitaireBoard = "SolitaireBoard";
}
