using Suitfall.Engine;

namespace Suitfall.Platform;

/// <summary>
/// The device's local date and time: the one place the game reads the wall clock (the last
/// connection, the saved-at texts, the first-start values, dated backups). Tests set <see cref="Source"/>.
/// </summary>
public static class DeviceClock
{
    static DeviceClock()
    {
        EngineRuntime.RegisterStaticReset(() => Source = LocalNow);
    }

    public static Func<DateTime> Source { get; set; } = LocalNow;

    public static DateTime Now => Source();

    private static DateTime LocalNow() => DateTime.Now;
}
