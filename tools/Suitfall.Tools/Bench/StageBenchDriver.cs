using Suitfall.App;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Keeps a stage benchmark going on a kept object of its own: it boots the start-up driver and
/// enters the stage as the desktop's stage launch does, then on every frame plays the solitaire
/// through <see cref="StageBenchMover"/>, deals again when the player is stuck (a field reset),
/// takes the one revive the stage offers, plays the stage again from its result, and for the busy
/// case hurries to the fever and keeps the crowd and the lives up. It allocates nothing per frame.
/// </summary>
public sealed class StageBenchDriver : Component
{
    /// <summary>Game-clock speed while hurrying to the fever.</summary>
    public const float FastScale = 20f;

    /// <summary>Field reset items given to the player, so that a reset never asks for an advert.</summary>
    public const int FieldResetStock = 100_000;

    private StageBenchSettings _Settings = new();
    private StageBenchMover? _Mover;
    private GameScene? _Scene;
    private Camera? _Camera;
    private float _Scale = -1f;
    private bool _WasFever;
    private double _LastReset = double.NegativeInfinity;

    public GameScene? Scene => _Scene;

    /// <summary>When set, every stage scene gets its timed update stand-ins.</summary>
    public StageBenchProbe? Probe { get; set; }

    public StageBenchMover Mover => _Mover!;

    /// <summary>The engine frame in which the stage scene was first seen ready, or -1.</summary>
    public int FirstStageFrame { get; private set; } = -1;

    public int Stages { get; private set; }

    public int FieldResets { get; private set; }

    public int Revives { get; private set; }

    public int Results { get; private set; }

    public int Fevers { get; private set; }

    public int MonstersMade { get; private set; }

    public int LifeRefills { get; private set; }

    /// <summary>Seconds from the process start to the end of the scene change's wait (the load begins), or -1.</summary>
    public double LoadStartSeconds { get; private set; } = -1;

    /// <summary>Seconds from the process start until the stage object was made and bound (before its Init), or -1.</summary>
    public double StageMadeSeconds { get; private set; } = -1;

    public bool InFever => _Scene != null && _Scene._DefenceLayer._MonsterController.IsFever;

    /// <summary>Makes the managers and this driver; the stage is entered when the start-up has finished.</summary>
    public static StageBenchDriver Boot(EngineRuntime runtime, StageBenchSettings settings)
    {
        GameRandom.SetSeed(settings.Seed);
        var hub = Hub.Create(runtime);
        var stage = Stronger(StageLaunch.FindStage(settings.StageId), settings.HpScale);
        var towers = StageLaunch.CheckTowers(settings.Towers);
        var keeper = new GameObject("StageBench");
        GameObject.DontDestroyOnLoad(keeper);
        var driver = keeper.AddComponent<StageBenchDriver>();
        driver._Settings = settings;
        driver._Mover = new StageBenchMover(runtime) { PlaysFoundations = settings.Foundations };
        var scenes = SceneMng.Instance;
        scenes._BeforeSceneChanged = ActionAutoSetter.Setting(scenes._BeforeSceneChanged, () =>
        {
            if (driver.LoadStartSeconds < 0)
            {
                driver.LoadStartSeconds = SinceStart();
            }
        }, true);
        scenes._AfterSceneChange = ActionAutoSetter.Setting(scenes._AfterSceneChange, _ =>
        {
            if (driver.StageMadeSeconds < 0)
            {
                driver.StageMadeSeconds = SinceStart();
            }
        }, true);
        hub.Ready += () =>
        {
            PrepareInventory(settings);
            StageLaunch.Enter(stage, towers);
        };
        return driver;
    }

