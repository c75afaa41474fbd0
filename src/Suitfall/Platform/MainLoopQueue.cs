using System.Collections.Concurrent;

namespace Suitfall.Platform;

/// <summary>
/// Answers of platform services, posted from any thread and run on the main loop by
/// <see cref="MainLoopAnswers"/> (in the order they were posted).
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _Pending = new();

    public void Post(Action answer) => _Pending.Enqueue(answer);

    public bool IsEmpty => _Pending.IsEmpty;

    /// <summary>Runs the answers posted before this call; those they post in turn wait for the next call.</summary>
    public int RunPending()
    {
        int count = _Pending.Count;
        int ran = 0;
        while (ran < count && _Pending.TryDequeue(out var answer))
        {
            answer();
            ran++;
        }

        return ran;
    }
}
