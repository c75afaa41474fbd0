using System.Diagnostics;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Watches the frames of the windowed stage run: notes when the first frame with the stage was
/// drawn, waits until the busy state holds (the fever, the crowd), lets the warm-up frames pass,
/// then records the CPU time of each frame (from the start of its update to the end of the
/// backend's submission, so the wait for the next frame is left out) and what it allocated, and
/// closes the window when enough frames are recorded.
/// </summary>
public sealed class StageBenchWindowRecorder : IFrameObserver
{
    private readonly StageBenchSettings _Settings;
    private readonly StageBenchProbe _Probe;
    private readonly DefenceBenchCensus _Census = new();
    private long _Start;
    private long _Bytes;
    private int _Warm = -1;
    private int _Refills;

    public StageBenchWindowRecorder(StageBenchSettings settings, StageBenchProbe probe)
    {
        _Settings = settings;
        _Probe = probe;
    }

    public StageBenchDriver? Driver { get; set; }

    public DefenceBenchCensus Census => _Census;

    /// <summary>Seconds from the process start to the end of the first frame that drew the stage scene.</summary>
    public double FirstStageFrameSeconds { get; private set; } = -1;

    /// <summary>Seconds from the process start until the busy state held.</summary>
    public double BusySeconds { get; private set; } = -1;

    public bool Done => _Probe.Count >= _Probe.Capacity;

    /// <summary>What the pools had made when the measured frames began and when they ended.</summary>
    public StageBenchPools PoolsBefore { get; private set; }

    public StageBenchPools PoolsAfter { get; private set; }

    /// <summary>Resident memory (MiB) when the measured frames of the busy state began and when they ended.</summary>
    public (double Start, double End) BusyResidentMiB { get; private set; }

    public void FrameStarting(SuitfallGame game)
    {
        _Probe.BeginFrame();
        _Refills = Driver?.LifeRefills ?? 0;
        _Bytes = GC.GetAllocatedBytesForCurrentThread();
        _Start = Stopwatch.GetTimestamp();
    }

    public void FrameDrawn(SuitfallGame game)
    {
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _Bytes;
        if (FirstStageFrameSeconds < 0 && SceneMng.HasInstance && SceneMng.Instance.GetNowScene() is GameScene)
        {
            FirstStageFrameSeconds = SinceStart();
        }

        var driver = Driver;
        if (driver?.Scene == null)
        {
            return;
        }

        if (_Warm < 0)
        {
            var monsters = driver.Scene._DefenceLayer._MonsterController;
            if (driver.InFever && monsters.GetAliveMonsters().Count >= _Settings.Crowd)
            {
                _Warm = 0;
                BusySeconds = SinceStart();
            }

            return;
        }

        if (_Warm < _Settings.Warm)
        {
            _Warm++;
            return;
        }

        if (!Done)
        {
            if (_Probe.Count == 0)
            {
                PoolsBefore = StageBenchPools.Take(game.Runtime, driver.Scene);
                BusyResidentMiB = (ResidentMemory.Read().NowMiB, 0);
            }

            _Probe.Record(_Start, end, bytes, driver.LifeRefills != _Refills);
            _Census.Count(driver.Scene._DefenceLayer, game.Runtime);
            if (Done)
            {
                PoolsAfter = StageBenchPools.Take(game.Runtime, driver.Scene);
                BusyResidentMiB = (BusyResidentMiB.Start, ResidentMemory.Read().NowMiB);
                game.Exit();
            }
        }
    }

    private static double SinceStart() => StageBenchDriver.SinceStart();
}
