using System.Numerics;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Towers;

/// <summary>
/// A projectile that bounces: on arrival it hits, sparks and, while hits are left, sends a new chain
/// bullet from where it landed to the nearest other monster within 1.5. Only the monster just hit is
/// skipped, so a chain can come back to an earlier one.
/// </summary>
public sealed class TowerChainBullet : BulletFlight
{
    public const float BounceRadius = 1.5f;
    public const float HitDelay = 0.05f;

    private static readonly Action<TowerChainBullet> _HitWithCarriedDamage = b =>
    {
        if (b.TargetStillThere)
        {
            b.Target!.HitDamage(b.Damage, HitDelay, b.IsSlow, b.SlowValue);
        }
    };

    private Func<Monster?, Vector2, float, Monster?>? _GetNextTarget;
    private Action<TowerChainBullet>? _ActionAtArrived;
    private int _HitCount;

    public Monster? NowTarget => Target;

    public int HitCount => _HitCount;

    /// <summary>Launches the chain with <paramref name="hitCount"/> hits left; <paramref name="getNextTarget"/> picks each bounce.</summary>
    public void Init(Vector3 start, TowerShot shot, int hitCount, Func<Monster?, Vector2, float, Monster?> getNextTarget, Action<TowerChainBullet> actionAtArrived)
    {
        _HitCount = hitCount;
        _GetNextTarget = getNextTarget;
        _ActionAtArrived = actionAtArrived;
        Launch(start, shot);
    }

    protected override void Arrived()
    {
        _HitCount--;
        _ActionAtArrived?.Invoke(this);
        TowerHitSpark.Play(new Vector3(TargetPos, 0f), Shot.Color);
        if (_HitCount <= 0 || _GetNextTarget == null || !EffectMng.HasInstance)
        {
            return;
        }

        var next = _GetNextTarget(Target, TargetPos, BounceRadius);
        if (next != null)
        {
            var start = new Vector3(TargetPos, 0f);
            var bullet = EffectMng.Instance.PlayEffect(EffectId.TowerChainBullet, EffectParent.Camera, start, false) as TowerChainBullet;
            bullet?.Init(start, Shot.AimedAt(next), _HitCount, _GetNextTarget, _HitWithCarriedDamage);
        }
    }
}
