namespace Suitfall.Tests.Smoke;

/// <summary>A test that works a real window with xdotool; skipped, with the reason, where that cannot be had.</summary>
public sealed class XSessionFactAttribute : FactAttribute
{
    public XSessionFactAttribute()
    {
        string? why = XSession.WhyNot();
        if (why != null)
        {
            Skip = why;
        }
    }
}
