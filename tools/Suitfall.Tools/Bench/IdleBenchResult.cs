namespace Suitfall.Tools.Bench;

/// <summary>What the idle run reports to its parent process.</summary>
public sealed record IdleBenchResult(
    List<IdleBenchFigures> Phases,
    double MovingPercent,
    int MovingDrawn,
    int MovingStepped,
    double ReturnFirstDelta,
    double ReturnSmoothDelta,
    int ReturnFramesFirstSecond,
    double ResidentMiB,
    double PeakResidentMiB);
