using Suitfall.Klondike;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>A card's face as a person sees it; <see cref="Code"/> numbers the 52 faces from 0.</summary>
public readonly record struct SeenCard(Shape Shape, CardNumber Number)
{
    public const int FaceCount = 52;

    public int Code => (int)Shape * 13 + (int)Number;

    public int Rank => (int)Number;

    public static SeenCard OfCode(int code) => new((Shape)(code / 13), (CardNumber)(code % 13));

    /// <summary>Whether this card may lie on <paramref name="below"/> in a column.</summary>
    public bool FitsOn(SeenCard below, SolitaireDifficultyType difficulty) =>
        below.Rank == Rank + 1 && (difficulty == SolitaireDifficultyType.OneShape || CardRules.IsRed(Shape) != CardRules.IsRed(below.Shape));

    public override string ToString() => $"{Number}{Shape}";
}
