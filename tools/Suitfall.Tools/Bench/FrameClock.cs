using System.Diagnostics;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Times the frames of a window program for a benchmark: call <see cref="FrameStarting"/> at the start
/// of each update and <see cref="FrameDrawn"/> at the end of each draw. A frame counts from one start
/// to the next (presenting included); its update-and-draw part and the bytes the main thread allocated
/// run from its start to its draw's end. Frames up to <c>warmUp</c> are not recorded.
/// </summary>
public sealed class FrameClock
{
    private readonly int _WarmUp;
    private long _StartTicks = -1;
    private long _StartBytes;
    private long _FrameBytes = -1;
    private double _WorkMs;

    public FrameClock(int warmUp)
    {
        _WarmUp = warmUp;
    }

    public FrameSamples Samples { get; } = new();

    /// <param name="framesDrawn">Frames drawn before this one.</param>
    public void FrameStarting(int framesDrawn)
    {
        long now = Stopwatch.GetTimestamp();
        if (_StartTicks >= 0 && _FrameBytes >= 0 && framesDrawn > _WarmUp)
        {
            Samples.Add((now - _StartTicks) * 1000.0 / Stopwatch.Frequency, _WorkMs, _FrameBytes);
            Samples.MarkProcessorTime();
        }

        _StartTicks = now;
        _StartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void FrameDrawn()
    {
        _FrameBytes = GC.GetAllocatedBytesForCurrentThread() - _StartBytes;
        _WorkMs = (Stopwatch.GetTimestamp() - _StartTicks) * 1000.0 / Stopwatch.Frequency;
    }
}
