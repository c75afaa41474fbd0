using System.Diagnostics;
using System.Numerics;
using Suitfall.Collection;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Drives the filled tower tab with injected flicks and records each frame: a flick presses the grid,
/// pulls it <see cref="FlickSteps"/> frames along, lets go and leaves it gliding on its inertia until
/// the next flick, up and down in turn. After the warm-up it records the CPU time of a frame (from the
/// start of its update to the end of the backend's submission) and the bytes it allocated, then closes
/// the window. Storage for every frame is made up front, so recording allocates nothing.
/// </summary>
public sealed class CollectionBenchRecorder : IFrameObserver
{
    public const int FlickPeriod = 90;
    public const int FlickSteps = 10;

    /// <summary>How far the finger moves each frame of a flick, as a share of the window height.</summary>
    public const float StepShare = 0.035f;

    private readonly double[] _Milliseconds;
    private readonly long[] _Bytes;
    private readonly int _Warm;
    private EngineRuntime? _Runtime;
    private RectTransform? _Grid;
    private int _Frame;
    private int _Stepped;
    private int _Count;
    private long _Start;
    private long _StartBytes;
    private long _FirstRecorded;
    private float _LastY;
    private Vector2 _Finger;
    private float _Direction = 1f;

    public CollectionBenchRecorder(int frames, int warm)
    {
        _Milliseconds = new double[frames];
        _Bytes = new long[frames];
        _Warm = warm;
    }

    public bool Done => _Count >= _Milliseconds.Length;

    public int Count => _Count;

    public int Slots { get; private set; }

    public int Flicks { get; private set; }

    /// <summary>Wall-clock seconds from the start of the first recorded frame to the end of the last.</summary>
    public double SecondsMeasured { get; private set; }

    /// <summary>Reference units the grid moved over the recorded frames.</summary>
    public double TravelUnits { get; private set; }

    /// <summary>Recorded frames in which the grid moved.</summary>
    public int MovingFrames { get; private set; }

    public IReadOnlyList<double> Milliseconds => _Milliseconds;

    public IReadOnlyList<long> Bytes => _Bytes;

    /// <summary>The tab is ready: every tower owned, the grid filled.</summary>
    public void Ready(EngineRuntime runtime, LobbyTab_Inventory tab)
    {
        _Runtime = runtime;
        _Grid = tab._TowerInventoryGrid;
        Slots = tab.TowerSlotList.Count;
        _LastY = _Grid!.AnchoredPosition.Y;
    }

    public void FrameStarting(SuitfallGame game)
    {
        if (_Runtime != null && !Done)
        {
            Flick(game);
            _Stepped++;
        }

        _StartBytes = GC.GetAllocatedBytesForCurrentThread();
        _Start = Stopwatch.GetTimestamp();
    }

    public void FrameDrawn(SuitfallGame game)
    {
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _StartBytes;
        if (_Grid == null || Done)
        {
            return;
        }

        float y = _Grid.AnchoredPosition.Y;
        if (++_Frame > _Warm)
        {
            _Milliseconds[_Count] = Stopwatch.GetElapsedTime(_Start, end).TotalMilliseconds;
            _Bytes[_Count] = bytes;
            _Count++;
            float moved = Math.Abs(y - _LastY);
            TravelUnits += moved;
            MovingFrames += moved > 0.01f ? 1 : 0;
            if (_Count == 1)
            {
                _FirstRecorded = _Start;
            }

            SecondsMeasured = Stopwatch.GetElapsedTime(_FirstRecorded, end).TotalSeconds;
            if (Done)
            {
                game.Exit();
            }
        }

        _LastY = y;
    }

    // One frame of the gesture: press near one end of the window, pull toward the other, let go. The
    // gesture follows the frames stepped, not those drawn: a still grid draws nothing, and a gesture
    // that waited for a drawn frame would never go on.
    private void Flick(SuitfallGame game)
    {
        var input = _Runtime!.Injected;
        float height = game.Layout.Height;
        int phase = _Stepped % FlickPeriod;
        if (phase == 0)
        {
            _Finger = new Vector2(game.Layout.Width * 0.5f, height * (_Direction > 0f ? 0.3f : 0.7f));
            input.PointerDown(_Finger);
            Flicks++;
        }
        else if (phase <= FlickSteps)
        {
            _Finger.Y += _Direction * height * StepShare;
            input.PointerMove(_Finger);
        }
        else if (phase == FlickSteps + 1)
        {
            input.PointerUp(_Finger);
            _Direction = -_Direction;
        }
    }
}
