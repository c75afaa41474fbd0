using System.Numerics;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Towers;

/// <summary>
/// One pooled tower on a tower position: it counts down its attack interval on the game clock and
/// attacks by its slots' kind (projectile, pulse, explosion or chain, any of them slowing when a slot
/// is a slow). Pressing it shows its range and its current target.
/// </summary>
public sealed class Tower : RecycleObject, IPressHandler
{
    public const float BulletSpeed = 13f;
    public const float AroundHitDelay = 0.025f;
    public const float ChainHitDelay = 0.05f;
    public const float ExplosionRingShare = 0.75f;

    public SpriteRenderer _TowerImage = null!;
    public ObjectSwitch _ShapeSwitch = null!;
    public Transform _TowerFirePosition = null!;
    public GameObject _ArangeCircle = null!;
    public GameObject _TargetMark = null!;
    public BoxCollider2D? _Collider;

    /// <summary>Sorting order of the picture before its row raises it.</summary>
    public int _TowerImageBaseOrder;

    private TowerController? _TowerMng;
    private TowerInfo? _MyInfo;
    private string _Id = string.Empty;
    private string _Name = string.Empty;
    private Shape _Shape;
    private IReadOnlyList<TowerAttackType> _AttackTypes = Array.Empty<TowerAttackType>();
    private int _Rating;
    private float[] _Damage = Array.Empty<float>();
    private float _DamageAdditional;
    private float _Arange;
    private float _AttackDelayTime_Origin;
    private float _AttackDelayTime;
    private int _TotalCardNumber;
    private int _TowerLevel;
    private bool _IsAlive;
    private bool _IsSelected;
    private Monster? _NowTargetMonster;
    private float _ElapsedTime;
    private TowerAttackKind _Kind;
    private bool _IsSlow;
    private float _SlowValue;
    private int _ChainCount;
    private bool _RandomStat;
    private Color _PersonalColor = Color.White;
    private Action<TowerBalanceProjectileBullet>? _OnProjectileArrived;
    private Action<TowerBalanceProjectileBullet>? _OnExplosionArrived;
    private Action<TowerChainBullet>? _OnChainArrived;

    public string Id => _Id;

    public string DisplayName => _Name;

    public Shape Shape => _Shape;

    public int Rating => _Rating;

    public TowerInfo? Info => _MyInfo;

    public Color PersonalColor => _PersonalColor;

    public float Arange => _Arange;

    public float AttackDelayTime => _AttackDelayTime;

    public float AttackDelayTimeOrigin => _AttackDelayTime_Origin;

    public float ElapsedTime => _ElapsedTime;

    public float DamageAdditional => _DamageAdditional;

    public int TotalCardNumber => _TotalCardNumber;

    public int TowerLevel => _TowerLevel;

    public bool IsAlive => _IsAlive;

    public bool IsSelected => _IsSelected;

    public TowerAttackKind AttackKind => _Kind;

    public bool IsSlow => _IsSlow;

    public float SlowValue => _SlowValue;

    public int ChainCount => _ChainCount;

    public Monster? NowTargetMonster => _NowTargetMonster;

    public void Bind(TowerController controller) => _TowerMng = controller;

    /// <summary>Sets the tower up from its catalogue record, its suit bonus (percent) and its board row.</summary>
    public void Init(TowerInfo info, float damageAdditional, int depth, int level)
    {
        _IsAlive = true;
        _MyInfo = info;
        _Id = info.GetId();
        _Name = info.GetName();
        _Shape = info.GetShape();
        _Damage = info.GetDamage();
        _Arange = info.GetArange();
        _Rating = info.GetRating();
        _AttackTypes = info.GetAttackTypes() ?? (IReadOnlyList<TowerAttackType>)Array.Empty<TowerAttackType>();
        _AttackDelayTime_Origin = info.GetAttackSpeed();
        _AttackDelayTime = _AttackDelayTime_Origin;
        _DamageAdditional = damageAdditional;
        _PersonalColor = info.GetPersonalColor();
        _TowerLevel = Math.Clamp(level, 0, Math.Max(0, _Damage.Length - 1));
        _ElapsedTime = 0f;
        _NowTargetMonster = null;
        _TowerImage.Sprite = TowerImageAtlas.Get(_Id);
        _TowerImage.SortingOrder = _TowerImageBaseOrder + 4 * depth;
        _ShapeSwitch.SetCase(ShapeName(_Shape));
        _ArangeCircle.Transform.LocalScale = new Vector3(2f * _Arange, 2f * _Arange, 1f);
        ResolveAttack(info);
        _OnProjectileArrived ??= OnProjectileArrived;
        _OnExplosionArrived ??= OnExplosionArrived;
        _OnChainArrived ??= OnChainArrived;
        SelectedUpdate(false);
    }

