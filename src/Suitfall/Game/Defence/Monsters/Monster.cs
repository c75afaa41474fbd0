using System.Numerics;
using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Game.Defence.Map;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Monsters;

/// <summary>
/// One pooled walker: it follows the route markers with a small random offset at each, takes
/// delayed hits, can be slowed and frozen, and hands itself back when it dies or arrives.
/// </summary>
public sealed class Monster : RecycleObject
{
    /// <summary>Largest random offset, on each axis, from a route marker.</summary>
    public const float RandomOffset = 0.1f;

    /// <summary>Closer than this to its walking target, a monster has reached it.</summary>
    public const float ArriveDistance = 0.02f;

    /// <summary>How long one slowing hit lasts.</summary>
    public const float SlowTime = 2f;

    private static readonly string[] _DefaultBodyIds = { "Spade", "Heart", "Diamond", "Clover" };

    public ObjectSwitch _BodySwitch = null!;
    public string[] _BodyIds = _DefaultBodyIds;
    public GameObject _HpGauge = null!;
    public SpriteRenderer _HpGaugeRenderer = null!;
    public List<DepthObject> _DepthObject = new();
    public Transform _HitPoint = null!;

    private MonsterController? _MonsterMng;
    private int _BodyId;
    private Transform[] _MoveTargetPositionList = Array.Empty<Transform>();
    private Vector2 _TargetPos;
    private int _MoveTargetIndex;
    private readonly List<MonsterDamageInfo> _DamageList = new(8);
    private float _OriginHP;
    private float _HP;
    private bool _IsAlive;
    private bool _CanMove;
    private float _MoveSpeed;
    private float _SlowValue;
    private float _ElapsedSlowTime;
    private float _MovedDistance;
    private float[] _PassDistances = Array.Empty<float>();
    private int _SpawnSerial;

    public int BodyId => _BodyId;

    public float HP => _HP;

    public float OriginHP => _OriginHP;

    public float MoveSpeed => _MoveSpeed;

    public float SlowValue => _SlowValue;

    public float ElapsedSlowTime => _ElapsedSlowTime;

    public float MovedDistance => _MovedDistance;

    public bool CanMove => _CanMove;

    public bool IsUpdating => _IsAlive;

    public int MoveTargetIndex => _MoveTargetIndex;

    public int PendingHitCount => _DamageList.Count;

    /// <summary>Changes every time the monster is set up, so a hit aimed at an earlier life can tell.</summary>
    public int SpawnSerial => _SpawnSerial;

    public void Bind(MonsterController controller) => _MonsterMng = controller;

    public void Init(Transform[] route, float[] passDistances, float hp, float moveSpeed)
    {
        _SpawnSerial++;
        _BodyId = GameRandom.Range(0, _BodyIds.Length);
        _BodySwitch.SetCase(_BodyIds[_BodyId]);
        _OriginHP = hp;
        _HP = hp;
        UpdateGauge();
        _DamageList.Clear();
        _MovedDistance = 0f;
        _SlowValue = 0f;
        _ElapsedSlowTime = 0f;
        _PassDistances = passDistances;
        _IsAlive = true;
        _MoveTargetPositionList = route;
        if (route.Length >= 2)
        {
            _MoveTargetIndex = 1;
            _MoveSpeed = moveSpeed;
            _CanMove = true;
        }
        else
        {
            _MoveTargetIndex = 0;
            _MoveSpeed = 0f;
            _CanMove = false;
        }

        if (route.Length > 0)
        {
            _TargetPos = MarkerPoint(_MoveTargetIndex) + NewOffset();
            var start = MarkerPoint(0) + NewOffset();
            Transform.Position = new Vector3(start, Transform.Position.Z);
        }

        for (int i = 0; i < _DepthObject.Count; i++)
        {
            _DepthObject[i].Init();
        }
    }

    /// <summary>Queues a hit landing after <paramref name="delayTime"/>; a slowing hit replaces any earlier slow for 2 s.</summary>
    public void HitDamage(float dmg, float delayTime, bool isSlow, float slowValue)
    {
        if (!_IsAlive)
        {
            return;
        }

        _DamageList.Add(new MonsterDamageInfo(dmg, delayTime));
        if (isSlow)
        {
            _SlowValue = slowValue;
            _ElapsedSlowTime = SlowTime;
        }
    }

