namespace Suitfall.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log. Lines go to every registered sink; the console sink is installed by the
/// hosts, and tests add a recording sink to check what was logged.
/// </summary>
public static class Debug
{
    private static readonly List<Action<LogLevel, string>> _Sinks = new();

    public static void AddSink(Action<LogLevel, string> sink) => _Sinks.Add(sink);

    public static void RemoveSink(Action<LogLevel, string> sink) => _Sinks.Remove(sink);

    public static void ClearSinks() => _Sinks.Clear();

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        for (int i = 0; i < _Sinks.Count; i++)
        {
            _Sinks[i](level, message);
        }
    }
}
