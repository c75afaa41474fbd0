using System.Numerics;
using Suitfall.Data;
using Suitfall.Data.Maps;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Game.Defence.Effects;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Game.Defence.Towers;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Shell.Effects;

namespace Suitfall.Tests.Defence;

/// <summary>
/// A defence half on its own under the headless host: the templates, the effect manager with both
/// roots, small test boards and towers, a stage of a test chapter, and a driver that forwards the
/// per-frame update as the stage scene does. Records the HUD, life-loss and stage-end callbacks.
/// </summary>
public sealed class DefenceFixture : IDisposable
{
    /// <summary>Straight road along row 2 from column 0 to 12 (12 tiles); towers A above and B below its middle.</summary>
    public static readonly string[] StraightRoad =
    {
        "wwwwwwwwwwwww",
        "wwwwwwAwwwwww",
        "yxxxxxxxxxxxz",
        "wwwwwwBwwwwww",
        "wwwwwwwwwwwww",
        "wwwwwwwwwwwww",
    };

    /// <summary>A 16-tile route (8 + 3 + 5) with two route points and three tower positions; C is in row 5.</summary>
    public static readonly string[] SixteenTiles =
    {
        "wwwwwwwwwwwww",
        "yxxxxxxxawwww",
        "wwwwAwwwxwwww",
        "wwwwwwwBxwwww",
        "wwwzxxxxbwwww",
        "wwwwwwwwwCwww",
    };

    private readonly HeadlessHost _Host;

    public DefenceFixture(string[]? board = null, int towerCount = 2, int routePoints = 0, int perWave = 4,
        float defaultHp = 100f, float multiplication = 10f, float constantWithStage = 1f, int stageIndex = 0, int seed = 7)
    {
        _Host = new HeadlessHost();
        GameRandom.SetSeed(seed);
        DefenceTemplates.Register(Runtime);
        var manager = new GameObject("EffectMng");
        Effects = manager.AddComponent<EffectMng>();
        Effects.Init(EffectTemplates.CreateStorage());
        WorldRoot = new GameObject("EffectRoot").Transform;
        UiRoot = new GameObject("UiEffectRoot").Transform;
        Effects.SceneChange(WorldRoot, UiRoot);

        MapDataLeader.Reset();
        board ??= StraightRoad;
        var images = new string[board.Length];
        for (int i = 0; i < board.Length; i++)
        {
            images[i] = new string('0', board[i].Length);
        }

        MapDataLeader.GetMapInfos().Add(new MapInfo(towerCount, routePoints, board, images));
        var maps = new int[Math.Max(1, stageIndex + 1)];
        Chapter = new ChapterData("Chapter_Test", "Chapter_Test_Name", 0, defaultHp, multiplication, constantWithStage, perWave, maps, false);
        Stage = Chapter.GetStageData(stageIndex);
    }

    public EngineRuntime Runtime => _Host.Runtime;

    public HeadlessHost Host => _Host;

    public EffectMng Effects { get; }

    public Transform WorldRoot { get; }

    public Transform UiRoot { get; }

    public ChapterData Chapter { get; }

    public StageData Stage { get; }

    public DefenceLayer Layer { get; private set; } = null!;

    public MonsterController Monsters => Layer._MonsterController;

    public TowerController Towers => Layer._TowerController;

    /// <summary>Every (made, total) the HUD was told, with the game time it was told at.</summary>
    public List<(int Made, int Total, float Time)> Reports { get; } = new();

    public List<(bool Cleared, bool SolitaireCompleted)> StageEnds { get; } = new();

    public int LifeLessEffects { get; private set; }

    /// <summary>Game seconds since the stage started.</summary>
    public float GameTime { get; private set; }

    /// <summary>When set, a stage end calls the layer's life burn-out as the stage scene does.</summary>
    public bool BurnOutOnStageEnd { get; set; } = true;

