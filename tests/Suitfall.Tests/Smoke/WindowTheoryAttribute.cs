namespace Suitfall.Tests.Smoke;

/// <summary>A table of cases that opens a real window; skipped, with the reason, only where no window can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        string? why = DesktopProcess.WhyNoWindow();
        if (why != null)
        {
            Skip = why;
        }
    }
}
