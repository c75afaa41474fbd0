using System.Numerics;

namespace Suitfall.Engine;

/// <summary>Emits a nine-slice picture: corners at their size, edges and centre stretched.</summary>
public static class NineSlice
{
    /// <summary>
    /// Draws <paramref name="sprite"/> sliced into <paramref name="local"/> (a rectangle in the local
    /// space of <paramref name="localToScreen"/>, y up). <paramref name="unitsPerPixel"/> converts the
    /// sprite's pixel borders into local units. Borders shrink evenly when the rectangle is smaller.
    /// </summary>
    public static void Emit(RenderContext context, Sprite sprite, Rect local, float unitsPerPixel, Color color, Matrix3x2 localToScreen)
    {
        var b = sprite.Border;
        float l = b.X * unitsPerPixel, bo = b.Y * unitsPerPixel, r = b.Z * unitsPerPixel, t = b.W * unitsPerPixel;
        float sx = (l + r) > local.Width && l + r > 0 ? local.Width / (l + r) : 1f;
        float sy = (bo + t) > local.Height && bo + t > 0 ? local.Height / (bo + t) : 1f;
        l *= sx;
        r *= sx;
        bo *= sy;
        t *= sy;

        Span<float> xs = stackalloc float[4] { local.X, local.X + l, local.XMax - r, local.XMax };
        Span<float> ys = stackalloc float[4] { local.Y, local.Y + bo, local.YMax - t, local.YMax };
        var src = sprite.Source;

        // Source columns/rows in texture pixels; texture rows grow downwards, so the bottom row of the
        // picture is the last one of the source.
        Span<float> us = stackalloc float[4] { src.X, src.X + b.X, src.XMax - b.Z, src.XMax };
        Span<float> vs = stackalloc float[4] { src.YMax, src.YMax - b.Y, src.Y + b.W, src.Y };

        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col];
                float h = ys[row + 1] - ys[row];
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }

                var ll = Vector2.Transform(new Vector2(xs[col], ys[row]), localToScreen);
                var lr = Vector2.Transform(new Vector2(xs[col + 1], ys[row]), localToScreen);
                var ul = Vector2.Transform(new Vector2(xs[col], ys[row + 1]), localToScreen);
                var source = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                context.AddQuad(sprite.Texture, source, ll, lr - ll, ul - ll, color);
            }
        }
    }
}
