namespace Suitfall.Tools.Bench;

/// <summary>What the memory run reports to its parent process (MiB).</summary>
public sealed record MemoryBenchResult(List<double> Minutes, int Stages, double PeakMiB, double EndMiB);
