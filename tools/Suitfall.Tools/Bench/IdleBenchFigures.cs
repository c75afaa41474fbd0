namespace Suitfall.Tools.Bench;

/// <summary>What one still state measured: processor time as a share of one core, and the frames stepped and drawn meanwhile.</summary>
public sealed record IdleBenchFigures(string Name, double TargetPercent, double Percent, double Seconds, int FramesStepped, int FramesDrawn, string? Failure)
{
    public bool Met => Failure == null && Percent <= TargetPercent;
}
