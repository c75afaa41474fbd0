using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.App;

/// <summary>
/// Tells the player once per run that progress cannot be saved, when a write of the stored settings
/// has failed: a self-closing notice on the alerts layer, shown on the first frame after the failure
/// once the start-up has finished (a write fails in the middle of other work, such as a stage start,
/// which must not be disturbed). The store keeps the values in memory and tries again on its own.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public const string TextId = "PopupSaveFailed_001";

    private bool _Shown;

    /// <summary>True once the notice has been shown.</summary>
    public bool Shown => _Shown;

    protected override void Update()
    {
        if (_Shown || !GameObject.Runtime.Settings.SaveHasFailed || !PopupMng.HasInstance || GetComponent<Hub>() is not { IsReady: true })
        {
            return;
        }

        _Shown = true;
        PopupGetItemAlert.CreateNotice(LocalizingMng.GetDataFromId(TextId), true);
    }
}
