/*
 * Runs the monster side of a stage as countdowns ticked by IUpdate. Bind comes first, then
 * GetMonsterMovePoints, then StageStart, because ResetSetting needs the bound data and the
 * measured route for the hit points. Each update counts down the finishing hold, ends it, makes a
 * monster, or shortens the wait for the next one. A monster comes from the pool, is listed in
 * _AliveMonsters and goes back through RestoreMonster when its Destroyed fires. Once the solitaire
 * is cleared, the next due monster is replaced by the end flag, and an empty board then clears the
 * stage.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Defence.Effects;
using Suitfall.Game.Stage;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Monsters;

/// <summary>
/// Makes the monsters of a stage: five waves (one monster a second, three seconds between waves),
/// then an endless fever until the solitaire half is finished. Scales their hit points by chapter,
/// stage, towers and route, freezes them for the finishing hold, and reports the stage cleared when
/// no monster is left and none will come.
/// </summary>
public sealed class MonsterController : Component, IStageStart, IUpdate, ISolitaireCompleted, ILifeBurnOut, IRevive, IStageEnd, IGoLobby
{
    public const int _MaxWaveCount = 5;
    public const int _PassPointCount = 3;
    public const int MonsterPoolBatch = 10;
    public const float DefaultCreateDelay = 1f;
    public const float DefaultWaveDelay = 3f;
    public const float DefaultMoveSpeed = 0.7f;
    public const float _HoldTime = 300f;
    public const float _RouteDistanceDefault = 22.08f;
    public const int _DeploymentTowerCountDefault = 4;
    public const float KillDamage = 9999f;
    public const string FourthWaveTutorial = "Tutorial_GameScene_First4Wave1";
    public const string SolitaireCompletedInFeverLog = "Sol com and fever";

    /// <summary>Where the finishing hold's frost starts, in defence-half coordinates.</summary>
    public static readonly Vector3 HoldProjectileStart = new(0f, 2.67f, 0f);

    public Transform _MonsterParent = null!;
    public string _MonsterTemplate = DefenceTemplateNames.Monster;

    /// <summary>Shows a tutorial step by id (the tutorial manager's, once it exists).</summary>
    public Action<string>? ShowTutorial;

    /// <summary>
    /// RestoreMonster takes presence in this list as the sign that a monster still has to go back
    /// to the pool.
    /// </summary>
    private readonly List<Monster> _AliveMonsters = new(128);
    /// <summary>
    /// Cleared by StageStart but not by ResetSetting, so points passed before a revive do not raise
    /// their alerts again after it.
    /// </summary>
    private readonly bool[] _IsPassedTheRoutePoints = new bool[_PassPointCount];
    private readonly float[] _PassDistances = new float[_PassPointCount];
    private Factory? _MonsterFactory;
    private Transform[] _MonsterMovePoints = Array.Empty<Transform>();
    private Action<RecycleObject>? _RestoreMonster;
    /// <summary>
    /// Seconds left until the next monster: it counts down, and a monster is due at 0 or below.
    /// </summary>
    private float _ElapsedTime;
    private float _CreateMonsterDelayTime = DefaultCreateDelay;
    private float _WaveDelayTime = DefaultWaveDelay;
    private float _MonsterHP;
    private float _MonsterMoveSpeed = DefaultMoveSpeed;
    private int _RemainedMonsterCountInWave;
    private int _MakedMonsterTotalCount;
    /// <summary>
    /// Waves left, counting the running one. In fever it goes on falling below 0, by one per
    /// monster, and MonsterHp relies on that.
    /// </summary>
    private int _RemainedWave;
    private int _MaxRemainedMonsterCountInStage;
    private bool _MonsterCreatingIsEnd;
    private bool _SolitaireCleared;
    private bool _Revived;
    private bool _Hold;
    /// <summary>
    /// Seconds of hold left, counted down. _Hold outlasts it by one update, in which the monsters
    /// are released.
    /// </summary>
    private float _HoldElapsedTime;
    private bool _IsFever;
    private float _RouteDistance;
    private BindData? _BindData;

    /// <summary>What the defence layer hands this controller.</summary>
    public sealed record BindData(
        DefenceLayer? _DefenceLayer,
        Action<int, int>? _RemainedMonsterCountUpdate,
        Func<bool> _CheckIsTowersHaveTarget,
        Func<int> _DeploymentTowerCount,
        Action? _MonsterArriveAtEndPoint,
        float _MonsterHpMultiplicationConstant,
        float _MonsterDefaultHP,
        float _MonsterHpConstantWithStage,
        int _MakeMonsterCountInWave);

    public float ElapsedTime => _ElapsedTime;

    public float MonsterBaseHP => _MonsterHP;

    public float MonsterMoveSpeed => _MonsterMoveSpeed;

    public float CreateMonsterDelayTime => _CreateMonsterDelayTime;

    public float WaveDelayTime => _WaveDelayTime;

    public int MadeMonsterTotalCount => _MakedMonsterTotalCount;

    public int MaxRemainedMonsterCountInStage => _MaxRemainedMonsterCountInStage;

    public bool MonsterCreatingIsEnd => _MonsterCreatingIsEnd;

    public bool SolitaireCleared => _SolitaireCleared;

    public bool IsFever => _IsFever;

    public bool IsHold => _Hold;

    public bool Revived => _Revived;

    public float HoldElapsedTime => _HoldElapsedTime;

    public float RouteDistance => _RouteDistance;

    public IReadOnlyList<float> PassDistances => _PassDistances;

    public Factory? MonsterFactory => _MonsterFactory;

    /// <summary>The route markers of the current board: start, route points, destination.</summary>
    public IReadOnlyList<Transform> MonsterMovePoints => _MonsterMovePoints;

    public void Bind(BindData data)
    {
        _BindData = data;
        // StageStart leaves this flag alone, so a run that follows a revive needs a new Bind to
        // get all five waves.
        _Revived = false;
    }

    /// <summary>The route markers: start, route points, destination. Measures the route and its quarter points.</summary>
    public void GetMonsterMovePoints(Transform[] points)
    {
        _MonsterMovePoints = points;
        _RouteDistance = 0f;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i].Position;
            var b = points[i + 1].Position;
            // Only X and Y count. Fewer than two markers leave the route at 0.
            _RouteDistance += Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        }

        for (int j = 0; j < _PassPointCount; j++)
        {
            // A route of 22.08 puts the marks at 5.52, 11.04 and 16.56.
            _PassDistances[j] = _RouteDistance / 4f * (j + 1);
        }
    }

    public void StageStart()
    {
        _MonsterFactory ??= new Factory(_MonsterTemplate, _MonsterParent, MonsterPoolBatch);
        // One delegate is kept because converting the method for each monster would allocate each
        // time. ReturnAllToPool below needs it to unsubscribe.
        _RestoreMonster ??= RestoreMonster;
        ResetSetting();
        Array.Clear(_IsPassedTheRoutePoints);
        // ResetSetting only deals killing damage; monsters still listed after it are pooled here,
        // so the board starts empty.
        ReturnAllToPool();
    }

    /// <summary>Restarts the waves (the full cycle, or three waves after the revive); monsters on the board die.</summary>
    public void ResetSetting()
    {
        var data = Data;
        _SolitaireCleared = false;
        _Hold = false;
        _IsFever = false;
        _HoldElapsedTime = 0f;
        _CreateMonsterDelayTime = DefaultCreateDelay;
        _WaveDelayTime = DefaultWaveDelay;
        _MonsterMoveSpeed = DefaultMoveSpeed;
        // Towers are counted at this moment, so later changes do not alter the base. Default 100,
        // constant 10, stage 5, 2 towers and a route of 11.04 give 150 × 0.5 × 0.75 = 56.25. A
        // route not yet measured (0) would halve the result.
        _MonsterHP = BaseHP(data._MonsterDefaultHP, data._MonsterHpMultiplicationConstant, StageIndex, data._DeploymentTowerCount(), _RouteDistance);
        // The first monster comes 3 s after the reset. This must follow the reset of
        // _WaveDelayTime, which fever shortens.
        _ElapsedTime = _WaveDelayTime;
        _RemainedWave = _Revived ? 3 : _MaxWaveCount;
        _RemainedMonsterCountInWave = data._MakeMonsterCountInWave;
        _MakedMonsterTotalCount = 0;
        // With 10 monsters a wave this is 50, or 30 after a revive; fever monsters are not
        // included.
        _MaxRemainedMonsterCountInStage = _RemainedWave * data._MakeMonsterCountInWave;
        data._RemainedMonsterCountUpdate?.Invoke(0, _MaxRemainedMonsterCountInStage);
        _MonsterCreatingIsEnd = false;
        for (int i = 0; i < _AliveMonsters.Count; i++)
        {
            _AliveMonsters[i].HitDamage(KillDamage, 0f, false, 0f);
        }

        // The index is 0 for a full run and 5 - 3 = 2 after a revive, so the banners then go on
        // with 2, 3 and 4.
        PlayWaveStart(_MaxWaveCount - _RemainedWave);
    }

    /// <summary>
    /// The base hit points of a stage run: (default + constant × stage) × (towers / 4), scaled by the
    /// route against the reference length (a route half as long gives three quarters).
    /// </summary>
    public static float BaseHP(float defaultHP, float multiplicationConstant, int stageIndex, int towerCount, float routeDistance) =>
        (defaultHP + multiplicationConstant * stageIndex)
        * (towerCount / (float)_DeploymentTowerCountDefault)
        * (1f - 0.5f * (1f - routeDistance / _RouteDistanceDefault));

    public void IUpdate()
    {
        // An empty board alone is not enough, since it can also occur between waves.
        if (_MonsterCreatingIsEnd && _AliveMonsters.Count == 0)
        {
            _BindData?._DefenceLayer?.StageClear();
        }

        float dt = GameTimeMng.GetDeltaTime();
        // One branch runs per update, so the creation countdown stands still during a hold and
        // later resumes from the same value.
        if (_HoldElapsedTime > 0f)
        {
            _HoldElapsedTime -= dt;
            // The hold ends early once the board is empty or no tower has a target, instead of
            // running out its 300 s.
            if (_AliveMonsters.Count == 0 || !Data._CheckIsTowersHaveTarget())
            {
                _HoldElapsedTime = 0f;
            }
        }
        else if (_Hold)
        {
            _Hold = false;
            for (int i = 0; i < _AliveMonsters.Count; i++)
            {
                _AliveMonsters[i].SetCanMove(true);
            }
        }
        else if (_ElapsedTime <= 0f)
        {
            BeforeCreateMonster();
        }
        else
        {
            _ElapsedTime -= dt;
        }
    }

    /// <summary>Hit points of the next monster: the base, raised by the chapter's constant for every five waves past the last.</summary>
    public float MonsterHp()
    {
        // Integer division keeps q at 0 while waves remain: with 1 left, 4 / 5 = 0. With 0 left q
        // is 1, at -5 it is 2; a base of 300 and a constant of 0.1 then give 330 and 360.
        int q = (_MaxWaveCount - _RemainedWave) / _MaxWaveCount;
        return _MonsterHP + _MonsterHP * Data._MonsterHpConstantWithStage * q;
    }

    /// <summary>The finishing hold: no more monsters, and those on the board freeze for 300 s more.</summary>
    public void HoldMonster()
    {
        _SolitaireCleared = true;
        // A hold during a running one extends it: 120 s left become 420 s.
        _HoldElapsedTime = _HoldElapsedTime <= 0f ? _HoldTime : _HoldElapsedTime + _HoldTime;
        _Hold = true;
        var from = ScreenMng.DefencePosToSolitairePos_Global(HoldProjectileStart);
        for (int i = 0; i < _AliveMonsters.Count; i++)
        {
            var monster = _AliveMonsters[i];
            monster.SetCanMove(false);
            if (EffectMng.HasInstance)
            {
                var effect = EffectMng.Instance.PlayEffect(EffectId.MonsterHoldProjectile, EffectParent.Camera, from, true);
                if (effect is HoldProjectileEffect projectile)
                {
                    projectile.Init(from, ScreenMng.DefencePosToSolitairePos_Global(monster.GetGlobalPosition()));
                }
            }
        }
    }

    public void SolitaireCompleted()
    {
        // Takes back fever's tripled hit points and doubled speed for monsters made later, and
        // tells those on the board. The shortened delays can stay, since the schedule makes no
        // monster once _SolitaireCleared is set.
        if (_IsFever)
        {
            Debug.LogError(SolitaireCompletedInFeverLog);
            _MonsterHP /= 3f;
            _MonsterMoveSpeed *= 0.5f;
            _IsFever = false;
            for (int i = 0; i < _AliveMonsters.Count; i++)
            {
                _AliveMonsters[i].WeakenAfterFever();
            }
        }

        _SolitaireCleared = true;
    }

    public void LifeBurnOut()
    {
        for (int i = 0; i < _AliveMonsters.Count; i++)
        {
            _AliveMonsters[i].SetCanMove(false);
        }
    }

    public void Revive()
    {
        if (_Revived)
        {
            return;
        }

        // Set before ResetSetting, which reads it to choose three waves. The guard above allows
        // one revive per Bind.
        _Revived = true;
        ResetSetting();
    }

    public void StageEnd()
    {
        for (int i = 0; i < _AliveMonsters.Count; i++)
        {
            _AliveMonsters[i].StageEnd();
        }
    }

    public void GoLobby()
    {
        // Must run while the monsters are still listed, because ReturnAllToPool empties the list.
        StageEnd();
        ReturnAllToPool();
    }

    /// <summary>
    /// Hands out the live list, not a copy: it changes whenever a monster is made or restored, so a
    /// foreach over it fails if that happens inside the loop.
    /// </summary>
    public List<Monster> GetAliveMonsters() => _AliveMonsters;

    public int GetRemainedWave() => _RemainedWave;

    public Action GetAction_MonsterArrivedAtEndPoint() => MonsterArrivedAtEndPoint;

    /// <summary>A monster reached the destination: one life is lost.</summary>
    public void MonsterArrivedAtEndPoint() => _BindData?._MonsterArriveAtEndPoint?.Invoke();

    /// <summary>The first pass of quarter point <paramref name="index"/> in this stage shows its alerts.</summary>
    public void PassedTheRoutePoint(int index, Vector3 pos)
    {
        if (index < 0 || index >= _PassPointCount || _IsPassedTheRoutePoints[index])
        {
            return;
        }

        // Recorded before the effect manager is checked, so IsPassedTheRoutePoint also answers
        // correctly when no effects can play.
        _IsPassedTheRoutePoints[index] = true;
        if (!EffectMng.HasInstance)
        {
            return;
        }

        var alert = EffectMng.Instance.PlayEffect(EffectId.PassedRoutePoint, EffectParent.Canvas, Vector3.Zero, true);
        (alert as PassedRoutePointEffect)?.Init(index);
        EffectMng.Instance.PlayEffect(EffectId.MonsterBreakThroughAlert, EffectParent.Camera, pos, false);
    }

    /// <summary>
    /// The index must be 0 to 2; unlike in PassedTheRoutePoint, anything else throws.
    /// </summary>
    public bool IsPassedTheRoutePoint(int index) => _IsPassedTheRoutePoints[index];

    private BindData Data => _BindData ?? throw new InvalidOperationException("MonsterController is not bound");

    private int StageIndex => _BindData?._DefenceLayer?.NowStage ?? 0;

    private void BeforeCreateMonster()
    {
        // A completed solitaire ends creation only here, when the next monster falls due, so the
        // clear waits for the running countdown.
        if (_SolitaireCleared)
        {
            _MonsterCreatingIsEnd = true;
            return;
        }

        var data = Data;
        // With 10 a wave, the ninth call leaves 1 and waits 1 s; the tenth leaves 0, opens the
        // next wave and waits 3 s.
        _RemainedMonsterCountInWave--;
        // Reports the monsters made before this one, so the first call passes 0.
        data._RemainedMonsterCountUpdate?.Invoke(_MakedMonsterTotalCount, _MaxRemainedMonsterCountInStage);
        if (_RemainedMonsterCountInWave <= 0)
        {
            // In fever the wave's count is not refilled, so each monster passes through here.
            _RemainedWave--;
            if (_RemainedWave <= 0)
            {
                FeverMonster();
            }
            else
            {
                _RemainedMonsterCountInWave = data._MakeMonsterCountInWave;
                PlayWaveStart(_MaxWaveCount - _RemainedWave);
                // Reached as the last wave is announced, in a full run and also in the three waves
                // after a revive.
                if (_RemainedWave == 1)
                {
                    ShowTutorial?.Invoke(FourthWaveTutorial);
                }
            }

            // Added, not assigned, to keep a late frame's overshoot: -0.02 + 3 gives 2.98 s. On
            // entering fever the delay is already 0.5 s here.
            _ElapsedTime += _WaveDelayTime;
        }
        else
        {
            _ElapsedTime += _CreateMonsterDelayTime;
        }

        _MakedMonsterTotalCount++;
        // Comes after the wave step, so the monster that ends the last wave already has fever
        // strength.
        CreateMonster();
    }

    /// <summary>Makes one monster of the current strength at once, outside the schedule (development screens and benchmarks).</summary>
    public Monster MakeMonsterNow()
    {
        // This can run before StageStart, hence the setup here. Bind is still required, because
        // MonsterHp reads Data.
        _MonsterFactory ??= new Factory(_MonsterTemplate, _MonsterParent, MonsterPoolBatch);
        _RestoreMonster ??= RestoreMonster;
        _MakedMonsterTotalCount++;
        return CreateMonster();
    }

    private Monster CreateMonster()
    {
        var monster = _MonsterFactory!.Get<Monster>();
        monster.Bind(this);
        monster.Init(_MonsterMovePoints, _PassDistances, MonsterHp(), _MonsterMoveSpeed);
        // The matching calls with false are in RestoreMonster and ReturnAllToPool, so that a
        // pooled monster does not carry the handler into its next use.
        monster.Destroyed = ActionAutoSetter.Setting(monster.Destroyed, _RestoreMonster!, true);
        _AliveMonsters.Add(monster);
        return monster;
    }

    private void FeverMonster()
    {
        // BeforeCreateMonster calls this for each fever monster; without the guard hit points and
        // speed would multiply every time.
        if (_IsFever)
        {
            return;
        }

        _CreateMonsterDelayTime = _CreateMonsterDelayTime * 0.5f;
        // Each fever monster counts as the end of a wave, so this delay sets their pace: one every
        // 0.5 s.
        _WaveDelayTime = _CreateMonsterDelayTime;
        _IsFever = true;
        _MonsterHP *= 3f;
        _MonsterMoveSpeed *= 2f;
        if (EffectMng.HasInstance)
        {
            EffectMng.Instance.PlayEffect(EffectId.MonsterFeverAlert, EffectParent.Canvas, Vector3.Zero, true);
        }
    }

    private void PlayWaveStart(int index)
    {
        if (!EffectMng.HasInstance)
        {
            return;
        }

        var banner = EffectMng.Instance.PlayEffect(EffectId.WaveStart, EffectParent.Canvas, Vector3.Zero, true);
        (banner as WaveStartEffect)?.Init(index);
    }

    // A monster that died or arrived goes back to the pool; one already taken off the board (the
    // stage was left while it was finishing its update) is not restored twice.
    private void RestoreMonster(RecycleObject obj)
    {
        var monster = (Monster)obj;
        monster.Destroyed = ActionAutoSetter.Setting(monster.Destroyed, _RestoreMonster!, false);
        if (_AliveMonsters.Remove(monster))
        {
            _MonsterFactory!.Restore(monster);
        }
    }

    private void ReturnAllToPool()
    {
        for (int i = 0; i < _AliveMonsters.Count; i++)
        {
            var monster = _AliveMonsters[i];
            // Unsubscribed before the return, so a later Destroyed does not reach RestoreMonster.
            // The list is cleared after the loop to keep the indexes valid.
            monster.Destroyed = ActionAutoSetter.Setting(monster.Destroyed, _RestoreMonster!, false);
            _MonsterFactory?.Restore(monster);
        }

        _AliveMonsters.Clear();
    }
}