    public void SetParent(Transform node)
    {
        Transform.SetParent(node, false);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Total / divisor × D + D × bonus / 100, D being the damage of the tower's level.</summary>
    public float GetDamage()
    {
        float d = _Damage.Length == 0 ? 0f : _Damage[_TowerLevel];
        return _TotalCardNumber / TowerController.GetPowerRateDivisor() * d + d * _DamageAdditional / 100f;
    }

    public bool IsHaveTarget() => _NowTargetMonster != null;

    public void SelectedUpdate(bool value)
    {
        _IsSelected = value;
        _ArangeCircle.SetActive(value);
        _TargetMark.SetActive(value && _NowTargetMonster != null);
    }

    public void SetTotalCardNumber(int total) => _TotalCardNumber = total;

    /// <summary>Paused while the solitaire finishes itself: no attack, and three times the reach afterwards.</summary>
    public void Stop()
    {
        _ElapsedTime = TowerController.StopTime;
        _AttackDelayTime = TowerController.StopTime;
        _Arange *= 3f;
    }

    /// <summary>The solitaire is completed: attack at once, four times as often.</summary>
    public void Hurry()
    {
        _ElapsedTime = 0f;
        _AttackDelayTime = _AttackDelayTime_Origin * 0.25f;
    }

    public void SetAlive(bool value) => _IsAlive = value;

    void IPressHandler.OnPress() => SelectedUpdate(true);

    void IPressHandler.OnRelease() => SelectedUpdate(false);

    protected override void Update()
    {
        if (!_IsAlive)
        {
            return;
        }

        if (_IsSelected)
        {
            UpdateSelection();
        }

        if (_ElapsedTime <= 0f)
        {
            Attack();
        }
        else
        {
            _ElapsedTime -= GameTimeMng.GetDeltaTime();
        }
    }

    private void UpdateSelection()
    {
        // Sliding off the tower lets go of it as releasing does.
        if (_Collider != null && GameObject.Runtime.Input.PointerHeld
            && GameObject.Runtime.Colliders.Pick(GameObject.Runtime.Cameras, GameObject.Runtime.Input.PointerPosition) != _Collider)
        {
            SelectedUpdate(false);
            return;
        }

        if (_NowTargetMonster != null)
        {
            _TargetMark.SetActive(true);
            _TargetMark.Transform.Position = _NowTargetMonster.GetHitPointGlobalPosition();
        }
        else
        {
            _TargetMark.SetActive(false);
        }
    }

    private void Attack()
    {
        var mng = _TowerMng;
        if (mng == null)
        {
            return;
        }

        float delay = _AttackDelayTime;
        float damage = GetDamage();
        switch (_Kind)
        {
            case TowerAttackKind.Projectile:
                {
                    var target = mng.GetTargetMonster_Nearest(Transform, _Arange);
                    _NowTargetMonster = target;
                    if (target != null)
                    {
                        if (_RandomStat)
                        {
                            float r = RandomFactor(_Rating);
                            damage *= r;
                            delay *= r;
                        }

                        FireProjectile(target, damage, _OnProjectileArrived!);
                    }

                    break;
                }

            case TowerAttackKind.Around:
                {
                    var targets = mng.GetTargetMonsters_InArange(Transform, _Arange);
                    _NowTargetMonster = targets.Count > 0 ? targets[0] : null;
                    if (targets.Count > 0)
                    {
                        PlayRing(Transform.Position, _Arange);
                        HitAll(targets);
                    }

                    break;
                }

            case TowerAttackKind.BulletExplosion:
                {
                    var target = mng.GetTargetMonster_Nearest(Transform, _Arange);
                    _NowTargetMonster = target;
                    if (target != null)
                    {
                        FireProjectile(target, damage, _OnExplosionArrived!);
                    }

                    break;
                }

            case TowerAttackKind.Chain:
                {
                    var target = mng.GetTargetMonster_Nearest(Transform, _Arange);
                    _NowTargetMonster = target;
                    if (target != null && EffectMng.HasInstance)
                    {
                        var start = _TowerFirePosition.Position;
                        var bullet = EffectMng.Instance.PlayEffect(EffectId.TowerChainBullet, EffectParent.Camera, Transform.Position, false) as TowerChainBullet;
                        bullet?.Init(start, ShotAt(target, damage), _ChainCount, mng.ChainNearest, _OnChainArrived!);
                    }

                    break;
                }

            default:
                _NowTargetMonster = null;
                break;
        }

        if (_NowTargetMonster != null)
        {
            _ElapsedTime = delay;
        }
    }

    /// <summary>The random factor of a random-stat tower: 0.3–1.3 at rating 4, 0.5–1.5 at rating 2, none otherwise.</summary>
    public static float RandomFactor(int rating) => rating switch
    {
        4 => GameRandom.Range(0.3f, 1.3f),
        2 => GameRandom.Range(0.5f, 1.5f),
        _ => 1f,
    };

    /// <summary>What the two slots make a tower do: the first firing kind in priority order, plus a slow in either slot.</summary>
    public static TowerAttackKind ResolveKind(IReadOnlyList<TowerAttackType> slots)
    {
        if (Has(slots, TowerAttackType.Balance) || Has(slots, TowerAttackType.QuickShot)
            || Has(slots, TowerAttackType.WideArange) || Has(slots, TowerAttackType.RandomStat))
        {
            return TowerAttackKind.Projectile;
        }

        if (Has(slots, TowerAttackType.Around))
        {
            return TowerAttackKind.Around;
        }

        if (Has(slots, TowerAttackType.BulletExplosion))
        {
            return TowerAttackKind.BulletExplosion;
        }

        return Has(slots, TowerAttackType.Chain) ? TowerAttackKind.Chain : TowerAttackKind.None;
    }

    private void ResolveAttack(TowerInfo info)
    {
        _Kind = ResolveKind(_AttackTypes);
        _RandomStat = Has(_AttackTypes, TowerAttackType.RandomStat);
        _IsSlow = Has(_AttackTypes, TowerAttackType.Slow);
        var sp = info.GetSP();
        _SlowValue = _IsSlow ? SlotParameter(sp, info.GetAttackTypeIndex(TowerAttackType.Slow)) : 0f;
        _ChainCount = Has(_AttackTypes, TowerAttackType.Chain)
            ? (int)Math.Truncate(SlotParameter(sp, info.GetAttackTypeIndex(TowerAttackType.Chain)))
            : 0;
    }

    private float SlotParameter(IReadOnlyList<IReadOnlyList<float>> sp, int slot) =>
        slot < sp.Count && _TowerLevel < sp[slot].Count ? sp[slot][_TowerLevel] : 0f;

    private void FireProjectile(Monster target, float damage, Action<TowerBalanceProjectileBullet> arrived)
    {
        if (!EffectMng.HasInstance)
        {
            return;
        }

        var bullet = EffectMng.Instance.PlayEffect(EffectId.TowerBalanceProjectileBullet, EffectParent.Camera, Transform.Position, false) as TowerBalanceProjectileBullet;
        bullet?.Init(_TowerFirePosition.Position, ShotAt(target, damage), arrived);
    }

    private TowerShot ShotAt(Monster target, float damage) => new(target, BulletSpeed, damage, _IsSlow, _SlowValue, _Id, _PersonalColor);

    private void OnProjectileArrived(TowerBalanceProjectileBullet bullet)
    {
        if (bullet.TargetStillThere)
        {
            bullet.Target!.HitDamage(bullet.Damage, 0f, bullet.IsSlow, bullet.SlowValue);
        }
    }

    private void OnExplosionArrived(TowerBalanceProjectileBullet bullet)
    {
        var mng = _TowerMng;
        if (mng == null)
        {
            return;
        }

        var at = bullet.Transform.Position;
        var targets = mng.GetTargetMonsters_InArange(new Vector2(at.X, at.Y), _Arange);
        if (targets.Count == 0)
        {
            return;
        }

        PlayRing(at, _Arange * ExplosionRingShare);
        HitAll(targets);
    }

    private void OnChainArrived(TowerChainBullet bullet)
    {
        if (bullet.TargetStillThere)
        {
            bullet.NowTarget!.HitDamage(GetDamage(), ChainHitDelay, _IsSlow, _SlowValue);
        }
    }

    private void HitAll(List<Monster> targets)
    {
        float damage = GetDamage();
        for (int i = 0; i < targets.Count; i++)
        {
            targets[i].HitDamage(damage, AroundHitDelay, _IsSlow, _SlowValue);
            TowerHitSpark.Play(targets[i].GetHitPointGlobalPosition(), _PersonalColor);
        }
    }

    private void PlayRing(Vector3 at, float radius)
    {
        if (!EffectMng.HasInstance)
        {
            return;
        }

        var ring = EffectMng.Instance.PlayEffect(EffectId.TowerAroundAttack, EffectParent.Camera, at, false) as TowerAroundAttackEffect;
        ring?.Init(_PersonalColor, radius);
    }

    private static bool Has(IReadOnlyList<TowerAttackType> slots, TowerAttackType type)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] == type)
            {
                return true;
            }
        }

        return false;
    }

    private static string ShapeName(Shape shape) => shape switch
    {
        Shape.Spade => "Spade",
        Shape.Heart => "Heart",
        Shape.Diamond => "Diamond",
        _ => "Clover",
    };
}
