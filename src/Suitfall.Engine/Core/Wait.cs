namespace Suitfall.Engine;

public enum WaitKind : byte
{
    Frame,
    Seconds,
    Until,
}

/// <summary>
/// What a coroutine waits for before it resumes: the next frame, a span of real seconds, or a
/// condition. A value type, so yielding allocates nothing (a condition is a delegate the caller keeps).
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public Func<bool>? Condition { get; }

    public static Wait Frame => new(WaitKind.Frame, 0f, null);

    /// <summary>Resumes on the first frame at which this many real seconds have passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
