using System.Globalization;
using System.Text;
using System.Text.Json;
using Suitfall.Engine;

namespace Suitfall.Platform;

/// <summary>
/// The analytics services of a desktop: every event becomes one JSON line appended to a file of the
/// data folder, with the time in UTC, the event's name and its parameters (an app event carries its
/// value instead). A file that cannot be written is reported once in the log and play goes on; the
/// next event tries again. Without a file (null) the lines are only kept in memory.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding _Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string? _File;
    private readonly Func<DateTime> _UtcNow;
    private readonly List<string> _Lines = new();
    private bool _Warned;

    public JsonLinesAnalytics(string? file, Func<DateTime>? utcNow = null)
    {
        _File = file;
        _UtcNow = utcNow ?? (() => DeviceClock.UtcNow);
    }

    /// <summary>The lines written in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines => _Lines;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        Append(writer =>
        {
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            for (int i = 0; i < parameters.Count; i++)
            {
                writer.WriteString(parameters[i].Key, parameters[i].Value);
            }

            writer.WriteEndObject();
        });
    }

    public void LogAppEvent(string name, double value)
    {
        Append(writer =>
        {
            writer.WriteString("appEvent", name);
            writer.WriteNumber("value", value);
        });
    }

    private void Append(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _UtcNow().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            body(writer);
            writer.WriteEndObject();
        }

        string line = Encoding.UTF8.GetString(buffer.ToArray());
        _Lines.Add(line);
        if (_File == null)
        {
            return;
        }

        try
        {
            File.AppendAllText(_File, line + "\n", _Utf8);
            _Warned = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_Warned)
            {
                _Warned = true;
                Debug.LogWarning("Analytics : " + _File + " cannot be written (" + e.Message + "); events are kept in memory");
            }
        }
    }
}
