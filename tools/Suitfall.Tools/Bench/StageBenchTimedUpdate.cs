using System.Diagnostics;
using Suitfall.Game.Stage;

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

    public void IUpdate()
    {
        long start = Stopwatch.GetTimestamp();
        Inner.IUpdate();
        Ticks += Stopwatch.GetTimestamp() - start;
    }

    /// <summary>The ticks gathered so far, and a fresh count.</summary>
    public long Take()
    {
        long t = Ticks;
        Ticks = 0;
        return t;
    }
}
