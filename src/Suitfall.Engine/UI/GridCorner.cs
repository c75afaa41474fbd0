namespace Suitfall.Engine;

/// <summary>The corner of a grid where the first child goes.</summary>
public enum GridCorner : byte
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
