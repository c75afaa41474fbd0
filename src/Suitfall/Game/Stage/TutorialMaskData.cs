using System.Numerics;

namespace Suitfall.Game.Stage;

/// <summary>Which picture stands beside a tutorial step's text.</summary>
public enum TutorialImageTypes
{
    Rabbit = 0,
    Alise = 1,
}

/// <summary>Where a tutorial step points on the screen, in reference units, and how it is shown.</summary>
public readonly record struct TutorialMaskData(
    string Id,
    Vector3 Position,
    Vector2 Size,
    bool TextIsUpper,
    Vector2 Pivot,
    Vector2 AnchorMin,
    Vector2 AnchorMax,
    TutorialImageTypes ImageTypes,
    bool Highlight);
