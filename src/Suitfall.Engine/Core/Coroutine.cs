namespace Suitfall.Engine;

/// <summary>Handle of a running coroutine.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }

    internal IEnumerator<Wait> Routine { get; }

    internal double ResumeAt { get; set; }

    internal Wait Current { get; set; } = Wait.Frame;

    internal int StartFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
