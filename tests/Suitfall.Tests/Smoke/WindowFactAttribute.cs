namespace Suitfall.Tests.Smoke;

/// <summary>A test that opens a real window; skipped, with the reason, only where no window can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        string? why = DesktopProcess.WhyNoWindow();
        if (why != null)
        {
            Skip = why;
        }
    }
}
