using System.Numerics;

namespace Suitfall.Engine;

public enum DrawKind : byte
{
    /// <summary>A textured, tinted quad.</summary>
    Quad,

    /// <summary>A run of text.</summary>
    Text,

    /// <summary>From here on, draw only inside <see cref="DrawItem.Clip"/>.</summary>
    PushClip,

    /// <summary>Back to the previous clip.</summary>
    PopClip,
}

public enum TextAlign : byte
{
    Left,
    Center,
    Right,
}

/// <summary>
/// One entry of the frame's draw list, in screen pixels of the game view with the origin at the
/// top-left and y growing down (the backend's convention). Quads are given by their four corners so
/// that rotation and scale need no further work in the backend.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public int Texture;

    /// <summary>Quad: source region in texture pixels (top-left origin).</summary>
    public Rect Source;

    /// <summary>Quad corners: top-left, top-right, bottom-left, bottom-right (screen pixels).</summary>
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Color Color;

    /// <summary>Text: the string, font handle, pixel size, and the baseline-free top-left of the first line.</summary>
    public string? Text;
    public int Font;
    public float FontSize;

    /// <summary>Text: rotation in radians (clockwise on screen) about <see cref="TopLeft"/>, and a scale.</summary>
    public float Rotation;
    public float Scale;

    /// <summary>Clip rectangle in screen pixels (top-left origin) for <see cref="DrawKind.PushClip"/>.</summary>
    public Rect Clip;
}
