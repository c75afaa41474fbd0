namespace Suitfall.Engine;

/// <summary>Where a block sits in a rectangle: three rows (upper, middle, lower) by three columns.</summary>
public enum TextAnchor : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
