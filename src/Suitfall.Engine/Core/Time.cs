namespace Suitfall.Engine;

/// <summary>Frame timing of the running world, advanced once per frame by the host.</summary>
public static class Time
{
    /// <summary>Longest step a single frame may take (a stall does not teleport the game).</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static bool _RestartSmoothing;

    /// <summary>Seconds the last frame took, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>The frame time smoothed over recent frames (exponential average), the game clock's base.</summary>
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>Real seconds since the host started (not capped, not paused).</summary>
    public static double RealtimeSinceStartup { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as the display allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Advance(float realDelta)
    {
        if (realDelta < 0f)
        {
            realDelta = 0f;
        }

        RealtimeSinceStartup += realDelta;
        float dt = MathF.Min(realDelta, MaximumDeltaTime);
        DeltaTime = dt;
        SmoothDeltaTime = FrameCount == 0 || _RestartSmoothing ? dt : SmoothDeltaTime + (dt - SmoothDeltaTime) * 0.2f;
        _RestartSmoothing = false;
        FrameCount++;
    }

    /// <summary>
    /// Starts the smoothed frame time again from the next frame. A host calls it when its frame rate
    /// changes (back in front after running slowly in the background), so that the long frames of the
    /// old rate do not make the following short frames count for more than they last.
    /// </summary>
    public static void RestartSmoothing() => _RestartSmoothing = true;

    internal static void Reset()
    {
        DeltaTime = 0f;
        SmoothDeltaTime = 0f;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
        _RestartSmoothing = false;
    }
}
