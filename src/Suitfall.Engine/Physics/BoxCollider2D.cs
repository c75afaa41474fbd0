using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// A box in the world, used for pointer picking and overlap events. <see cref="Offset"/>.Z moves the
/// box towards (negative) or away from the viewer: the press goes to the box whose front face is
/// nearest. Only colliders with <see cref="TracksOverlaps"/> compute enter/exit events (against every
/// other active collider), which keeps the per-frame cost to what needs it.
/// </summary>
public sealed class BoxCollider2D : Component
{
    internal readonly List<BoxCollider2D> _Overlaps = new();
    internal readonly List<BoxCollider2D> _NextOverlaps = new();

    /// <summary>Size in local units (x, y) and depth (z).</summary>
    public Vector3 Size { get; set; } = new(1f, 1f, 1f);

    public Vector3 Offset { get; set; }

    public bool TracksOverlaps { get; set; }

    /// <summary>Whether the pointer can press it.</summary>
    public bool Pickable { get; set; } = true;

    public string Tag => GameObject.Tag;

    /// <summary>The colliders it overlaps now (only kept when it tracks overlaps).</summary>
    public IReadOnlyList<BoxCollider2D> Overlaps => _Overlaps;

    public Vector3 WorldCenter => Transform.TransformPoint(Offset);

    public Vector3 WorldHalfExtents
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector3(MathF.Abs(Size.X * s.X) * 0.5f, MathF.Abs(Size.Y * s.Y) * 0.5f, MathF.Abs(Size.Z * s.Z) * 0.5f);
        }
    }

    public bool ContainsPoint2D(Vector2 world)
    {
        var c = WorldCenter;
        var h = WorldHalfExtents;
        return MathF.Abs(world.X - c.X) <= h.X && MathF.Abs(world.Y - c.Y) <= h.Y;
    }

    public bool Intersects(BoxCollider2D other) => Intersects(WorldCenter, WorldHalfExtents, other.WorldCenter, other.WorldHalfExtents);

    /// <summary>Whether two world boxes, given by centre and half extents, touch or overlap.</summary>
    public static bool Intersects(Vector3 a, Vector3 ah, Vector3 b, Vector3 bh) =>
        MathF.Abs(a.X - b.X) <= ah.X + bh.X
        && MathF.Abs(a.Y - b.Y) <= ah.Y + bh.Y
        && MathF.Abs(a.Z - b.Z) <= ah.Z + bh.Z;

    protected internal override void Awake() => GameObject.Runtime.Colliders.Add(this);

    protected internal override void OnDestroy() => GameObject.Runtime.Colliders.Remove(this);
}
