using System.Numerics;

namespace Suitfall.Game.Defence.Towers;

/// <summary>A tower's projectile: at its point it sparks and runs its arrival action.</summary>
public sealed class TowerBalanceProjectileBullet : BulletFlight
{
    private Action<TowerBalanceProjectileBullet>? _ActionAtArrived;

    public void Init(Vector3 start, TowerShot shot, Action<TowerBalanceProjectileBullet> actionAtArrived)
    {
        _ActionAtArrived = actionAtArrived;
        Launch(start, shot);
    }

    protected override void Arrived()
    {
        TowerHitSpark.Play(new Vector3(TargetPos, 0f), Shot.Color);
        _ActionAtArrived?.Invoke(this);
    }
}
