namespace Suitfall.Tests.Smoke;

/// <summary>
/// A test that opens a graphics device in the test process itself: it needs a display set for this
/// process (a window test's own virtual display is started for its child only), and is skipped
/// without one rather than letting the windowing library end the test run.
/// </summary>
public sealed class DeviceFactAttribute : FactAttribute
{
    public DeviceFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "needs a display in the test process (run the tests under xvfb-run)";
        }
        else if (DesktopProcess.WhyNoWindow() is string why)
        {
            Skip = why;
        }
    }
}
