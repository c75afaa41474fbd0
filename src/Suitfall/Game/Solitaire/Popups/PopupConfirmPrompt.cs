using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire.Popups;

/// <summary>
/// Asks a stage question with <see cref="PopupConfirmAlert"/>: the localized text of the id, the click
/// sound on yes, closed by a scene change (which answers nothing). When no popup can be shown the
/// answer is no, so nothing is spent or started behind the player's back.
/// </summary>
public sealed class PopupConfirmPrompt : IConfirmPrompt
{
    public void Confirm(string textId, Action<bool> answer)
    {
        if (PopupMng.HasInstance && PopupConfirmAlert.Create(LocalizingMng.GetDataFromId(textId), answer, true, false) != null)
        {
            return;
        }

        Debug.LogWarning("PopupConfirmPrompt : no question popup for " + textId + ", answered no");
        answer(false);
    }
}
