namespace Suitfall.Tools.Bench;

/// <summary>What the memory run reports to its parent process (MiB), with the parts noted at each minute.</summary>
public sealed record MemoryBenchResult(List<double> Minutes, int Stages, double PeakMiB, double EndMiB)
{
    /// <summary>The managed heap's committed memory at the end of each minute.</summary>
    public List<double> ManagedMiB { get; init; } = new();

    /// <summary>The picture atlas on the device at the end of each minute.</summary>
    public List<double> PicturesMiB { get; init; } = new();
}
