namespace Suitfall.Engine;

/// <summary>
/// Runs coroutines once per frame after Update. A routine runs to its first yield when started;
/// a <see cref="Wait.Seconds"/> wait resumes on the first frame whose real time has reached the
/// resume time, so waits follow the host's clock (the manual clock in tests).
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _Running = new();
    private readonly List<Coroutine> _Added = new();

    public int Count => _Running.Count + _Added.Count;

    internal Coroutine Start(Component owner, IEnumerator<Wait> routine)
    {
        var co = new Coroutine(owner, routine) { StartFrame = Time.FrameCount };
        if (!Advance(co))
        {
            return co;
        }

        _Added.Add(co);
        return co;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Stopping belongs to the scheduler even though the running flag lives on the coroutine.")]
    internal void Stop(Coroutine? co)
    {
        if (co != null)
        {
            co.IsRunning = false;
        }
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _Running.Count; i++)
        {
            if (_Running[i].Owner == owner)
            {
                _Running[i].IsRunning = false;
            }
        }

        for (int i = 0; i < _Added.Count; i++)
        {
            if (_Added[i].Owner == owner)
            {
                _Added[i].IsRunning = false;
            }
        }
    }

    internal void Tick()
    {
        if (_Added.Count > 0)
        {
            _Running.AddRange(_Added);
            _Added.Clear();
        }

        int write = 0;
        for (int i = 0; i < _Running.Count; i++)
        {
            var co = _Running[i];
            if (co.IsRunning && co.Owner.IsDestroyed)
            {
                co.IsRunning = false;
            }

            if (co.IsRunning && IsReady(co))
            {
                Advance(co);
            }

            if (co.IsRunning)
            {
                _Running[write++] = co;
            }
        }

        _Running.RemoveRange(write, _Running.Count - write);
    }

    internal void Clear()
    {
        _Running.Clear();
        _Added.Clear();
    }

    private static bool IsReady(Coroutine co)
    {
        switch (co.Current.Kind)
        {
            case WaitKind.Frame:
                return Time.FrameCount > co.StartFrame;
            case WaitKind.Seconds:
                return Time.RealtimeSinceStartup + 1e-9 >= co.ResumeAt;
            default:
                return co.Current.Condition == null || co.Current.Condition();
        }
    }

    /// <summary>Runs the routine to its next yield; false when it has finished.</summary>
    private static bool Advance(Coroutine co)
    {
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Debug.LogError($"Coroutine of {co.Owner.GetType().Name} failed : {e}");
            more = false;
        }

        if (!more)
        {
            co.IsRunning = false;
            return false;
        }

        co.Current = co.Routine.Current;
        co.StartFrame = Time.FrameCount;
        if (co.Current.Kind == WaitKind.Seconds)
        {
            co.ResumeAt = Time.RealtimeSinceStartup + co.Current.Duration;
        }

        return true;
    }
}
