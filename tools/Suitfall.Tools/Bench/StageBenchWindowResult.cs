namespace Suitfall.Tools.Bench;

/// <summary>What the windowed stage run reports to its parent process.</summary>
public sealed record StageBenchWindowResult(
    int Width,
    int Height,
    int Frames,
    int WarmFrames,
    double MedianMs,
    double P99Ms,
    double MaxMs,
    long TotalBytes,
    long MaxBytes,
    int AllocatingFrames,
    long ScaffoldBytes,
    int ScaffoldFrames,
    string AllocatingList,
    double FirstFrameSeconds,
    double FirstStageFrameSeconds,
    double StageReadySeconds,
    double LoadStartSeconds,
    double StageMadeSeconds,
    string Breakdown,
    string Census,
    string Play,
    string Pools,
    int DrawCalls)
{
    /// <summary>The process's resident memory at its peak, in MiB, start-up included.</summary>
    public double PeakMiB { get; init; }

    /// <summary>Resident memory (MiB) when the measured frames of the busy state began.</summary>
    public double BusyStartMiB { get; init; }

    /// <summary>Resident memory (MiB) when they ended.</summary>
    public double BusyEndMiB { get; init; }
}
