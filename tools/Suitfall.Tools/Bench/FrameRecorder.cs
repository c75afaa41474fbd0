using System.Diagnostics;
using Suitfall.Engine.MonoGame;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Measures each frame of the desktop host after a warm-up: the time from one frame's start to the
/// next (the whole loop, presenting included) and the bytes the main thread allocated between the
/// start of the update and the end of the draw, and how long that update and draw took.
/// </summary>
public sealed class FrameRecorder : IFrameObserver
{
    private readonly int _WarmUp;
    private long _StartTicks = -1;
    private long _StartBytes;
    private long _FrameBytes = -1;
    private double _WorkMs;

    public FrameRecorder(int warmUp)
    {
        _WarmUp = warmUp;
    }

    public FrameSamples Samples { get; } = new();

    /// <summary>Called after the last measured frame was drawn.</summary>
    public Action<SuitfallGame>? LastFrame { get; init; }

    public int TotalFrames { get; init; }

    public void FrameStarting(SuitfallGame game)
    {
        long now = Stopwatch.GetTimestamp();
        if (_StartTicks >= 0 && _FrameBytes >= 0 && game.FramesDrawn > _WarmUp)
        {
            Samples.Add((now - _StartTicks) * 1000.0 / Stopwatch.Frequency, _WorkMs, _FrameBytes);
            Samples.MarkProcessorTime();
        }

        _StartTicks = now;
        _StartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void FrameDrawn(SuitfallGame game)
    {
        _FrameBytes = GC.GetAllocatedBytesForCurrentThread() - _StartBytes;
        _WorkMs = (Stopwatch.GetTimestamp() - _StartTicks) * 1000.0 / Stopwatch.Frequency;
        if (game.FramesDrawn == TotalFrames)
        {
            LastFrame?.Invoke(game);
        }
    }
}
