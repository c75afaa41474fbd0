using System.Diagnostics;
using System.Globalization;
using System.Text;
using Suitfall.Engine;
using Suitfall.Game.Stage;

namespace Suitfall.Tools.Bench;

/// <summary>
/// A profiler-like breakdown of stage frames: the update of each half (the stage's update list is
/// given timed stand-ins), the rest of the engine's step, the draw list of each camera and of the
/// interface (marks between the draw passes), and the backend's share; with the bytes each frame
/// allocated. Storage for every frame is made up front, so recording allocates nothing.
/// </summary>
public sealed class StageBenchProbe
{
    public static readonly string[] ColumnNames =
    {
        "frame (CPU)", "step", "  defence update", "  solitaire update", "  rest of the step", "draw list: defence camera", "draw list: solitaire camera", "draw list: interface", "backend submission",
    };

    private const int Frame = 0, Step = 1, Defence = 2, Solitaire = 3, Rest = 4, DrawDefence = 5, DrawSolitaire = 6, DrawInterface = 7, Backend = 8;

    private readonly StageBenchMark _Start = new(float.MinValue);
    private readonly StageBenchMark _BetweenCameras = new(0.5f);
    private readonly StageBenchMark _AfterCameras = new(Canvas.PassOrderBase - 1f);
    private readonly StageBenchMark _End = new(float.MaxValue);
    private readonly double[][] _Columns;
    private readonly long[] _Bytes;
    private readonly long[] _PartBytes = new long[ColumnNames.Length];
    private readonly int[] _PartFrames = new int[ColumnNames.Length];
    private long _StartBytes;
    private long _ScaffoldBytes;
    private int _ScaffoldFrames;
    private StageBenchTimedUpdate? _DefenceUpdate;
    private StageBenchTimedUpdate? _SolitaireUpdate;

    public StageBenchProbe(int frames)
    {
        _Columns = new double[ColumnNames.Length][];
        for (int i = 0; i < _Columns.Length; i++)
        {
            _Columns[i] = new double[frames];
        }

        _Bytes = new long[frames];
    }

    public int Count { get; private set; }

    public int Capacity => _Bytes.Length;

    public void Install(EngineRuntime runtime)
    {
        runtime.AddDrawPass(_Start);
        runtime.AddDrawPass(_BetweenCameras);
        runtime.AddDrawPass(_AfterCameras);
        runtime.AddDrawPass(_End);
    }

    /// <summary>Puts timed stand-ins for the two halves into the stage's update list.</summary>
    public void Attach(GameScene scene)
    {
        var list = scene._Updates;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == scene._DefenceLayer)
            {
                list[i] = _DefenceUpdate = new StageBenchTimedUpdate(list[i]);
            }
            else if (list[i] == scene._SolitaireLayer)
            {
                list[i] = _SolitaireUpdate = new StageBenchTimedUpdate(list[i]);
            }
        }
    }

    /// <summary>Clears what the halves gathered before a frame that is to be recorded.</summary>
    public void BeginFrame()
    {
        _DefenceUpdate?.Take();
        _SolitaireUpdate?.Take();
        _StartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Records one frame from its start to the end of the backend's work (timestamps of <see cref="Stopwatch"/>).
    /// A frame in which the benchmark itself changed the game (<paramref name="scaffold"/>) counts for the
    /// times, but its bytes are kept apart from the game's.
    /// </summary>
    public void Record(long start, long end, long bytes, bool scaffold = false)
    {
        if (scaffold && Count < _Bytes.Length)
        {
            _ScaffoldBytes += bytes;
            _ScaffoldFrames++;
            bytes = 0;
        }

        if (Count >= _Bytes.Length)
        {
            return;
        }

        int n = Count++;
        var (defenceTicks, defenceBytes) = _DefenceUpdate?.Take() ?? default;
        var (solitaireTicks, solitaireBytes) = _SolitaireUpdate?.Take() ?? default;
        double defence = Ms(defenceTicks), solitaire = Ms(solitaireTicks);
        double step = Ms(_Start.Ticks - start);
        _Columns[Frame][n] = Ms(end - start);
        _Columns[Step][n] = step;
        _Columns[Defence][n] = defence;
        _Columns[Solitaire][n] = solitaire;
        _Columns[Rest][n] = step - defence - solitaire;
        _Columns[DrawDefence][n] = Ms(_BetweenCameras.Ticks - _Start.Ticks);
        _Columns[DrawSolitaire][n] = Ms(_AfterCameras.Ticks - _BetweenCameras.Ticks);
        _Columns[DrawInterface][n] = Ms(_End.Ticks - _AfterCameras.Ticks);
        _Columns[Backend][n] = Ms(end - _End.Ticks);
        if (!scaffold)
        {
            long stepBytes = _Start.Bytes - _StartBytes;
            AddBytes(Frame, bytes);
            AddBytes(Step, stepBytes);
            AddBytes(Defence, defenceBytes);
            AddBytes(Solitaire, solitaireBytes);
            AddBytes(Rest, stepBytes - defenceBytes - solitaireBytes);
            AddBytes(DrawDefence, _BetweenCameras.Bytes - _Start.Bytes);
            AddBytes(DrawSolitaire, _AfterCameras.Bytes - _BetweenCameras.Bytes);
            AddBytes(DrawInterface, _End.Bytes - _AfterCameras.Bytes);
            AddBytes(Backend, _StartBytes + bytes - _End.Bytes);
        }
        _Bytes[n] = bytes;
    }

    /// <summary>Bytes of the frames in which the benchmark itself changed the game, left out of the figures.</summary>
    public long ScaffoldBytes => _ScaffoldBytes;

    public int ScaffoldFrames => _ScaffoldFrames;

    public double Percentile(int column, double p) => FrameSamples.Percentile(new ArraySegment<double>(_Columns[column], 0, Count), p);

    public double FramePercentile(double p) => Percentile(Frame, p);

    public long TotalBytes => _Bytes.Take(Count).Sum();

    public long MaximumBytes => Count == 0 ? 0 : _Bytes.Take(Count).Max();

    public int AllocatingFrames => _Bytes.Take(Count).Count(b => b > 0);

    /// <summary>The frames that allocated, as "frame index: bytes", at most <paramref name="limit"/>.</summary>
    public string AllocatingFramesList(int limit)
    {
        var sb = new StringBuilder();
        int shown = 0;
        for (int i = 0; i < Count && shown < limit; i++)
        {
            if (_Bytes[i] > 0)
            {
                sb.Append(shown++ == 0 ? string.Empty : ", ").Append(i.ToString(CultureInfo.InvariantCulture)).Append(": ").Append(_Bytes[i].ToString(CultureInfo.InvariantCulture)).Append(" B");
            }
        }

        return sb.ToString();
    }

    /// <summary>One line per column: median, 99th percentile and the largest value in milliseconds.</summary>
    public string Table(bool withBackend)
    {
        var sb = new StringBuilder();
        for (int c = 0; c < ColumnNames.Length; c++)
        {
            if (!withBackend && c == Backend)
            {
                continue;
            }

            sb.AppendFormat(CultureInfo.InvariantCulture, "    {0,-28} median {1,7:0.000} ms   p99 {2,7:0.000} ms   max {3,7:0.000} ms   allocated {4} B in {5} frames\n",
                ColumnNames[c], Percentile(c, 0.5), Percentile(c, 0.99), Percentile(c, 1.0), _PartBytes[c], _PartFrames[c]);
        }

        return sb.ToString();
    }

    private void AddBytes(int column, long bytes)
    {
        if (bytes > 0)
        {
            _PartBytes[column] += bytes;
            _PartFrames[column]++;
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
