using System.Numerics;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Dev.Solitaire;

/// <summary>
/// "SolitaireDev": the solitaire half alone, with its own two cameras, so it can be played and
/// screenshot by itself. What it asks of the defence half is recorded and shown as a small log in
/// the upper half. Keys: Space draws, Up resets the field, Down plays the magic card, P pauses,
/// Tab switches the built-in player.
/// </summary>
public static class SolitaireDevScene
{
    public const string Name = "SolitaireDev";

    public static readonly Color MeadowColor = Color.FromBytes(203, 238, 170);

    public static void Register(EngineRuntime runtime, SolitaireDevOptions options) =>
        runtime.Scenes.Register(Name, () => Build(runtime, options));

    /// <summary>Builds the scene now (the builder of the registered scene); returns its driver.</summary>
    public static SolitaireDevDriver Build(EngineRuntime runtime, SolitaireDevOptions options)
    {
        EnsureManagers(runtime);
        ApplyOptions(options);
        CardTemplate.Register(runtime);
        SolitaireBoardTemplate.Register(runtime);

        float half = ScreenData._HeightResolution / 200f;
        var defenceCamera = new GameObject("DefenceCamera").AddComponent<Camera>();
        defenceCamera.OrthographicSize = half;
        defenceCamera.ClearsBackground = true;
        defenceCamera.BackgroundColor = MeadowColor;
        var solitaireCameraObject = new GameObject("SolitaireCamera");
        solitaireCameraObject.Transform.LocalPosition = new Vector3(ScreenMng.HalvesDistance, 0f, 0f);
        var solitaireCamera = solitaireCameraObject.AddComponent<Camera>();
        solitaireCamera.OrthographicSize = half;
        solitaireCamera.Depth = 1f;

        var boardRoot = new GameObject("SolitaireRoot");
        boardRoot.Transform.LocalPosition = new Vector3(ScreenMng.HalvesDistance, 0f, 0f);
        var layer = SolitaireBoardTemplate.Build(boardRoot.Transform);
        layer.Services.RewardedAdvert = options.AdvertsSucceed ? new InstantRewardedAdvert() : new NoRewardedAdvert();

        var logObject = new GameObject("DefenceLog");
        logObject.Transform.LocalPosition = new Vector3(-5.0f, half - 1.2f, 0f);
        var log = logObject.AddComponent<SolitaireDevLog>();
        log.Build(SolitaireBoardTemplate.InkColor);

        var driver = new GameObject("SolitaireDevDriver").AddComponent<SolitaireDevDriver>();
        driver.Setup(layer, log, options, Stage(options));
        return driver;
    }

    private static StageData Stage(SolitaireDevOptions options)
    {
        var indices = new int[Math.Max(options.StageCount + 1, 1)];
        var chapter = new ChapterData("Chapter_Dev", "Chapter_Dev", options.ChapterIndex, 1f, 1f, 1f, 1, indices, false);
        return chapter.GetStageData(options.StageCount);
    }

    private static void EnsureManagers(EngineRuntime runtime)
    {
        if (!ScreenMng.HasInstance)
        {
            new GameObject("ScreenMng").AddComponent<ScreenMng>().Init();
        }

        if (!InventoryMng.HasInstance)
        {
            new GameObject("InventoryMng").AddComponent<InventoryMng>().Init();
        }

        if (!AudioMng.HasInstance)
        {
            new GameObject("AudioMng").AddComponent<AudioMng>().Init();
        }
    }

    private static void ApplyOptions(SolitaireDevOptions options)
    {
        if (options.Difficulty is SolitaireDifficultyType difficulty)
        {
            SolitaireItems.Get(InventoryType.System, InventoryItemDatas.System.SolitaireDifficulty)?.SetData((int)difficulty);
        }

        if (options.FieldResetItems is int resets)
        {
            SolitaireItems.FieldReset?.SetData(resets);
        }

        if (options.MagicItems is int magic)
        {
            SolitaireItems.Magic?.SetData(magic);
        }
    }
}
