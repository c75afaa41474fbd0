namespace Suitfall.Engine;

/// <summary>Whether a grid fills rows first (horizontal) or columns first (vertical).</summary>
public enum GridAxis : byte
{
    Horizontal,
    Vertical,
}
