using Suitfall.Engine.MonoGame;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Measures each frame of the desktop host after a warm-up: the time from one frame's start to the
/// next (the whole loop, presenting included) and the bytes the main thread allocated between the
/// start of the update and the end of the draw, and how long that update and draw took.
/// </summary>
public sealed class FrameRecorder : IFrameObserver
{
    private readonly FrameClock _Clock;

    public FrameRecorder(int warmUp)
    {
        _Clock = new FrameClock(warmUp);
    }

    public FrameSamples Samples => _Clock.Samples;

    /// <summary>Called after the last measured frame was drawn.</summary>
    public Action<SuitfallGame>? LastFrame { get; init; }

    public int TotalFrames { get; init; }

    public void FrameStarting(SuitfallGame game) => _Clock.FrameStarting(game.FramesDrawn);

    public void FrameDrawn(SuitfallGame game)
    {
        _Clock.FrameDrawn();
        if (game.FramesDrawn == TotalFrames)
        {
            LastFrame?.Invoke(game);
        }
    }
}
