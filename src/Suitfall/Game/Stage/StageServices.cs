using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// What the stage asks of the systems around it. Each entry is a settable delegate, filled by the
/// system that serves it; until that system exists the entry does the plain thing written here:
/// - <see cref="ShowRevive"/>: the revive screen (buys one life back with an advert). Until it
///   exists the stage declines at once, so a lost stage goes on to its result.
/// - <see cref="ShowResult"/>: the result screen. Until it exists a message shows the outcome and
///   closing it plays the stage again (<see cref="StageEndSeams.ShowResult"/>).
/// - <see cref="AddMissionCount"/>, <see cref="SetMissionCount"/>: missions; nothing until they
///   exist. <see cref="SetScoreLeaderboard"/>: the leaderboard (the stage's popups point it at it).
/// - <see cref="RefreshDeviceTime"/>: the device-time check (<see cref="LocalTimeController.Refresh"/>).
/// - <see cref="Tutorials"/>: the tutorial overlay; until it exists the steps are only recorded.
/// - <see cref="LeaveForLobby"/>: the change to the lobby screen; while the game has no lobby, the
///   stage is played again instead.
/// - <see cref="SaveToCloud"/>: the copy of the save to the player's cloud slot when leaving a stage
///   (the save manager's save request).
/// Whether a tutorial step is showing is asked of <see cref="Tutorials"/> alone (the solitaire half
/// reads it through its own services). Every stage has its own set, so nothing needs a reset.
/// </summary>
public sealed class StageServices
{
    public Action<Action, Action<bool, bool>> ShowRevive { get; set; } = StageEndSeams.DeclineRevive;

    public Action<StageResultData> ShowResult { get; set; } = StageEndSeams.ShowResult;

    public Action<string> AddMissionCount { get; set; } = _ => { };

    public Action<string, int> SetMissionCount { get; set; } = (_, _) => { };

    public Action<int> SetScoreLeaderboard { get; set; } = _ => { };

    public Action RefreshDeviceTime { get; set; } = LocalTimeController.Refresh;

    public Action SaveToCloud { get; set; } = RequestSave;

    public ITutorialSteps Tutorials { get; set; } = new RecordedTutorialSteps();

    public Action TutorialStageStart { get; set; } = () => { };

    public Action TutorialGoLobby { get; set; } = () => { };

    public Action PopupStageStart { get; set; } = () =>
    {
        if (PopupMng.HasInstance)
        {
            PopupMng.Instance.StageStart();
        }
    };

    public Action PopupGoLobby { get; set; } = () =>
    {
        if (PopupMng.HasInstance)
        {
            PopupMng.Instance.GoLobby();
        }
    };

    public Action LeaveForLobby { get; set; } = StageEndSeams.LeaveForLobby;

    private static void RequestSave()
    {
        if (LocalDatasMng.HasInstance)
        {
            LocalDatasMng.Instance.SaveToCloud(false);
        }
    }
}
