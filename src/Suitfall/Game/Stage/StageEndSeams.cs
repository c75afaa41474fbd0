using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// The stage's end screens while the dedicated result, revive and quit popups do not exist yet.
/// The quit request asks with the general confirmation popup; the result is a message with the
/// outcome and the play time, and closing it plays the stage again.
/// </summary>
public static class StageEndSeams
{
    public static void ShowQuitConfirm(string text, Action<bool> answer)
    {
        if (PopupMng.HasInstance)
        {
            PopupConfirmAlert.Create(text, answer, true, false);
        }
        else
        {
            answer(true);
        }
    }

    /// <summary>No revive screen: the stage declines at once and goes on to its result.</summary>
    public static void DeclineRevive(Action revive, Action<bool, bool> stageEnd) => stageEnd(false, false);

    public static void ShowResult(StageResultData result)
    {
        if (!PopupMng.HasInstance)
        {
            return;
        }

        string outcome = LocalizingMng.GetDataFromId(result._Cleared ? "GameUI_ResultClear" : "GameUI_ResultFail");
        string text = outcome + "\n" + GameUIController.FormatPlayTime(result._ElapsedTime) + "\n" + LocalizingMng.GetDataFromId("GameUI_PlayAgain");
        PopupCommonAlert.Create(text, () => result._StageStart?.Invoke(), false);
    }

    /// <summary>To the lobby when the game has one; otherwise the stage is played again.</summary>
    public static void LeaveForLobby()
    {
        var scenes = SceneMng.Instance;
        if (scenes.IsRegistered(SceneKind.LobbyScene))
        {
            scenes.SceneChange(SceneKind.LobbyScene);
        }
        else if (scenes.GetNowScene() is GameScene stage)
        {
            stage.StageRestart();
        }
    }
}
