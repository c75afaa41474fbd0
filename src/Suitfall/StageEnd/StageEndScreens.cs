/*
 * Opens each end popup through its Create method and, where the caller waits for an answer, gives
 * one itself when no popup can be shown.
 */
using Suitfall.Game.Stage;
using Suitfall.Shell;

namespace Suitfall.StageEnd;

/// <summary>The stage's end screens as popups: the result, the revive offer and the quit question.</summary>
public sealed class StageEndScreens : IStageEndScreens
{
    public void ShowResult(StageServices services, StageResultData result)
    {
        // Without a popup manager nothing is booked either, since booking happens in the popup's
        // Init.
        if (PopupMng.HasInstance)
        {
            PopupStageResult.Create(result, services, false);
        }
    }

    public void ShowRevive(Action revive, Action<bool, bool> stageEnd)
    {
        // No offer can be shown, so the stage ends at once instead of waiting for a choice.
        if (!PopupMng.HasInstance || PopupRevive.Create(revive, stageEnd, false) == null)
        {
            stageEnd(false, false);
        }
    }

    public void ShowQuitConfirm(string text, Action<bool> answer)
    {
        // An unasked question is answered with true, so the caller still gets its callback.
        if (!PopupMng.HasInstance || PopupQuitSolitaire.Create(text, answer, false) == null)
        {
            answer(true);
        }
    }
}
