using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell.Effects;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Shell;

namespace Suitfall.Game.Defence.Towers;

/// <summary>
/// A tower's projectile: it flies straight to the point it was aimed at (it does not follow the
/// monster), sparks there and runs its arrival action. If its play time runs out first it is handed
/// back without hitting.
/// </summary>
public sealed class TowerBalanceProjectileBullet : Effect
{
    public const float ArriveDistance = BulletFlight.ArriveDistance;

    public SpriteRenderer _Image = null!;

    private Vector2 _TargetPos;
    private bool _IsAlive;
    private float _Speed;
    private string _TowerId = string.Empty;
    private Color _Color = Color.White;
    private Action<TowerBalanceProjectileBullet>? _ActionAtArrived;

    public Vector2 TargetPos => _TargetPos;

    public bool IsFlying => _IsAlive;

    public string TowerId => _TowerId;

    /// <summary>The monster aimed at and which of its lives (the pool reuses monsters).</summary>
    public Monster? Target { get; private set; }

    public int TargetSerial { get; private set; }

    public float Damage { get; private set; }

    public bool IsSlow { get; private set; }

    public float SlowValue { get; private set; }

    public Tower? Owner { get; private set; }

    public void Init(Tower owner, Vector3 start, Monster target, float speed, float damage, bool isSlow, float slowValue, Action<TowerBalanceProjectileBullet> actionAtArrived)
    {
        Owner = owner;
        Target = target;
        TargetSerial = target.SpawnSerial;
        Damage = damage;
        IsSlow = isSlow;
        SlowValue = slowValue;
        _TowerId = owner.Id;
        _Color = owner.PersonalColor;
        _Image.Color = _Color;
        var aim = target.GetHitPointGlobalPosition();
        _TargetPos = new Vector2(aim.X, aim.Y);
        _Speed = speed;
        _ActionAtArrived = actionAtArrived;
        Transform.Position = start;
        _IsAlive = true;
    }

    /// <summary>True while the aimed-at monster is still the same life and on the board.</summary>
    public bool TargetStillThere => Target != null && Target.SpawnSerial == TargetSerial && Target.IsUpdating;

    protected override void EffectUpdate()
    {
        if (!_IsAlive)
        {
            return;
        }

        if (BulletFlight.Step(Transform, _TargetPos, _Speed))
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        TowerHitSpark.Play(new Vector3(_TargetPos, 0f), _Color);
        _ActionAtArrived?.Invoke(this);
        _IsAlive = false;
        End();
    }
}
