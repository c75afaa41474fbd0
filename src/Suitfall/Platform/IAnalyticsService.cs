namespace Suitfall.Platform;

/// <summary>The analytics services: named events with optional parameters, and a second service of app events with a value.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void LogAppEvent(string name, double value);
}