    public void SetSlowValue(float slowValue, float slowTime)
    {
        _SlowValue = slowValue;
        _ElapsedSlowTime = slowTime;
    }

    public void SetCanMove(bool value) => _CanMove = value;

    /// <summary>Active and with hit points left.</summary>
    public bool IsAlive() => GameObject.ActiveInHierarchy && _HP > 0f;

    /// <summary>Stops taking part in updates (the result is shown).</summary>
    public void StageEnd() => _IsAlive = false;

    /// <summary>Takes away the fever's strength from a monster made during it.</summary>
    public void WeakenAfterFever()
    {
        _OriginHP /= 3f;
        _HP /= 3f;
        _MoveSpeed *= 0.5f;
        UpdateGauge();
    }

    public Vector3 GetGlobalPosition() => Transform.Position;

    public Vector3 GetHitPointGlobalPosition() => _HitPoint.Position;

    public Vector3 GetLocalPosition() => Transform.LocalPosition;

    public Vector3 GetHitPointLocalPosition() => Transform.LocalPosition + _HitPoint.LocalPosition;

    protected override void Update()
    {
        if (!_IsAlive)
        {
            return;
        }

        float dt = GameTimeMng.GetDeltaTime();
        for (int i = 0; i < _DamageList.Count;)
        {
            var hit = _DamageList[i];
            if (!hit.Update(dt))
            {
                _DamageList[i] = hit;
                i++;
                continue;
            }

            _HP -= hit.GetDamage();
            UpdateGauge();
            if (_HP <= 0f)
            {
                DeadMonster();
                return;
            }

            _DamageList.RemoveAt(i);
        }

        if (!_CanMove)
        {
            return;
        }

        float v = _MoveSpeed * (1f - _SlowValue);
        var pos3 = Transform.Position;
        var pos = new Vector2(pos3.X, pos3.Y);
        pos = MoveTowards(pos, _TargetPos, v * dt);
        _MovedDistance += v * dt;
        for (int i = _PassDistances.Length - 1; i >= 0; i--)
        {
            if (_MovedDistance >= _PassDistances[i])
            {
                _MonsterMng?.PassedTheRoutePoint(i, new Vector3(pos, pos3.Z));
                break;
            }
        }

        if (Vector2.Distance(pos, _TargetPos) < ArriveDistance)
        {
            pos = _TargetPos;
            _MoveTargetIndex++;
            if (_MoveTargetIndex >= _MoveTargetPositionList.Length)
            {
                Transform.Position = new Vector3(pos, pos3.Z);
                ArrivedEndPoint();
                return;
            }

            _TargetPos = MarkerPoint(_MoveTargetIndex) + NewOffset();
        }

        Transform.Position = new Vector3(pos, pos3.Z);
        if (_ElapsedSlowTime <= 0f)
        {
            _SlowValue = 0f;
        }
        else
        {
            _ElapsedSlowTime -= dt;
        }
    }

    private void DeadMonster()
    {
        if (EffectMng.HasInstance)
        {
            EffectMng.Instance.PlayEffect(EffectId.MonsterDeadEffect_Spade + _BodyId, EffectParent.Camera, Transform.Position, false);
        }

        InvokeDestroyed();
        _IsAlive = false;
    }

    private void ArrivedEndPoint()
    {
        _MonsterMng?.MonsterArrivedAtEndPoint();
        InvokeDestroyed();
        _IsAlive = false;
    }

    private void UpdateGauge()
    {
        float share = _OriginHP > 0f ? Math.Clamp(_HP / _OriginHP, 0f, 1f) : 0f;
        var t = _HpGaugeRenderer.Transform;
        t.LocalScale = new Vector3(share, t.LocalScale.Y, 1f);
    }

    private Vector2 MarkerPoint(int index)
    {
        var p = _MoveTargetPositionList[index].Position;
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 NewOffset() =>
        new(GameRandom.Range(-RandomOffset, RandomOffset), GameRandom.Range(-RandomOffset, RandomOffset));

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f)
        {
            return to;
        }

        return from + d / length * maxStep;
    }
}
