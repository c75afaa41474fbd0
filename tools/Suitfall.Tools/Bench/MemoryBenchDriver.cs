using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Keeps the built-in player going for the memory benchmark (a <see cref="StageEndAnswerer"/> answers
/// each result) and notes the resident memory once a minute; after the last minute it closes the window.
/// </summary>
public sealed class MemoryBenchDriver : Component
{
    private readonly List<double> _Minutes = new();
    private readonly List<double> _Managed = new();
    private readonly List<double> _Pictures = new();
    private SuitfallGame? _Game;
    private double _Length;
    private double _StartedAt = -1;
    private StageEndAnswerer? _Answerer;

    /// <summary>Resident memory (MiB) at the end of each minute.</summary>
    public IReadOnlyList<double> Minutes => _Minutes;

    /// <summary>The managed heap's committed memory (MiB) at the end of each minute.</summary>
    public IReadOnlyList<double> Managed => _Managed;

    /// <summary>The picture atlas on the device (MiB) at the end of each minute.</summary>
    public IReadOnlyList<double> Pictures => _Pictures;

    /// <summary>The stage playing and every one whose result was answered.</summary>
    public int StagesPlayed => 1 + (_Answerer?.ResultsAnswered ?? 0);

    public bool Done { get; private set; }

    public static MemoryBenchDriver Create(SuitfallGame game, double minutes)
    {
        var keeper = new GameObject("MemoryBench");
        GameObject.DontDestroyOnLoad(keeper);
        var driver = keeper.AddComponent<MemoryBenchDriver>();
        driver._Game = game;
        driver._Length = minutes * 60.0;
        driver._Answerer = StageEndAnswerer.Create();
        return driver;
    }

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartup;
        if (Done)
        {
            return;
        }

        if (_StartedAt < 0)
        {
            _StartedAt = now;
        }

        if (now - _StartedAt >= 60.0 * (_Minutes.Count + 1))
        {
            _Minutes.Add(ResidentMemory.Read().NowMiB);
            _Managed.Add(GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0);
            _Pictures.Add(_Game!.RenderBackend.PictureDeviceBytes / 1048576.0);
            if (now - _StartedAt >= _Length)
            {
                Done = true;
                _Game!.Exit();
            }
        }
    }
}
