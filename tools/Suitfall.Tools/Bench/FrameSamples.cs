namespace Suitfall.Tools.Bench;

/// <summary>Frame times and allocations of a run, with the figures a benchmark reports.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _Milliseconds = new();
    private readonly List<long> _Bytes = new();
    private readonly List<double> _WorkMilliseconds = new();
    private TimeSpan _FirstCpu;
    private TimeSpan _LastCpu;
    private int _CpuMarks;

    public int Count => _Milliseconds.Count;

    /// <summary>Adds a frame: its whole time, the part of it the main thread spent updating and submitting the draw, and its allocations.</summary>
    public void Add(double milliseconds, double workMilliseconds, long bytes)
    {
        _Milliseconds.Add(milliseconds);
        _WorkMilliseconds.Add(workMilliseconds);
        _Bytes.Add(bytes);
    }

    /// <summary>
    /// Notes the processor time the whole process (every thread, a software rasteriser's included)
    /// has used so far; call it at the same point of each measured frame.
    /// </summary>
    public void MarkProcessorTime()
    {
        var used = Environment.CpuUsage.TotalTime;
        if (_CpuMarks++ == 0)
        {
            _FirstCpu = used;
        }

        _LastCpu = used;
    }

    /// <summary>Processor time of the whole process per frame between the first and the last mark.</summary>
    public double ProcessorMillisecondsPerFrame => _CpuMarks < 2 ? double.NaN : (_LastCpu - _FirstCpu).TotalMilliseconds / (_CpuMarks - 1);

    public double MedianMilliseconds => Percentile(_Milliseconds, 0.5);

    /// <summary>Median time from the start of the update to the end of the draw's submission (presenting not included).</summary>
    public double MedianWorkMilliseconds => Percentile(_WorkMilliseconds, 0.5);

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
