using System.Runtime.InteropServices;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;

namespace Suitfall.Desktop;

public static class Program
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Exit code when another copy of the game uses the same data folder.</summary>
    public const int AlreadyRunningExitCode = 4;

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Suitfall: {e.Message}");
            Console.Error.Write(CommandLine.Usage());
            return 2;
        }

        if (options.Help)
        {
            Console.Write(CommandLine.Usage());
            return 0;
        }

        // The console first, so that a data folder that cannot be used is still reported.
        Debug.AddSink(WriteConsole);
        DesktopStorage storage;
        DataFolderLock? folderLock;
        try
        {
            var (folder, namedBy) = DataFolder.Choose(options.DataDir, Environment.GetEnvironmentVariable, DataFolder.Home());

            // Before anything in the folder is touched: a second copy must not even turn its log over.
            folderLock = DataFolderLock.TryAcquire(folder, out bool heldElsewhere);
            if (heldElsewhere)
            {
                Console.Error.WriteLine("Suitfall: " + DataFolderLock.AlreadyRunning(folder));
                return AlreadyRunningExitCode;
            }

            storage = DesktopStorage.Open(folder, namedBy);
        }
        catch (StartException e)
        {
            Debug.LogError($"Suitfall could not start: {e.Message}");
            return 1;
        }

        using var lockInUse = folderLock;
        using var storageInUse = storage;
        if (storage.Log != null)
        {
            Debug.AddSink(storage.Log.Write);
        }

        foreach (string note in storage.Notes)
        {
            Debug.LogWarning(note);
        }

        var settings = storage.OpenSettings();
        string dataFolder = storage.Folder;
        if (options.Seed is int seed)
        {
            GameRandom.SetSeed(seed);
        }

        StageChoice? stage;
        try
        {
            stage = DesktopStart.CheckBeforeWindow(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"Suitfall: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogError($"Suitfall could not start: {e.Message}");
            return 1;
        }

        string? noDisplay = MissingDisplay(Environment.GetEnvironmentVariable);
        if (noDisplay != null)
        {
            return NoDisplay(noDisplay);
        }

        var host = new HostOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            DataFolder = dataFolder,
            Settings = settings,
            Setup = runtime => DesktopStart.Setup(runtime, options, stage),
        };

        SuitfallGame? game = null;

        // A request to end (the session closing, Ctrl+C) ends the game as its window's close does: the
        // last save is written before the process goes.
        void EndGracefully(PosixSignalContext context)
        {
            if (game != null)
            {
                context.Cancel = true;
                game.RequestQuit();
            }
        }

        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndGracefully);
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndGracefully);
        using var onHup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, EndGracefully);
        try
        {
            game = new SuitfallGame(host);
            game.Run();
        }
        catch (Exception e) when (game == null || !game.DisplayReady)
        {
            return NoDisplay($"the window could not be opened ({e.GetType().Name}: {e.Message})");
        }
        catch (Exception e) when (e is StartException or FileNotFoundException or InvalidDataException)
        {
            // Missing or broken content and impossible requests: the message names the file or the name.
            Debug.LogError($"Suitfall could not start: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            Debug.LogError($"Suitfall stopped on an error: {e}");
            return 1;
        }
        finally
        {
            game?.Dispose();
        }

        return 0;
    }

    /// <summary>Why no window can be opened, when the environment already says so; null when a display is named.</summary>
    public static string? MissingDisplay(Func<string, string?> environment)
    {
        bool any = !string.IsNullOrEmpty(environment("DISPLAY"))
                   || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                   || !string.IsNullOrEmpty(environment("SDL_VIDEODRIVER"));
        return any ? null : "no DISPLAY or WAYLAND_DISPLAY is set (run it in a desktop session, or under xvfb-run)";
    }

    private static int NoDisplay(string reason)
    {
        string message = $"Suitfall needs a graphical display: {reason}";
        Debug.RemoveSink(WriteConsole);
        Debug.LogError(message);
        Console.Error.WriteLine(message);
        return NoDisplayExitCode;
    }

    private static void WriteConsole(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
        {
            Console.Out.WriteLine(message);
        }
        else
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
