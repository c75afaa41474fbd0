using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Effects;

/// <summary>
/// A picture that flies from one point to another over its play time, on an arc: the frost the
/// solitaire sends to each monster it freezes. Points are local to the effect's parent.
/// </summary>
public sealed class HoldProjectileEffect : Effect
{
    public Transform _Body = null!;

    /// <summary>Height of the arc at its middle, in world units.</summary>
    public float _ArcHeight = 0.8f;

    private Vector3 _From;
    private Vector3 _To;
    private float _Duration;

    public Vector3 From => _From;

    public Vector3 To => _To;

    public void Init(Vector3 from, Vector3 to)
    {
        _From = from;
        _To = to;
        Transform.LocalPosition = from;
    }

    protected override void OnPlay(float duration) => _Duration = duration;

    protected override void EffectUpdate()
    {
        float t = _Duration <= 0f ? 1f : Math.Clamp(1f - _Time / _Duration, 0f, 1f);
        var p = Vector3.Lerp(_From, _To, t);
        p.Y += _ArcHeight * 4f * t * (1f - t);
        Transform.LocalPosition = p;
        _Body.LocalEulerAngles = new Vector3(0f, 0f, 360f * t);
    }
}
