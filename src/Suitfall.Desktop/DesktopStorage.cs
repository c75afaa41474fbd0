using Suitfall.Engine;

namespace Suitfall.Desktop;

/// <summary>
/// The data folder as the program opens it at start: the folder made, the log file, then the stored
/// settings. What may go wrong is decided here, one way per case:
/// <list type="bullet">
/// <item>a folder the player named (--data-dir, SUITFALL_DATA_DIR) that cannot be made or written
/// (a file, a device, a name too long, no permission): <see cref="StartException"/>, so the program
/// ends with one line naming the folder and what to do;</item>
/// <item>the default folder that cannot be made or written: the game starts without a log file and
/// the settings stay in memory (every write fails, and the player is told once);</item>
/// <item>a log file that cannot be opened (a folder in its place) or the log before that cannot be
/// kept: the game starts without it, or overwrites it, with one line in the log;</item>
/// <item>a settings file that cannot be read: <see cref="StoredSettings"/> sets it aside and starts empty.</item>
/// </list>
/// </summary>
public sealed class DesktopStorage : IDisposable
{
    public const string SettingsFileName = "settings.json";

    private readonly List<string> _Notes;

    private DesktopStorage(string folder, FileLogSink? log, List<string> notes)
    {
        Folder = folder;
        Log = log;
        _Notes = notes;
    }

    public string Folder { get; }

    /// <summary>The log file, or null when the game goes on without one.</summary>
    public FileLogSink? Log { get; }

    /// <summary>Warnings about the fallbacks taken, for the log once its sinks are in place.</summary>
    public IReadOnlyList<string> Notes => _Notes;

    /// <summary>Makes the folder and opens its log file; <paramref name="namedBy"/> is who named the folder, null for the default.</summary>
    public static DesktopStorage Open(string folder, string? namedBy)
    {
        var notes = new List<string>();
        FileLogSink? log = null;
        string? unusable = null;
        try
        {
            Directory.CreateDirectory(folder);
            log = new FileLogSink(folder);
            if (log.Problem != null)
            {
                notes.Add("Log : " + log.Problem);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string logFile = Path.Combine(folder, FileLogSink.FileName);
            if (Directory.Exists(logFile))
            {
                notes.Add($"Log : {logFile} is a folder, so there is no log file this time; remove that folder");
            }
            else
            {
                unusable = e.Message;
            }
        }

        if (unusable != null)
        {
            if (namedBy != null)
            {
                throw new StartException($"the data folder {folder} cannot be written ({unusable}); give {namedBy} a folder you can write");
            }

            notes.Add($"Data folder : {folder} cannot be written ({unusable}); playing without a log file, and progress cannot be saved");
        }

        return new DesktopStorage(folder, log, notes);
    }

    /// <summary>The stored settings of the folder (never throws: a damaged file is set aside, a failed write kept in memory).</summary>
    public StoredSettings OpenSettings() => new(Path.Combine(Folder, SettingsFileName));

    public void Dispose() => Log?.Dispose();
}
