using Suitfall.Engine;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Suitfall.Shell;

/// <summary>A stopwatch for timing code during development; nothing in the game calls it.</summary>
public static class Timer
{
    private static readonly Stopwatch _Watch = new();

    public static void Start() => _Watch.Restart();

    public static void Stop()
    {
        _Watch.Stop();
        Debug.Log(_Watch.Elapsed.TotalMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "ms");
    }

    public static void TimeCheck(string name, Action action)
    {
        var watch = Stopwatch.StartNew();
        action();
        watch.Stop();
        Debug.Log(name + " : " + watch.Elapsed.TotalMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "ms");
    }
}
