using Suitfall.Desktop;
using Suitfall.Tests.Smoke;

namespace Suitfall.Tests.Desktop;

/// <summary>
/// The desktop program started on damaged data folders. Without a display it ends at the display
/// check (exit 3) once the data folder is open, so each case shows, fast and without a window, either
/// the one line and exit 1 of a folder it refuses, or the fallback it takes before going on.
/// </summary>
public sealed class StartUpTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-start-" + Guid.NewGuid().ToString("N"));

    public StartUpTests()
    {
        Directory.CreateDirectory(_Folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private string Data => Path.Combine(_Folder, "data");

    /// <summary>Case name, how the folder is damaged, the arguments and environment, the exit code, the start of the first line of the error output.</summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "data-dir is a file", 1, "[Error] Suitfall could not start: the data folder {data} cannot be written (" },
        { "data-dir is /dev/null", 1, "[Error] Suitfall could not start: the data folder /dev/null cannot be written (" },
        { "data-dir is /proc/self", 1, "[Error] Suitfall could not start: the data folder /proc/self cannot be written (" },
        { "data-dir has a 300-character name", 1, "[Error] Suitfall could not start: the data folder {dir} cannot be written (" },
        { "data-dir lies under a file", 1, "[Error] Suitfall could not start: the data folder {data}/sub cannot be written (" },
        { "SUITFALL_DATA_DIR is a file", 1, "[Error] Suitfall could not start: the data folder {data} cannot be written (" },
        { "the home folder is a file", 3, "[Warning] Data folder : {home}/.local/share/suitfall cannot be written (" },
        { "the home folder does not exist", 3, "Suitfall needs a graphical display" },
        { "suitfall.log is a folder", 3, "[Warning] Log : {data}/suitfall.log is a folder, so there is no log file this time" },
        { "suitfall.previous.log is a folder", 3, "[Warning] Log : the log before could not be kept as suitfall.previous.log" },
        { "settings.json has a repeated key", 3, "[Warning] Stored settings : could not be read (" },
        { "settings.json is not JSON", 3, "[Warning] Stored settings : could not be read (" },
        { "settings.json cannot be opened", 3, "[Warning] Stored settings : could not be read (" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedDataFolderEndsInOneLineOrAFallback(string damage, int exitCode, string firstLine)
    {
        string home = Path.Combine(_Folder, "home");
        string dataDir = Data;
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
            ["SDL_VIDEODRIVER"] = null,
            ["SUITFALL_DATA_DIR"] = null,
            ["XDG_DATA_HOME"] = null,
            ["HOME"] = home,
        };
        var args = new List<string> { "--frames", "1" };
        bool named = true;
        switch (damage)
        {
            case "data-dir is a file":
                File.WriteAllText(Data, "not a folder");
                break;
            case "data-dir is /dev/null":
                dataDir = "/dev/null";
                break;
            case "data-dir is /proc/self":
                dataDir = "/proc/self";
                break;
            case "data-dir has a 300-character name":
                dataDir = Path.Combine(Data, new string('a', 300));
                break;
            case "data-dir lies under a file":
                File.WriteAllText(Data, "not a folder");
                dataDir = Path.Combine(Data, "sub");
                break;
            case "SUITFALL_DATA_DIR is a file":
                File.WriteAllText(Data, "not a folder");
                env["SUITFALL_DATA_DIR"] = Data;
                named = false;
                break;
            case "the home folder is a file":
                File.WriteAllText(home, "not a folder");
                named = false;
                break;
            case "the home folder does not exist":
                named = false;
                break;
            case "suitfall.log is a folder":
                Directory.CreateDirectory(Path.Combine(Data, "suitfall.log"));
                break;
            case "suitfall.previous.log is a folder":
                Directory.CreateDirectory(Path.Combine(Data, "suitfall.previous.log"));
                File.WriteAllText(Path.Combine(Data, "suitfall.log"), "the run before");
                break;
            case "settings.json has a repeated key":
                Directory.CreateDirectory(Data);
                File.WriteAllText(Path.Combine(Data, "settings.json"), "{\"MusicVolume\":{\"t\":\"i\",\"v\":1},\"MusicVolume\":{\"t\":\"i\",\"v\":0}}");
                break;
            case "settings.json cannot be opened":
                // A link to itself: it is there, but every open fails (as a file without read permission does for a user).
                Directory.CreateDirectory(Data);
                File.CreateSymbolicLink(Path.Combine(Data, "settings.json"), Path.Combine(Data, "settings.json"));
                break;
            case "settings.json is not JSON":
                Directory.CreateDirectory(Data);
                File.WriteAllText(Path.Combine(Data, "settings.json"), "{ truncated");
                break;
        }

        if (named && env["SUITFALL_DATA_DIR"] == null)
        {
            args.AddRange(new[] { "--data-dir", dataDir });
        }

        var run = DesktopProcess.Run(args, window: false, env);

        Assert.True(run.ExitCode == exitCode, damage + ": " + run);
        string expected = firstLine.Replace("{dir}", dataDir, StringComparison.Ordinal).Replace("{data}", Data, StringComparison.Ordinal).Replace("{home}", home, StringComparison.Ordinal);
        Assert.StartsWith(expected, run.Errors.Split('\n')[0], StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
        if (damage == "the home folder does not exist")
        {
            // The XDG default under that home, made on the way; never a folder under the current one.
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "suitfall", FileLogSink.FileName)), run.ToString());
        }

        if (damage.StartsWith("settings.json", StringComparison.Ordinal))
        {
            Assert.Single(Directory.GetFiles(Data, "settings.json.corrupt-*"));
        }

        if (damage == "suitfall.previous.log is a folder")
        {
            Assert.Contains("Log : the log before could not be kept", File.ReadAllText(Path.Combine(Data, FileLogSink.FileName)));
        }
    }

    [Fact]
    public void ALogFileThatCanNoLongerBeWrittenSaysSoOnceAndGoesQuiet()
    {
        var errors = new StringWriter();
        using var sink = new FileLogSink("suitfall.log", new FullDiskStream(), errors);

        sink.Write(Engine.LogLevel.Info, "one");
        sink.Write(Engine.LogLevel.Warning, "two");

        Assert.Equal("[Warning] Log : suitfall.log could not be written (No space left on device); the log goes on in the console only", errors.ToString().TrimEnd());
    }

    [WindowFact]
    public void A_stage_started_on_a_folder_that_cannot_be_written_starts_whole_and_exits_cleanly()
    {
        Directory.CreateDirectory(Path.Combine(Data, "settings.json"));

        var run = DesktopProcess.Run(new[] { "--stage", "Chapter_0_0", "--frames", "300", "--data-dir", Data }, window: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(Path.Combine(Data, FileLogSink.FileName));
        Assert.Contains("Stored settings : settings.json could not be written (", log);
        Assert.DoesNotContain("[Error]", log);
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
    }

    /// <summary>A stream every write of which fails as on a full disk.</summary>
    private sealed class FullDiskStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

        public override void Flush() => throw new IOException("No space left on device");
    }
}
