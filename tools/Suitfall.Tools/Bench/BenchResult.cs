namespace Suitfall.Tools.Bench;

/// <summary>What one measured run reports to the benchmark's parent process.</summary>
public sealed record BenchResult(
    string Scene,
    int Width,
    int Height,
    int Frames,
    double MedianMs,
    double P95Ms,
    long MaxBytesPerFrame,
    long TotalBytes,
    int AllocatingFrames,
    double FirstFrameSeconds,
    int DrawCalls,
    int AtlasPages,
    int Sprites,
    int Texts,
    double WorkMedianMs,
    double CpuMsPerFrame);
