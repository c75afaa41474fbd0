using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Tools.Bench;

/// <summary>Turns its object a little every frame, so the benchmark's transforms change as in play.</summary>
public sealed class BenchSpinner : Component
{
    public float Speed { get; set; } = 30f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z + Speed * Time.DeltaTime) % 360f);
    }
}
