namespace Suitfall.Engine;

/// <summary>One entry of the sprite list: the pivot [x, y] in 0..1 and the nine-slice border [left, bottom, right, top] in pixels, each when the picture has one.</summary>
public sealed class SpriteMeta
{
    public float[]? Pivot { get; init; }

    public float[]? Border { get; init; }
}
