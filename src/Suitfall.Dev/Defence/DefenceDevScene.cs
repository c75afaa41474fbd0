using System.Numerics;
using Suitfall.Data;
using Suitfall.Data.Maps;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Game.Defence.Effects;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Dev.Defence;

/// <summary>
/// A screen with the defence half alone: a chosen map and towers at a chosen card total, under the
/// defence camera and the solitaire camera of a stage, so that it can be watched and photographed
/// by itself. The monster constants are those of the first chapter of the chapter table.
/// </summary>
public static class DefenceDevScene
{
    public const string Name = "DefenceDev";

    /// <summary>The tablecloth colour of the lower half, where the solitaire would be.</summary>
    public static readonly Color Felt = Color.FromBytes(91, 168, 140);

    public static void Register(EngineRuntime runtime, DefenceDevOptions options)
    {
        DefenceTemplates.Register(runtime);
        runtime.Scenes.Register(Name, () => Build(runtime, options));
    }

    /// <summary>Builds the scene now and returns its driver (benchmarks drive it without a scene change).</summary>
    public static DefenceDevDriver Build(EngineRuntime runtime, DefenceDevOptions options)
    {
        LoadData();
        var screen = runtime.Platform.ScreenSize;
        float halfHeight = ScreenData.ReferenceWidth * screen.Y / screen.X / 200f;
        var defenceCamera = new GameObject("DefenceCamera").AddComponent<Camera>();
        defenceCamera.OrthographicSize = halfHeight;
        defenceCamera.ClearsBackground = true;
        defenceCamera.BackgroundColor = Felt;
        var solitaireCamera = new GameObject("SolitaireCamera").AddComponent<Camera>();
        solitaireCamera.Transform.Position = new Vector3(ScreenMng.HalvesDistance, 0f, 0f);
        solitaireCamera.OrthographicSize = halfHeight;
        solitaireCamera.Depth = 1f;

        var effects = EffectMng.HasInstance ? EffectMng.Instance : new GameObject("EffectMng").AddComponent<EffectMng>();
        effects.Init(EffectTemplates.CreateStorage());
        var worldRoot = new GameObject("EffectRoot").Transform;
        var uiRoot = new GameObject("UiEffectRoot").Transform;
        uiRoot.Position = new Vector3(0f, DefenceLayout.BannerY, 0f);
        effects.SceneChange(worldRoot, uiRoot);
        SetLevels(options);

        var layer = GameObject.Instantiate(DefenceTemplateNames.DefenceLayer).GetComponent<DefenceLayer>()!;
        var driver = new GameObject("DefenceDevDriver").AddComponent<DefenceDevDriver>();
        layer.Bind(new DefenceLayer.BindData(options.Towers, driver.OnStageEnd, null, null, StageOf(options)));
        layer.Init();
        layer.StageStart();
        driver.Begin(layer, options);
        return driver;
    }

    private static void LoadData()
    {
        MapDataLeader.Init();
        if (TowerDictionary._TowerDictionary.Count == 0)
        {
            TowerDictionary.Init();
        }

        StageDataLeader.StageDataInit();
    }

    private static StageData StageOf(DefenceDevOptions options)
    {
        ChapterData? first = null;
        foreach (var chapter in StageDataLeader.GetChapterDatas())
        {
            first = chapter;
            break;
        }

        float hp = (first?._MonsterDefaultHP ?? 10f) * options.HpScale;
        float step = (first?._MonsterHpMultiplicationConstant ?? 1f) * options.HpScale;
        var dev = new ChapterData("Chapter_Dev", "Chapter_Dev", 0, hp, step, first?._MonsterHpConstantWithStage ?? 0.5f,
            first?._MakeMonsterCountInWave ?? 10, new[] { options.MapIndex }, false);
        return dev.GetStageData(0);
    }

    // Tower levels come from the tower-level inventory; the screen makes one when none is running.
    private static void SetLevels(DefenceDevOptions options)
    {
        if (options.Level == 0 && !InventoryMng.HasInstance)
        {
            return;
        }

        if (!InventoryMng.HasInstance)
        {
            var mng = new GameObject("InventoryMng").AddComponent<InventoryMng>();
            mng.Init();
        }

        var levels = InventoryMng.Instance.GetInventory(InventoryType.TowerLevel);
        foreach (string id in options.Towers)
        {
            levels.GetInventoryItem(id)?.SetData(options.Level);
        }
    }
}
