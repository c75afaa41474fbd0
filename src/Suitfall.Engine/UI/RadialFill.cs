using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// A 360° fill: the rectangle is split into four quarters around its centre, swept one after the
/// other from the origin side. Angles are measured in the quarter's own proportions (a quarter is
/// treated as a unit square), so a quarter's share of the fill is always a quarter of the amount.
/// A part-filled quarter is one or two axis-aligned right triangles and at most one rectangle, which
/// keeps every piece textured exactly.
/// </summary>
internal static class RadialFill
{
    public static void Emit(RenderContext context, in Matrix3x2 m, Rect rect, int origin, bool clockwise, float amount, int texture, Rect source, Color color)
    {
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);

        // Direction from the centre to the side where the sweep starts.
        var start = (origin & 3) switch
        {
            0 => new Vector2(0f, -1f),
            1 => new Vector2(1f, 0f),
            2 => new Vector2(0f, 1f),
            _ => new Vector2(-1f, 0f),
        };

        for (int quarter = 0; quarter < 4; quarter++)
        {
            // The sweep axis is the start axis turned a quarter turn in the sweep's direction.
            var sweep = clockwise ? new Vector2(start.Y, -start.X) : new Vector2(-start.Y, start.X);
            float share = Math.Clamp(amount * 4f - quarter, 0f, 1f);
            if (share > 0f)
            {
                EmitQuarter(context, m, rect, centre, start * half, sweep * half, share, texture, source, color);
            }

            start = sweep;
        }
    }

    // a: centre to the start side; b: centre to the sweep side (both scaled to the half size).
    // A point (s, t) of the unit quarter is centre + s·b + t·a; the sweep runs from t = 1 towards s = 1.
    private static void EmitQuarter(RenderContext context, in Matrix3x2 m, Rect rect, Vector2 centre, Vector2 a, Vector2 b, float share, int texture, Rect source, Color color)
    {
        Vector2 P(float s, float t) => centre + s * b + t * a;

        if (share >= 1f)
        {
            var p0 = P(0f, 0f);
            var p1 = P(1f, 1f);
            var part = new Rect(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Abs(p1.X - p0.X), MathF.Abs(p1.Y - p0.Y));
            UIQuad.AddPart(context, m, rect, part, texture, source, color);
            return;
        }

        float angle = share * MathF.PI * 0.5f;
        if (share <= 0.5f)
        {
            // The edge ray meets the far side opposite the centre: one triangle with its right angle at (0, 1).
            float s = MathF.Tan(angle);
            AddTriangle(context, m, rect, P(0f, 1f), P(s, 1f), P(0f, 0f), texture, source, color);
            return;
        }

        // The ray meets the sweep side at t: a rectangle above t, and a triangle below it.
        float t = 1f / MathF.Tan(angle);
        var q0 = P(0f, t);
        var q1 = P(1f, 1f);
        var block = new Rect(MathF.Min(q0.X, q1.X), MathF.Min(q0.Y, q1.Y), MathF.Abs(q1.X - q0.X), MathF.Abs(q1.Y - q0.Y));
        UIQuad.AddPart(context, m, rect, block, texture, source, color);
        AddTriangle(context, m, rect, P(0f, t), P(1f, t), P(0f, 0f), texture, source, color);
    }

    // Orders the two legs of a right triangle into the one along x and the one along y.
    private static void AddTriangle(RenderContext context, in Matrix3x2 m, Rect rect, Vector2 corner, Vector2 leg1, Vector2 leg2, int texture, Rect source, Color color)
    {
        bool firstAlongX = MathF.Abs(leg1.Y - corner.Y) < MathF.Abs(leg1.X - corner.X);
        var alongX = firstAlongX ? leg1 : leg2;
        var alongY = firstAlongX ? leg2 : leg1;
        UIQuad.AddRightTriangle(context, m, corner, alongX, alongY, rect, texture, source, color);
    }
}
