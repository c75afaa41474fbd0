using Suitfall.Engine;

namespace Suitfall.Tests.Data;

/// <summary>
/// A throw-away content folder for one test: files written here are what Resources loads, and
/// every log line is recorded. Disposing puts the content root back and deletes the folder.
/// </summary>
public sealed class TempContent : IDisposable
{
    private readonly string _OldRoot;
    private readonly Action<LogLevel, string> _Sink;

    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "suitfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        _OldRoot = ContentRoot.Path;
        ContentRoot.Path = Root;
        _Sink = (level, message) => Logs.Add((level, message));
        Debug.AddSink(_Sink);
    }

    public string Root { get; }

    public List<(LogLevel Level, string Message)> Logs { get; } = new();

    /// <summary>Writes a resource file, e.g. Write("Meta/Chapters.csv", text).</summary>
    public void Write(string relative, string text)
    {
        string file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public bool Logged(LogLevel level, string message) => Logs.Contains((level, message));

    public void Dispose()
    {
        Debug.RemoveSink(_Sink);
        ContentRoot.Path = _OldRoot;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
