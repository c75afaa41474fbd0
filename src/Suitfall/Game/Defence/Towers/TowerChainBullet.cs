using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell.Effects;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Shell;

namespace Suitfall.Game.Defence.Towers;

/// <summary>
/// A projectile that bounces: on arrival it hits, sparks and, while hits are left, sends a new chain
/// bullet from where it landed to the nearest other monster within 1.5. Only the monster just hit is
/// skipped, so a chain can come back to an earlier one.
/// </summary>
public sealed class TowerChainBullet : Effect
{
    public const float ArriveDistance = BulletFlight.ArriveDistance;
    public const float BounceRadius = 1.5f;
    public const float HitDelay = 0.05f;

    private static readonly Action<TowerChainBullet> _HitWithCarriedDamage = b =>
    {
        if (b.TargetStillThere)
        {
            b._NowTarget!.HitDamage(b._Damage, HitDelay, b._IsSlow, b._SlowValue);
        }
    };

    public SpriteRenderer _Image = null!;

    private Vector2 _TargetPos;
    private bool _IsAlive;
    private float _Speed;
    private Monster? _NowTarget;
    private int _TargetSerial;
    private Func<Monster?, Vector2, float, Monster?>? _GetNextTarget;
    private Action<TowerChainBullet>? _ActionAtArrived;
    private int _HitCount;
    private string _TowerId = string.Empty;
    private Color _Color = Color.White;
    private float _Damage;
    private bool _IsSlow;
    private float _SlowValue;

    public Monster? NowTarget => _NowTarget;

    public int HitCount => _HitCount;

    public float Damage => _Damage;

    public bool IsFlying => _IsAlive;

    public bool IsSlow => _IsSlow;

    public float SlowValue => _SlowValue;

    public string TowerId => _TowerId;

    public Vector2 TargetPos => _TargetPos;

    public bool TargetStillThere => _NowTarget != null && _NowTarget.SpawnSerial == _TargetSerial && _NowTarget.IsUpdating;

    public void Init(
        Vector3 start,
        Monster target,
        float speed,
        float damage,
        bool isSlow,
        float slowValue,
        int hitCount,
        string towerId,
        Color color,
        Func<Monster?, Vector2, float, Monster?> getNextTarget,
        Action<TowerChainBullet> actionAtArrived)
    {
        _NowTarget = target;
        _TargetSerial = target.SpawnSerial;
        var aim = target.GetHitPointGlobalPosition();
        _TargetPos = new Vector2(aim.X, aim.Y);
        _Speed = speed;
        _Damage = damage;
        _IsSlow = isSlow;
        _SlowValue = slowValue;
        _HitCount = hitCount;
        _TowerId = towerId;
        _Color = color;
        _Image.Color = color;
        _GetNextTarget = getNextTarget;
        _ActionAtArrived = actionAtArrived;
        Transform.Position = start;
        _IsAlive = true;
    }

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
        _HitCount--;
        _ActionAtArrived?.Invoke(this);
        TowerHitSpark.Play(new Vector3(_TargetPos, 0f), _Color);
        if (_HitCount > 0 && _GetNextTarget != null && EffectMng.HasInstance)
        {
            var next = _GetNextTarget(_NowTarget, _TargetPos, BounceRadius);
            if (next != null)
            {
                var start = new Vector3(_TargetPos, 0f);
                var bullet = EffectMng.Instance.PlayEffect(EffectId.TowerChainBullet, EffectParent.Camera, start, false) as TowerChainBullet;
                bullet?.Init(start, next, _Speed, _Damage, _IsSlow, _SlowValue, _HitCount, _TowerId, _Color, _GetNextTarget, _HitWithCarriedDamage);
            }
        }

        _IsAlive = false;
        End();
    }
}
