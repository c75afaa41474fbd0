using Suitfall.Engine;

namespace Suitfall.Shell.Effects;

/// <summary>A burst of particles when played (confetti and the like).</summary>
public sealed class ParticleBurstEffect : Effect
{
    public List<ParticleEmitter> _Particles = new();
    public int _BurstCount = 24;

    protected override void OnPlay(float duration)
    {
        for (int i = 0; i < _Particles.Count; i++)
        {
            _Particles[i].Clear();
            _Particles[i].Burst(_BurstCount);
        }
    }
}
