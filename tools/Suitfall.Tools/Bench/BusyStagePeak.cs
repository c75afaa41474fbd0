using System.Diagnostics;
using System.Globalization;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The resident memory at the peak of the busy stage in the game program itself, as a player starts
/// it: the desktop program beside this tool plays <see cref="Stage"/> with the built-in player for
/// <see cref="Frames"/> frames at 540 × 960 (under xvfb-run when there is no display), and the
/// high-water mark of its resident set is read from /proc while it runs.
/// </summary>
public static class BusyStagePeak
{
    public const string Stage = "Chapter_5_2";
    public const int Frames = 1800;

    /// <summary>The program's peak resident memory in MiB.</summary>
    public static double MeasureMiB()
    {
        string program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Suitfall.Desktop.exe" : "Suitfall.Desktop");
        if (!File.Exists(program))
        {
            throw new InvalidOperationException($"the game program is not beside this tool ({Path.GetFileName(program)}); build the solution first");
        }

        // A data folder of its own: the player's saves stay untouched, and the folder names the process.
        string data = Directory.CreateTempSubdirectory("suitfall-busy-").FullName;
        try
        {
            var info = WindowChildProcess.StartInfo(program, new[] { "--stage", Stage, "--autoplay", "--pace", "0", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data });
            using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            double peak = 0;
            int? game = null;
            while (!process.WaitForExit(50))
            {
                game ??= FindGame(data);
                if (game is int pid)
                {
                    peak = Math.Max(peak, ResidentMemory.Of(pid).PeakMiB);
                }
            }

            if (process.ExitCode != 0 || peak <= 0)
            {
                throw new InvalidOperationException($"the busy stage run failed (exit {process.ExitCode}, {(game == null ? "the game process was never seen" : "no memory read")}):\n{output.Result}\n{errors.Result}");
            }

            return peak;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // The game's own process (not xvfb-run's shell): the one whose command line names the data folder
    // and whose program is the game.
    private static int? FindGame(string data)
    {
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
            {
                continue;
            }

            try
            {
                string[] args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                if (args.Length > 1 && Path.GetFileName(args[0]).StartsWith("Suitfall.Desktop", StringComparison.Ordinal) && args.Contains(data))
                {
                    return pid;
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        return null;
    }
}
