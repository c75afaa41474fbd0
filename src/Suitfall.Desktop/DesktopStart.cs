using Suitfall.App;
using Suitfall.Data;
using Suitfall.Data.Maps;
using Suitfall.Desktop.Dev;
using Suitfall.Dev.Collection;
using Suitfall.Dev.Defence;
using Suitfall.Dev.Gallery;
using Suitfall.Dev.Solitaire;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Screens;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;

namespace Suitfall.Desktop;

/// <summary>What the desktop program sets up in a new runtime: font faces, scenes, and the first scene.</summary>
public static class DesktopStart
{
    /// <summary>The scene a run starts in: the boot scene (then the title), a stage launch, or a development screen.</summary>
    public static string FirstScene(DesktopOptions options)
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

        return options.Stage != null || options.Towers != null || options.AutoPlay ? StageScene : BootScene;
    }

    /// <summary>The boot scene: the managers start, then the title screen.</summary>
    public const string BootScene = nameof(SceneKind.InitScene);

    /// <summary>The boot scene of a stage launch (development): the managers start, then the stage is entered.</summary>
    public const string StageScene = "StageLaunch";

    /// <summary>
    /// What is checked before a window opens, so that a broken install or an impossible request ends
    /// at once with one line: every packaged picture of the picture list, and for a stage launch the
    /// stage, its towers and its tower positions (for the boot, the tutorial stage the title's first
    /// run enters). Returns the stage to enter (null when the first scene is not a stage launch). A request that cannot be met throws <see cref="CommandLineException"/>;
    /// missing or broken content throws <see cref="FileNotFoundException"/> or
    /// <see cref="InvalidDataException"/> naming the file.
    /// </summary>
    public static StageChoice? CheckBeforeWindow(DesktopOptions options)
    {
        SpriteList.Check(ContentRoot.File("art"));
        string first = FirstScene(options);
        if (first != StageScene && first != BootScene)
        {
            return null;
        }

        // The boot goes on to the title, whose first-run path enters the tutorial stage with the pawns.

        StageData stage;
        List<string> towers;
        try
        {
            stage = StageLaunch.FindStage(options.Stage ?? StageLaunch.DefaultStageId);
            towers = StageLaunch.CheckTowers(options.Towers ?? StageLaunch.DefaultTowers);
        }
        catch (ArgumentException e)
        {
            throw new CommandLineException(e.Message);
        }

        int positions = MapDataLeader.LoadMap(stage._MapIndex).GetTowerPositionCount();
        if (towers.Count > positions)
        {
            throw new CommandLineException($"{stage.GetStageId()} has {positions} tower positions; --towers names {towers.Count} towers");
        }

        return first == StageScene ? new StageChoice(stage, towers) : null;
    }

    /// <summary>Sets up a new runtime and loads the first scene; <paramref name="stage"/> is what <see cref="CheckBeforeWindow"/> chose.</summary>
    public static void Setup(EngineRuntime runtime, DesktopOptions options, StageChoice? stage)
    {
        if (options.Adverts != null)
        {
            SettingsAccess.SetString(runtime.Settings, AdvertisementMng.AvailabilitySettingKey, options.Adverts);
        }

        LocalizingMng.RegisterFonts(runtime.Fonts);
        BackendCheckScene.Register(runtime);
        GalleryScene.Register(runtime);
        GalleryScene.RegisterStress(runtime);
        PopupGalleryScene.Register(runtime);
        Suitfall.Dev.StageEnd.StageEndGallery.Register(runtime);
        CollectionDevScene.Register(runtime);
        if (options.Defence != null)
        {
            DefenceDevScene.Register(runtime, DefenceDevOptions.Parse(options.Defence));
        }

        SolitaireDevScene.Register(runtime, new SolitaireDevOptions { AutoPlay = options.AutoPlay });
        runtime.Scenes.Register(BootScene, () => Boot(runtime, options, toTitle: true));
        if (stage != null)
        {
            runtime.Scenes.Register(StageScene, () => BootIntoStage(runtime, options, stage));
        }

        string first = FirstScene(options);
        if (!runtime.Scenes.Contains(first))
        {
            throw new StartException($"there is no scene '{first}'");
        }

        Debug.Log($"Start : scene {first}");
        runtime.Scenes.LoadImmediately(first);
    }

    // The managers, the desktop's haptics and game services; the boot scene's object goes on to the title.
    private static Hub Boot(EngineRuntime runtime, DesktopOptions options, bool toTitle)
    {
        var hub = Hub.Create(runtime);
        VibrationMng.Instance.Haptics = hub.GameObject.AddComponent<GamepadHaptics>();
        DesktopGameServices.Install(runtime, options.SlotDir);
        if (toTitle)
        {
            new GameObject(BootScene).AddComponent<InitScene>();
        }

        return hub;
    }

    private static void BootIntoStage(EngineRuntime runtime, DesktopOptions options, StageChoice stage)
    {
        var hub = Boot(runtime, options, toTitle: false);
        if (options.AutoPlay)
        {
            hub.Ready += () =>
            {
                Suitfall.Game.Stage.AutoPlay.StageAutoPlayer.FollowStages(runtime, new() { PaceSeconds = options.Pace, Seed = options.Seed ?? 1 });
                StageEndAnswerer.Create();
            };
        }

        if (options.Banner)
        {
            hub.Ready += () => AdvertisementMng.Instance.ShowBanner();
        }

        hub.Ready += () => StageLaunch.Enter(stage.Stage, new List<string>(stage.Towers));
    }
}
