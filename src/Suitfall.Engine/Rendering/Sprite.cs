using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// A picture: a region of a texture, with its pivot and nine-slice borders. Art is rendered at twice
/// the on-screen reference size, so by default 200 texture pixels make one world unit
/// (100 reference units).
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 200f;

    private Vector4 _Border;

    public Sprite(string name, int texture, Rect source, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    /// <summary>Texture handle of the render backend.</summary>
    public int Texture { get; }

    /// <summary>Region in texture pixels, origin at the texture's top-left corner.</summary>
    public Rect Source { get; }

    /// <summary>Pivot in 0..1 of the picture, (0, 0) at its lower-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border
    {
        get => _Border;
        set => FrameChanges.Set(ref _Border, value);
    }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Natural size in world units.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    /// <summary>Natural size in reference units (100 per world unit).</summary>
    public Vector2 ReferenceSize => WorldSize * 100f;

    public override string ToString() => Name;
}
