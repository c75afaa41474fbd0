using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.StageEnd;

namespace Suitfall.App;

/// <summary>
/// Carries the built-in player from one stage to the next: the advert shown between stages is closed
/// as soon as it lets itself be closed, and a result that has stood on screen for
/// <see cref="ResultSeconds"/> is answered with its next-stage button (after a loss that is the same
/// stage again), as a player reading it would. It lives across scene changes.
/// </summary>
public sealed class StageEndAnswerer : Component
{
    /// <summary>How long a result stands before it is answered (real seconds).</summary>
    public const double ResultSeconds = 0.5;

    private double _ResultSeenAt = -1;
    private PopupStageResult? _Answered;

    /// <summary>Results answered so far.</summary>
    public int ResultsAnswered { get; private set; }

    public static StageEndAnswerer Create()
    {
        var keeper = new GameObject(nameof(StageEndAnswerer));
        GameObject.DontDestroyOnLoad(keeper);
        return keeper.AddComponent<StageEndAnswerer>();
    }

    protected override void Update()
    {
        if (Open<PopupHouseAdvert>() is { CanClose: true } advert)
        {
            advert.OnClickClose();
        }

        // A result answered stays open while it leaves (the advert gate, the fade): it is answered once.
        var result = Open<PopupStageResult>();
        if (result == null || result == _Answered)
        {
            _ResultSeenAt = -1;
            return;
        }

        double now = Time.RealtimeSinceStartup;
        if (_ResultSeenAt < 0)
        {
            _ResultSeenAt = now;
        }
        else if (now - _ResultSeenAt >= ResultSeconds)
        {
            result.OnClickStageSelect();
            _Answered = result;
            _ResultSeenAt = -1;
            ResultsAnswered++;
        }
    }

    private static T? Open<T>() where T : Popup => PopupMng.HasInstance ? PopupMng.Instance.NewestOpen<T>() : null;
}
