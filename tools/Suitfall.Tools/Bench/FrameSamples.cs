namespace Suitfall.Tools.Bench;

/// <summary>Frame times and allocations of a run, with the figures a benchmark reports.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _Milliseconds = new();
    private readonly List<long> _Bytes = new();

    public int Count => _Milliseconds.Count;

    public void Add(double milliseconds, long bytes)
    {
        _Milliseconds.Add(milliseconds);
        _Bytes.Add(bytes);
    }

    public double MedianMilliseconds => Percentile(_Milliseconds, 0.5);

    public double P95Milliseconds => Percentile(_Milliseconds, 0.95);

    public long TotalBytes => _Bytes.Sum();

    public long MaximumBytes => _Bytes.Count == 0 ? 0 : _Bytes.Max();

    /// <summary>How many frames allocated anything.</summary>
    public int AllocatingFrames => _Bytes.Count(b => b > 0);

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.OrderBy(v => v).ToArray();
        double rank = p * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
