using Suitfall.Desktop.Dev;
using Suitfall.Engine;
using Suitfall.Game.Defence.Dev;
using Suitfall.Game.Solitaire.Dev;
using Suitfall.Shell;
using Suitfall.Shell.Gallery;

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

        return GalleryScene.Name;
    }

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
        string first = FirstScene(runtime, options);
        if (!runtime.Scenes.Contains(first))
        {
            throw new StartException($"there is no scene '{first}'");
        }

        Debug.Log($"Start : scene {first}");
        runtime.Scenes.LoadImmediately(first);
    }
}