    protected override void Update()
    {
        var scene = SceneMng.HasInstance ? SceneMng.Instance.GetNowScene() as GameScene : null;
        if (scene == null)
        {
            return;
        }

        if (scene != _Scene)
        {
            Adopt(scene);
        }

        var defence = scene._DefenceLayer;
        var monsters = defence._MonsterController;
        if (monsters.IsFever && !_WasFever)
        {
            Fevers++;
        }

        _WasFever = monsters.IsFever;
        if (_Settings.FastToFever)
        {
            SetScale(monsters.IsFever ? 1f : FastScale);
        }

        if (monsters.IsFever && _Settings.Crowd > 0 && defence.StageStarted)
        {
            var alive = monsters.GetAliveMonsters();
            while (alive.Count < _Settings.Crowd)
            {
                monsters.MakeMonsterNow();
                MonstersMade++;
            }
        }

        if (_Settings.KeepLives && defence.StageStarted && defence.GetLife() < DefenceLayer.DefaultMaxLife)
        {
            defence.LifeReset();
            LifeRefills++;
        }

        var mover = _Mover!;
        mover.Tick(scene, _Camera!);
        if (mover.Stuck)
        {
            if (_Settings.ResetWhenStuck && Time.RealtimeSinceStartup - _LastReset >= _Settings.ResetGapSeconds)
            {
                FieldReset(scene);
            }
            else
            {
                mover.Restart();
            }
        }
    }

    /// <summary>Seconds since the process started.</summary>
    public static double SinceStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    // The same stage of a copy of its chapter whose monsters have more hit points.
    private static StageData Stronger(StageData stage, float hpScale)
    {
        if (hpScale == 1f)
        {
            return stage;
        }

        var c = stage._ChapterData;
        var maps = new int[c.GetMaxStageCount()];
        for (int i = 0; i < maps.Length; i++)
        {
            maps[i] = c.GetStageData(i)._MapIndex;
        }

        var copy = new ChapterData(c._ChapterId, c._ChapterLocalizedId, c._ChapterIndex, c._MonsterDefaultHP * hpScale, c._MonsterHpMultiplicationConstant * hpScale,
            c._MonsterHpConstantWithStage, c._MakeMonsterCountInWave, maps, stage._IsTowerStage);
        return copy.GetStageData(stage._StageCount);
    }

    private static void PrepareInventory(StageBenchSettings settings)
    {
        var inventories = InventoryMng.Instance;
        var levels = inventories.GetInventory(InventoryType.TowerLevel);
        foreach (string id in settings.Towers)
        {
            levels.GetInventoryItem(id)?.SetData(settings.TowerLevel);
        }

        SolitaireItems.FieldReset?.SetData(FieldResetStock);
    }

    // A new stage scene (the first, or the one a replay made): its questions are answered at once so
    // that the scripted player never waits on a popup (the automatic completion is taken, or turned
    // down when the solitaire is to go on), its revive is taken, its result plays it again.
    private void Adopt(GameScene scene)
    {
        _Scene = scene;
        _Camera = scene._CamerasInScene[1];
        Stages++;
        if (FirstStageFrame < 0)
        {
            FirstStageFrame = Time.FrameCount;
        }

        var services = scene._SolitaireLayer.Services;
        services.AutoCompleteOffer = _Settings.Foundations ? new AutoCompleteOfferAtOnce() : new StageBenchDeclinedOffer();
        services.ConfirmPrompt = new ConfirmPromptAtOnce();
        scene.Services.ShowRevive = (revive, _) =>
        {
            Revives++;
            revive();
        };
        scene.Services.ShowResult = result =>
        {
            Results++;
            result._StageStart?.Invoke();
        };
        var monsters = scene._DefenceLayer._MonsterController;
        Probe?.Attach(scene);
        _Mover!.Restart();
        _Scale = -1f;
        _WasFever = monsters.IsFever;
    }

    private void SetScale(float scale)
    {
        if (scale != _Scale)
        {
            _Scale = scale;
            GameTimeMng.SetTimeScale(scale);
        }
    }

    private void FieldReset(GameScene scene)
    {
        var layer = scene._SolitaireLayer;
        var item = SolitaireItems.FieldReset;
        int before = item?.GetData_Int() ?? 0;
        if (before <= 1)
        {
            item?.SetData(FieldResetStock);
            before = FieldResetStock;
        }

        layer.OnClickFieldReset();
        if ((item?.GetData_Int() ?? 0) < before)
        {
            FieldResets++;
            _LastReset = Time.RealtimeSinceStartup;
            _Mover!.Restart();
        }
    }
}
