using System.Diagnostics;
using Suitfall.App;
using Suitfall.Game.Stage;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>Stands in a stage's update list for one participant, calls it, and adds up the time it took.</summary>
public sealed class StageBenchTimedUpdate : IUpdate
{
    public StageBenchTimedUpdate(IUpdate inner)
    {
        Inner = inner;
    }

    public IUpdate Inner { get; }

    /// <summary>Stopwatch ticks spent in the participant since the last <see cref="Take"/>.</summary>
    public long Ticks { get; private set; }

    /// <summary>Bytes allocated in the participant since the last <see cref="Take"/>.</summary>
    public long Bytes { get; private set; }

    public void IUpdate()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Inner.IUpdate();
        Ticks += Stopwatch.GetTimestamp() - start;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>The ticks and bytes gathered so far; the counts start again.</summary>
    public (long Ticks, long Bytes) Take()
    {
        var t = (Ticks, Bytes);
        Ticks = 0;
        Bytes = 0;
        return t;
    }
}
