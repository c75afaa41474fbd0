using System.Diagnostics;
using System.Globalization;
using Suitfall.Desktop;
using Suitfall.Player;
using Suitfall.Tests.Player;

namespace Suitfall.Tests.Smoke;

public sealed class DesktopEndTests : IDisposable
{
    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [WindowFact]
    public void ARequestToEndTheProcessEndsTheGameAsItsWindowsCloseDoesSavingFirst()
    {
        using var game = DesktopProcess.Start(DesktopProcess.ProgramFile, new[] { "--data-dir", _Data.Path, "--frames", "100000" }, window: true);
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        string log = Path.Combine(_Data.Path, "suitfall.log");
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(30) && !(File.Exists(log) && File.ReadAllText(log).Contains("Host : first frame shown", StringComparison.Ordinal)))
        {
            Thread.Sleep(100);
        }

        Thread.Sleep(2500); // the boot's second and the title's first load

        // The game itself, not a wrapper around it: the lock file names its process (read by a plain
        // reader, since this runtime will not open a file another of its processes holds).
        int pid = int.Parse(ReadWithoutLock(Path.Combine(_Data.Path, DataFolderLock.FileName)).Trim(), CultureInfo.InvariantCulture);
        using (var kill = Process.Start("kill", new[] { "-TERM", pid.ToString(CultureInfo.InvariantCulture) }))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(30_000), "the game did not end after SIGTERM");
        game.WaitForExit();
        string text = File.ReadAllText(log);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        Assert.Contains(LocalDatasMng.EndSavedLog, text);
        Assert.DoesNotContain("[Error]", text);
    }

    private static string ReadWithoutLock(string path)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", path) { RedirectStandardOutput = true, UseShellExecute = false })!;
        string text = cat.StandardOutput.ReadToEnd();
        cat.WaitForExit();
        return text;
    }
}
