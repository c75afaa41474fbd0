using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Dev.Gallery;

/// <summary>Moves many objects in small circles around where they started, each at its own phase.</summary>
public sealed class GalleryStressMotion : Component
{
    private readonly List<Transform> _Targets = new();
    private readonly List<Vector3> _Origins = new();
    private readonly List<Vector2> _Phases = new();
    private float _Time;

    /// <summary>Radius of the circles in world units.</summary>
    public float Radius { get; set; } = 0.15f;

    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 0.5f;

    public int Count => _Targets.Count;

    public void Add(Transform target, float phase)
    {
        _Targets.Add(target);
        _Origins.Add(target.LocalPosition);
        // Kept as the phase's cosine and sine: each frame then needs one cosine and sine in all.
        _Phases.Add(new Vector2(MathF.Cos(phase), MathF.Sin(phase)));
    }

    protected override void Update()
    {
        _Time += Time.DeltaTime;
        (float sin, float cos) = MathF.SinCos(_Time * Speed * MathF.PI * 2f);
        for (int i = 0; i < _Targets.Count; i++)
        {
            // cos(turn + phase) and sin(turn + phase) from the angle sums.
            var p = _Phases[i];
            float c = cos * p.X - sin * p.Y;
            float s = sin * p.X + cos * p.Y;
            _Targets[i].LocalPosition = _Origins[i] + new Vector3(c * Radius, s * Radius, 0f);
        }
    }
}
