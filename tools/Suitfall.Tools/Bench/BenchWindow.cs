using System.Globalization;
using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The window of a benchmark's child process: a throwaway data folder, no sound, and a boot scene
/// that the benchmark fills. The folder is removed when the window has closed.
/// </summary>
public static class BenchWindow
{
    /// <summary>
    /// A window whose boot scene <paramref name="boot"/> builds, with <paramref name="observer"/> on
    /// every frame and the pointer moved only by injection.
    /// </summary>
    public static SuitfallGame Run(string name, IFrameObserver observer, Action<EngineRuntime> boot, Action<EngineRuntime>? before = null) =>
        Run(name, observer, pointerInjectionOnly: true, (_, runtime) =>
        {
            before?.Invoke(runtime);
            return () => boot(runtime);
        });

    /// <summary>
    /// The game as it starts: the start-up driver made in the boot scene and handed to
    /// <paramref name="started"/> with the window, until the benchmark closes the window.
    /// </summary>
    public static void RunGame(string name, Action<SuitfallGame, Hub> started)
    {
        using var game = Run(name, observer: null, pointerInjectionOnly: false, (window, runtime) => () => started(window(), Hub.Create(runtime)));
    }

    // setup runs in the window's set-up (before the window exists, so it is handed a way to reach it
    // later) and returns the builder of the boot scene.
    private static SuitfallGame Run(string name, IFrameObserver? observer, bool pointerInjectionOnly, Func<Func<SuitfallGame>, EngineRuntime, Action> setup)
    {
        string data = Path.Combine(Path.GetTempPath(), "suitfall-" + name + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        SuitfallGame? game = null;
        game = new SuitfallGame(new HostOptions
        {
            DataFolder = data,
            Settings = new StoredSettings(Path.Combine(data, "settings.json")),
            Audio = false,
            Observer = observer,
            Setup = runtime =>
            {
                runtime.PointerInjectionOnly = pointerInjectionOnly;
                var boot = setup(() => game!, runtime);
                runtime.Scenes.Register("InitScene", boot);
                runtime.Scenes.LoadImmediately("InitScene");
            },
        });
        try
        {
            game.Run();
        }
        finally
        {
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }

        return game;
    }
}
