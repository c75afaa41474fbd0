using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Effects;

/// <summary>A spark on a struck monster, in the colour of the tower that struck it.</summary>
public sealed class HitEffect : Effect
{
    public List<ParticleEmitter> _Particles = new();

    /// <summary>Particles each emitter bursts when the hit is shown.</summary>
    public int _BurstCount = 5;

    /// <summary>A star at the point of the hit that shrinks away over the play time.</summary>
    public SpriteRenderer? _Flash;

    private float _Duration;
    private Color _Color = Color.White;

    /// <summary>Colours the sparks with the personal colour of tower <paramref name="id"/> and bursts them.</summary>
    public void Init(string id) => Init(TowerDictionary.GetTowerPersonalColor(id));

    public void Init(Color color)
    {
        _Color = color;
        if (_Flash != null)
        {
            _Flash.Color = color;
        }

        for (int i = 0; i < _Particles.Count; i++)
        {
            var emitter = _Particles[i];
            emitter.StartColor = color;
            emitter.EndColor = color.WithAlpha(0f);
            emitter.Clear();
            emitter.Burst(_BurstCount);
        }
    }

    protected override void OnPlay(float duration) => _Duration = duration;

    protected override void EffectUpdate()
    {
        if (_Flash == null)
        {
            return;
        }

        float t = _Duration <= 0f ? 1f : Math.Clamp(1f - _Time / _Duration, 0f, 1f);
        float s = 1f - 0.7f * t;
        _Flash.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        _Flash.Color = _Color.WithAlpha(_Color.A * (1f - t));
    }
}
