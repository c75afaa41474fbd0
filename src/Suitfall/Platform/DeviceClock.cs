using Suitfall.Engine;

namespace Suitfall.Platform;

/// <summary>
/// The device's wall clock: the one place the game reads the date and time of day (the last
/// connection, the saved-at texts, the first-start values, dated backups). Whatever needs "now" takes
/// it from here, or better as a function handed in; tests set <see cref="Source"/>.
/// </summary>
public static class DeviceClock
{
    static DeviceClock()
    {
        EngineRuntime.RegisterStaticReset(() => Source = LocalNow);
    }

    /// <summary>Where the local time comes from; the system clock unless a test sets another.</summary>
    public static Func<DateTime> Source { get; set; } = LocalNow;

    /// <summary>The local date and time of the device.</summary>
    public static DateTime Now => Source();

#pragma warning disable RS0030 // The clock itself is the allowed reader of the system time.
    /// <summary>The universal date and time of the device.</summary>
    public static DateTime UtcNow => DateTime.UtcNow;

    private static DateTime LocalNow() => DateTime.Now;
#pragma warning restore RS0030
}
