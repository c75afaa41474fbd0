using System.Globalization;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The window of a benchmark's child process: a throwaway data folder, no sound, the observer on
/// every frame, the pointer moved only by injection, and a boot scene that <paramref name="boot"/>
/// fills. The folder is removed when the window has closed.
/// </summary>
public static class BenchWindow
{
    public static SuitfallGame Run(string name, IFrameObserver observer, Action<EngineRuntime> boot, Action<EngineRuntime>? before = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "suitfall-" + name + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var game = new SuitfallGame(new HostOptions
        {
            DataFolder = data,
            Settings = new StoredSettings(Path.Combine(data, "settings.json")),
            Audio = false,
            Observer = observer,
            Setup = runtime =>
            {
                runtime.PointerInjectionOnly = true;
                before?.Invoke(runtime);
                runtime.Scenes.Register("InitScene", () => boot(runtime));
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
