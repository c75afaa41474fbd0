using Suitfall.Desktop.Dev;
using Suitfall.Engine;
using Suitfall.Dev.Defence;
using Suitfall.Dev.Solitaire;
using Suitfall.Data;
using Suitfall.Game.Stage;
using Suitfall.Shell;
using Suitfall.Dev.Gallery;
using Suitfall.Screens;
using Suitfall.App;

namespace Suitfall.Desktop;

/// <summary>What the desktop program sets up in a new runtime: font faces, scenes, and the first scene.</summary>
public static class DesktopStart
{
    /// <summary>The scene shown at start until the title screen exists.</summary>
    public static string FirstScene(EngineRuntime runtime, DesktopOptions options)
    {
        if (options.Scene != null)
        {
            return options.Scene;
        }

        if (options.Defence != null)
        {
            return DefenceDevScene.Name;
        }

        if (options.Solitaire)
        {
            return SolitaireDevScene.Name;
        }

        if (options.Gallery)
        {
            return GalleryScene.Name;
        }

        // Until the title screen exists the game starts in a stage.
        return StageScene;
    }

    /// <summary>The boot scene of a stage launch: the managers start, then the stage is entered.</summary>
    public const string StageScene = "InitScene";

    public static void Setup(EngineRuntime runtime, DesktopOptions options)
    {
        LocalizingMng.RegisterFonts(runtime.Fonts);
        BackendCheckScene.Register(runtime);
        GalleryScene.Register(runtime);
        GalleryScene.RegisterStress(runtime);
        PopupGalleryScene.Register(runtime);
        if (options.Defence != null)
        {
            DefenceDevScene.Register(runtime, DefenceDevOptions.Parse(options.Defence));
        }

        SolitaireDevScene.Register(runtime, new SolitaireDevOptions { AutoPlay = options.AutoPlay });
        runtime.Scenes.Register(StageScene, () => BootIntoStage(runtime, options));
        string first = FirstScene(runtime, options);
        if (!runtime.Scenes.Contains(first))
        {
            throw new StartException($"there is no scene '{first}'");
        }

        Debug.Log($"Start : scene {first}");
        runtime.Scenes.LoadImmediately(first);
    }

    // The stage and towers are checked before the window's first frame so a typo fails with a clear message.
    private static void BootIntoStage(EngineRuntime runtime, DesktopOptions options)
    {
        var hub = Hub.Create(runtime);
        VibrationMng.Instance.Haptics = hub.GameObject.AddComponent<GamepadHaptics>();
        StageData stage;
        List<string> towers;
        try
        {
            stage = StageLaunch.FindStage(options.Stage ?? StageLaunch.DefaultStageId);
            towers = StageLaunch.CheckTowers(options.Towers ?? StageLaunch.DefaultTowers);
        }
        catch (ArgumentException e)
        {
            throw new StartException(e.Message);
        }

        if (options.AutoPlay)
        {
            hub.Ready += () => Suitfall.Game.Stage.AutoPlay.StageAutoPlayer.FollowStages(runtime, new() { PaceSeconds = options.Pace, Seed = options.Seed ?? 1 });
        }

        hub.Ready += () => StageLaunch.Enter(stage, towers);
    }
}
