namespace Suitfall.Platform;

/// <summary>
/// The device's wall clock: the one place the game reads the date and time of day. Whatever needs
/// "now" takes it from here, or better as a function handed in, so tests can set the time.
/// </summary>
public static class DeviceClock
{
#pragma warning disable RS0030 // The clock itself is the allowed reader of the system time.
    /// <summary>The local date and time of the device.</summary>
    public static DateTime Now => DateTime.Now;

    /// <summary>The universal date and time of the device.</summary>
    public static DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
