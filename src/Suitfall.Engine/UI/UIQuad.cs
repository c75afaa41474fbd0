using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Helpers that put interface pictures into the draw list: a rectangle of a graphic's local space
/// with the matching part of its texture, and axis-aligned right triangles (for radial fills), both
/// mapped to the screen by a graphic's local-to-screen matrix.
/// </summary>
internal static class UIQuad
{
    /// <summary>Draws <paramref name="local"/> with <paramref name="source"/> stretched over it.</summary>
    public static void AddRect(RenderContext context, in Matrix3x2 localToScreen, Rect local, int texture, Rect source, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var ll = Vector2.Transform(new Vector2(local.X, local.Y), localToScreen);
        var lr = Vector2.Transform(new Vector2(local.XMax, local.Y), localToScreen);
        var ul = Vector2.Transform(new Vector2(local.X, local.YMax), localToScreen);
        context.AddQuad(texture, source, ll, lr - ll, ul - ll, color);
    }

    /// <summary>
    /// Draws the part <paramref name="part"/> of <paramref name="whole"/>, taking the matching part of
    /// <paramref name="source"/> (the texture covers <paramref name="whole"/>).
    /// </summary>
    public static void AddPart(RenderContext context, in Matrix3x2 localToScreen, Rect whole, Rect part, int texture, Rect source, Color color)
    {
        float u0 = U(whole, source, part.X), u1 = U(whole, source, part.XMax);
        float v0 = V(whole, source, part.YMax), v1 = V(whole, source, part.Y);
        AddRect(context, localToScreen, part, texture, new Rect(u0, v0, u1 - u0, v1 - v0), color);
    }

    /// <summary>
    /// Draws the right triangle with its right angle at <paramref name="corner"/>, one leg running
    /// horizontally to <paramref name="alongX"/> and one vertically to <paramref name="alongY"/> (all in
    /// the local space of <paramref name="whole"/>), textured as that part of the picture. The quad's
    /// fourth corner sits on the third, so its second triangle has no area.
    /// </summary>
    public static void AddRightTriangle(RenderContext context, in Matrix3x2 localToScreen, Vector2 corner, Vector2 alongX, Vector2 alongY,
        Rect whole, int texture, Rect source, Color color)
    {
        if (corner.X == alongX.X || corner.Y == alongY.Y)
        {
            return;
        }

        float u0 = U(whole, source, corner.X), u1 = U(whole, source, alongX.X);
        float v0 = V(whole, source, corner.Y), v1 = V(whole, source, alongY.Y);
        float h = context.ScreenSize.Y;
        var a = Vector2.Transform(corner, localToScreen);
        var b = Vector2.Transform(alongX, localToScreen);
        var c = Vector2.Transform(alongY, localToScreen);
        ref var item = ref context.List.Add();
        item.Kind = DrawKind.Quad;
        item.Texture = texture;
        item.Source = new Rect(u0, v0, u1 - u0, v1 - v0);
        item.Color = color;
        item.TopLeft = new Vector2(a.X, h - a.Y);
        item.TopRight = new Vector2(b.X, h - b.Y);
        item.BottomLeft = new Vector2(c.X, h - c.Y);
        item.BottomRight = item.BottomLeft;
    }

    /// <summary>The screen-space bounding box (y up) of a local rectangle.</summary>
    public static Rect ScreenBounds(Rect local, in Matrix3x2 localToScreen)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), localToScreen);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), localToScreen);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), localToScreen);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMax), localToScreen);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    public static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    // Texture x of a local x; texture rows run downwards, so local y maps from the bottom of the source.
    private static float U(Rect whole, Rect source, float x) => source.X + (x - whole.X) / whole.Width * source.Width;

    private static float V(Rect whole, Rect source, float y) => source.Y + (whole.YMax - y) / whole.Height * source.Height;
}
