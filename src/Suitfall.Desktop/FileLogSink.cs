using System.Globalization;

namespace Suitfall.Desktop;

/// <summary>
/// Writes the engine log to a file in the data folder, one line per entry, flushed at once so a
/// crash keeps everything before it. The log of the run before is kept beside it when it can be.
/// Writing never throws: when the file can no longer be written (a full disk), one line says so on
/// the error output and the log goes on in the console only.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const string FileName = "suitfall.log";
    public const string PreviousFileName = "suitfall.previous.log";

    private readonly StreamWriter _Writer;
    private readonly TextWriter _Errors;
    private readonly object _Lock = new();
    private bool _Broken;

    /// <summary>Opens FOLDER/suitfall.log; throws when it cannot be made (the caller decides how to go on).</summary>
    public FileLogSink(string folder)
        : this(Path.Combine(folder, FileName), Open(folder, out string? problem), Console.Error)
    {
        Problem = problem;
    }

    /// <summary>A sink writing to <paramref name="stream"/> (tests hand in a stream that fails).</summary>
    public FileLogSink(string path, Stream stream, TextWriter errors)
    {
        FilePath = path;
        _Errors = errors;
        _Writer = new StreamWriter(stream);
    }

    public string FilePath { get; }

    /// <summary>What did not work when the sink opened (the log before could not be kept), or null.</summary>
    public string? Problem { get; }

    public void Write(Engine.LogLevel level, string message)
    {
        lock (_Lock)
        {
            if (_Broken)
            {
                return;
            }

            try
            {
                _Writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
                _Writer.Write(" [");
                _Writer.Write(level);
                _Writer.Write("] ");
                _Writer.WriteLine(message);
                _Writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _Broken = true;
                _Errors.WriteLine($"[Warning] Log : {FilePath} could not be written ({e.Message}); the log goes on in the console only");
            }
        }
    }

    public void Dispose()
    {
        lock (_Lock)
        {
            // A sink still registered after the end of the run writes nothing.
            _Broken = true;
            try
            {
                _Writer.Dispose();
            }
            catch (IOException)
            {
                // The last buffered bytes could not be written either; the disk is full or gone.
            }
        }
    }

    private static FileStream Open(string folder, out string? problem)
    {
        problem = null;
        string file = Path.Combine(folder, FileName);
        if (File.Exists(file))
        {
            try
            {
                File.Move(file, Path.Combine(folder, PreviousFileName), true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"the log before could not be kept as {PreviousFileName} ({e.Message})";
            }
        }

        return new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.Read);
    }
}
