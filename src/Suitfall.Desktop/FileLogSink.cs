using System.Globalization;

namespace Suitfall.Desktop;

/// <summary>
/// Writes the engine log to a file in the data folder, one line per entry, flushed at once so a
/// crash keeps everything before it. The log of the run before is kept beside it.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const string FileName = "suitfall.log";
    public const string PreviousFileName = "suitfall.previous.log";

    private readonly StreamWriter _Writer;
    private readonly object _Lock = new();

    public FileLogSink(string folder)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, FileName);
        if (File.Exists(FilePath))
        {
            File.Move(FilePath, Path.Combine(folder, PreviousFileName), true);
        }

        _Writer = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string FilePath { get; }

    public void Write(Engine.LogLevel level, string message)
    {
        lock (_Lock)
        {
            _Writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            _Writer.Write(" [");
            _Writer.Write(level);
            _Writer.Write("] ");
            _Writer.WriteLine(message);
        }
    }

    public void Dispose()
    {
        lock (_Lock)
        {
            _Writer.Dispose();
        }
    }
}
