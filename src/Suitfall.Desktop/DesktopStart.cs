using Suitfall.Desktop.Dev;
using Suitfall.Engine;
using Suitfall.Shell;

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

        return BackendCheckScene.Name;
    }

    public static void Setup(EngineRuntime runtime, DesktopOptions options)
    {
        LocalizingMng.RegisterFonts(runtime.Fonts);
        BackendCheckScene.Register(runtime);
        string first = FirstScene(runtime, options);
        if (!runtime.Scenes.Contains(first))
        {
            throw new StartException($"there is no scene '{first}'");
        }

        Debug.Log($"Start : scene {first}");
        runtime.Scenes.LoadImmediately(first);
    }
}
