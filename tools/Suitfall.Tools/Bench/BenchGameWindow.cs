using System.Globalization;
using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Runs the game in its window for a benchmark child: a data folder of its own (removed at the end),
/// no sound, the start-up driver made in the first scene and handed to <c>started</c> with the
/// window, until the benchmark closes the window.
/// </summary>
public static class BenchGameWindow
{
    public static void Run(string name, Action<SuitfallGame, Hub> started)
    {
        string data = Path.Combine(Path.GetTempPath(), "suitfall-" + name + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        SuitfallGame? game = null;
        game = new SuitfallGame(new HostOptions
        {
            DataFolder = data,
            Settings = new StoredSettings(Path.Combine(data, "settings.json")),
            Audio = false,
            Setup = runtime =>
            {
                runtime.Scenes.Register("InitScene", () => started(game!, Hub.Create(runtime)));
                runtime.Scenes.LoadImmediately("InitScene");
            },
        });
        try
        {
            game.Run();
        }
        finally
        {
            game.Dispose();
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
