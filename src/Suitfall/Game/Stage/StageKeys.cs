using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// The desktop's keys in a stage beside the mouse: Space draws from the deck (the same as a press on
/// the deck), P pauses and resumes. Escape, the back key, goes through the popup manager: it closes
/// the newest popup, or asks to quit the stage when none is open.
/// </summary>
public sealed class StageKeys : Component
{
    public GameScene? _Scene;

    protected override void Update()
    {
        var scene = _Scene;
        if (scene == null || (PopupMng.HasInstance && PopupMng.Instance.IsAlivePopup_NotAlert()))
        {
            return;
        }

        var input = GameObject.Runtime.Input;
        if (input.GetKeyDown(Key.Space))
        {
            scene._SolitaireLayer._DeckController?.OnClickDeckReset();
        }

        if (input.GetKeyDown(Key.P))
        {
            scene._GameUIController.TogglePause();
        }
    }
}
