namespace Suitfall.Game.Stage;

/// <summary>The screens that end a stage: its result, the revive offer and the question before leaving it.</summary>
public interface IStageEndScreens
{
    /// <summary>Shows the result; <paramref name="services"/> are the stage's (missions, the cloud copy).</summary>
    void ShowResult(StageServices services, StageResultData result);

    /// <summary>Offers the revive: <paramref name="revive"/> when it is bought, otherwise the stage ends with (false, false).</summary>
    void ShowRevive(Action revive, Action<bool, bool> stageEnd);

    /// <summary>Asks whether to leave the stage; the answer is true to leave.</summary>
    void ShowQuitConfirm(string text, Action<bool> answer);
}
