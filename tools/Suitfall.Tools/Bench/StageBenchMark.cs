using System.Diagnostics;
using Suitfall.Engine;

namespace Suitfall.Tools.Bench;

/// <summary>
/// An empty draw pass that only notes the moment its turn comes: placed between the cameras and the
/// canvases, such marks split the building of the draw list into its parts.
/// </summary>
public sealed class StageBenchMark : IDrawPass
{
    private readonly float _Order;

    public StageBenchMark(float order)
    {
        _Order = order;
    }

    /// <summary>Timestamp of the last time this pass was reached (<see cref="Stopwatch.GetTimestamp"/>).</summary>
    public long Ticks { get; private set; }

    public float PassOrder => _Order;

    public bool PassEnabled => true;

    /// <summary>Bytes the thread had allocated when this pass was last reached.</summary>
    public long Bytes { get; private set; }

    public void Emit(RenderContext context)
    {
        Bytes = GC.GetAllocatedBytesForCurrentThread();
        Ticks = Stopwatch.GetTimestamp();
    }
}
