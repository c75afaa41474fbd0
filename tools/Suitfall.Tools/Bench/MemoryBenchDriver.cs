using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.StageEnd;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Keeps the built-in player going for the memory benchmark: when a stage has ended and its result
/// stands on screen, the result is answered with its next-stage button (after a loss that plays the
/// same stage again). Once a minute it notes the
/// resident memory; after the last minute it closes the window.
/// </summary>
public sealed class MemoryBenchDriver : Component
{
    private const double ResultSeconds = 0.5;

    private readonly List<double> _Minutes = new();
    private readonly List<double> _Managed = new();
    private readonly List<double> _Pictures = new();
    private SuitfallGame? _Game;
    private double _Length;
    private double _StartedAt = -1;
    private double _ResultSeenAt = -1;

    /// <summary>Resident memory (MiB) at the end of each minute.</summary>
    public IReadOnlyList<double> Minutes => _Minutes;

    /// <summary>The managed heap's committed memory (MiB) at the end of each minute.</summary>
    public IReadOnlyList<double> Managed => _Managed;

    /// <summary>The picture atlas on the device (MiB) at the end of each minute.</summary>
    public IReadOnlyList<double> Pictures => _Pictures;

    public int StagesPlayed { get; private set; } = 1;

    public bool Done { get; private set; }

    public static MemoryBenchDriver Create(SuitfallGame game, double minutes)
    {
        var keeper = new GameObject("MemoryBench");
        GameObject.DontDestroyOnLoad(keeper);
        var driver = keeper.AddComponent<MemoryBenchDriver>();
        driver._Game = game;
        driver._Length = minutes * 60.0;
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
                return;
            }
        }

        // The advert shown between stages is closed as soon as it lets itself be closed.
        if (Open<PopupHouseAdvert>() is { CanClose: true } advert)
        {
            advert.OnClickClose();
        }

        var result = Open<PopupStageResult>();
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
            // Answered as a player would: the next stage after a clear, the same one again after a loss.
            result.OnClickStageSelect();
            _ResultSeenAt = -1;
            StagesPlayed++;
        }
    }

    private static T? Open<T>() where T : Popup
    {
        if (!PopupMng.HasInstance)
        {
            return null;
        }

        var popups = PopupMng.Instance.AlivePopups;
        for (int i = popups.Count - 1; i >= 0; i--)
        {
            var p = popups[i]._Popup;
            if (!p.IsClosed && p is T open)
            {
                return open;
            }
        }

        return null;
    }
}
