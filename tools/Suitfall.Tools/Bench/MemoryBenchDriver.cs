using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Keeps the built-in player going from stage to stage for the memory benchmark: when a stage has
/// ended and its result stands on screen, the next stage of the chapters is entered (the last one
/// leads back to the first). Once a minute it notes the resident memory; after the last minute it
/// closes the window.
/// </summary>
public sealed class MemoryBenchDriver : Component
{
    private const double ResultSeconds = 0.5;

    private readonly List<double> _Minutes = new();
    private SuitfallGame? _Game;
    private IReadOnlyList<StageData> _Stages = Array.Empty<StageData>();
    private List<string> _Towers = new();
    private double _Length;
    private double _StartedAt = -1;
    private double _ResultSeenAt = -1;
    private int _Next = 1;

    /// <summary>Resident memory (MiB) at the end of each minute.</summary>
    public IReadOnlyList<double> Minutes => _Minutes;

    public int StagesEntered { get; private set; } = 1;

    public bool Done { get; private set; }

    public static MemoryBenchDriver Create(SuitfallGame game, IReadOnlyList<StageData> stages, List<string> towers, double minutes)
    {
        var keeper = new GameObject("MemoryBench");
        GameObject.DontDestroyOnLoad(keeper);
        var driver = keeper.AddComponent<MemoryBenchDriver>();
        driver._Game = game;
        driver._Stages = stages;
        driver._Towers = towers;
        driver._Length = minutes * 60.0;
        return driver;
    }

    /// <summary>Every stage of the chapters, in order.</summary>
    public static List<StageData> ChapterStages()
    {
        StageLaunch.FindStage("Chapter_1_0");
        var stages = new List<StageData>();
        foreach (var chapter in StageDataLeader.GetChapterDatas())
        {
            for (int i = 0; i < chapter.GetMaxStageCount(); i++)
            {
                stages.Add(chapter.GetStageData(i));
            }
        }

        return stages;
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
            if (now - _StartedAt >= _Length)
            {
                Done = true;
                _Game!.Exit();
                return;
            }
        }

        var result = OpenResult();
        if (result == null)
        {
            _ResultSeenAt = -1;
            return;
        }

        if (_ResultSeenAt < 0)
        {
            _ResultSeenAt = now;
        }
        else if (now - _ResultSeenAt >= ResultSeconds)
        {
            // Closed without its answer (which would play the same stage again): the next one instead.
            result.OnClickClose(true);
            _ResultSeenAt = -1;
            StageLaunch.Enter(_Stages[_Next], _Towers);
            _Next = (_Next + 1) % _Stages.Count;
            StagesEntered++;
        }
    }

    private static Popup? OpenResult()
    {
        if (!PopupMng.HasInstance)
        {
            return null;
        }

        var popups = PopupMng.Instance.AlivePopups;
        for (int i = popups.Count - 1; i >= 0; i--)
        {
            var p = popups[i]._Popup;
            if (!p.IsClosed && p is PopupCommonAlert)
            {
                return p;
            }
        }

        return null;
    }
}