    /// <summary>A tower of the given slots and stats, added to the catalogue under <paramref name="id"/>.</summary>
    public static TowerInfo AddTower(string id, TowerAttackType slot0, TowerAttackType slot1, float damage = 10f, float arange = 2f,
        float attackSpeed = 1f, int rating = 1, Shape shape = Shape.Spade, float sp0 = 0f, float sp1 = 0f)
    {
        var damages = new float[10];
        Array.Fill(damages, damage);
        var s0 = new float[10];
        Array.Fill(s0, sp0);
        var s1 = new float[10];
        Array.Fill(s1, sp1);
        var info = new TowerInfo(id, id + "_Name", shape, new Color(0.2f, 0.4f, 0.6f), damages, arange, attackSpeed, id + "_Explanation", rating,
            new[] { slot0, slot1 }, new[] { s0, s1 });
        TowerDictionary._TowerDictionary[id] = info;
        return info;
    }

    /// <summary>Builds, binds, initialises and starts the layer with the given towers.</summary>
    public DefenceLayer Start(params string[] towers)
    {
        var go = GameObject.Instantiate(DefenceTemplateNames.DefenceLayer);
        Layer = go.GetComponent<DefenceLayer>()!;
        go.AddComponent<LayerDriver>().Fixture = this;
        Layer.Bind(new DefenceLayer.BindData(
            towers,
            (cleared, solitaire) =>
            {
                StageEnds.Add((cleared, solitaire));
                if (BurnOutOnStageEnd)
                {
                    Layer.LifeBurnOut();
                }
            },
            (made, total) => Reports.Add((made, total, GameTime)),
            () => LifeLessEffects++,
            Stage));
        Layer.Init();
        Layer.StageStart();
        return Layer;
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        _Host.Step(frames, dt);
    }

    public void Step(int frames = 1, float dt = 1f / 60f) => _Host.Step(frames, dt);

    /// <summary>Runs until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f, float dt = 1f / 60f)
    {
        int frames = (int)(maxSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            _Host.Step(1, dt);
        }

        return condition();
    }

    public IReadOnlyList<Monster> Alive => Monsters.GetAliveMonsters();

    /// <summary>Puts a monster straight onto the board at a world point, standing still.</summary>
    public Monster PlaceMonster(Vector2 at, float hp = 1000f)
    {
        var point = new GameObject("Spot").Transform;
        point.Position = new Vector3(at, 0f);
        var monster = GameObject.Instantiate(DefenceTemplateNames.Monster, Monsters._MonsterParent).GetComponent<Monster>()!;
        monster.Bind(Monsters);
        monster.Init(new[] { point }, new float[3] { 1e9f, 1e9f, 1e9f }, hp, 0f);
        monster.Transform.Position = new Vector3(at, 0f);
        Monsters.GetAliveMonsters().Add(monster);
        monster.Destroyed = o =>
        {
            Monsters.GetAliveMonsters().Remove(monster);
            o.GameObject.SetActive(false);
        };
        return monster;
    }

    /// <summary>No wave monster will be made (the towers can be watched against placed monsters).</summary>
    public void StopWaves() => Monsters.SolitaireCompleted();

    /// <summary>A killing hit on every monster of the board; they leave it on the next update.</summary>
    public void KillBoard()
    {
        foreach (var m in Alive.ToList())
        {
            m.HitDamage(MonsterController.KillDamage, 0f, false, 0f);
        }
    }

    /// <summary>
    /// Adds <see cref="Watcher"/>: a tower that reaches the whole board and never hurts, so the monsters
    /// walk the full route and a tower always has a target.
    /// </summary>
    public static void AddWatcher() => AddTower(Watcher, TowerAttackType.Balance, TowerAttackType.None, damage: 0f, arange: 30f);

    public const string Watcher = "Tower_Watcher";

    /// <summary>Hands every flying projectile back unspent.</summary>
    public void RestoreBullets() => Effects.RestoreAllEffect(EffectId.TowerBalanceProjectileBullet);

    public void Dispose() => _Host.Dispose();

    internal void Advance(float dt) => GameTime += dt;

    /// <summary>The stage scene's per-frame call of the layer.</summary>
    private sealed class LayerDriver : Component
    {
        public DefenceFixture Fixture = null!;

        protected override void Update()
        {
            Fixture.Advance(Suitfall.Shell.GameTimeMng.GetDeltaTime());
            Fixture.Layer.IUpdate();
        }
    }
}
