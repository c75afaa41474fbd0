using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell.Effects;

/// <summary>
/// A picture that pops in, holds and fades out over its play time: bursts, banners and alerts. The
/// shape of the pop (scales, rise, fade share) is authored in the template.
/// </summary>
public class PopEffect : Effect
{
    public Transform _Body = null!;
    public List<SpriteRenderer> _Sprites = new();
    public float _StartScale = 0.6f;
    public float _PeakScale = 1f;
    public float _EndScale = 1f;

    /// <summary>Share of the play time spent growing to the peak.</summary>
    public float _GrowShare = 0.2f;

    /// <summary>Share of the play time, at the end, spent fading out.</summary>
    public float _FadeShare = 0.35f;

    /// <summary>World units the body rises over the play time.</summary>
    public float _Rise;

    private float _Duration;
    private Color[] _BaseColors = Array.Empty<Color>();

    protected override void OnPlay(float duration)
    {
        _Duration = duration;
        if (_BaseColors.Length != _Sprites.Count)
        {
            _BaseColors = new Color[_Sprites.Count];
            for (int i = 0; i < _Sprites.Count; i++)
            {
                _BaseColors[i] = _Sprites[i].Color;
            }
        }

        Pose(0f);
    }

    protected override void EffectUpdate() => Pose(_Duration <= 0f ? 1f : Math.Clamp(1f - _Time / _Duration, 0f, 1f));

    /// <summary>Poses the body at normalized time <paramref name="t"/> of the play time.</summary>
    protected virtual void Pose(float t)
    {
        float scale = t < _GrowShare
            ? _StartScale + (_PeakScale - _StartScale) * EaseOut(t / _GrowShare)
            : _PeakScale + (_EndScale - _PeakScale) * ((t - _GrowShare) / (1f - _GrowShare));
        _Body.LocalScale = new Vector3(scale, scale, 1f);
        _Body.LocalPosition = new Vector3(0f, _Rise * t, 0f);
        float alpha = t <= 1f - _FadeShare || _FadeShare <= 0f ? 1f : (1f - t) / _FadeShare;
        for (int i = 0; i < _Sprites.Count; i++)
        {
            _Sprites[i].Color = _BaseColors[i].WithAlpha(_BaseColors[i].A * alpha);
        }
    }

    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);
}
