namespace Suitfall.Tools.Bench;

/// <summary>What the windowed tower-tab run reports to its parent process.</summary>
public sealed record CollectionBenchResult(
    int Width,
    int Height,
    int Slots,
    int Frames,
    int WarmFrames,
    double MedianMs,
    double P99Ms,
    double MaxMs,
    long TotalBytes,
    long MaxBytes,
    int AllocatingFrames,
    int Flicks,
    double TravelUnits,
    int MovingFrames,
    int PopupsOpened,
    double SecondsMeasured);
