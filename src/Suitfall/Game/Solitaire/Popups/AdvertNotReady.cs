using Suitfall.Shell;

namespace Suitfall.Game.Solitaire.Popups;

/// <summary>
/// The rewarded advert while the game has no advert service: like an advert that has not loaded, it
/// fails at once and tells the player so with the "not ready" message, so a yes to "watch an ad?"
/// never ends in silence.
/// </summary>
public sealed class AdvertNotReady : IRewardedAdvert
{
    public const string NotReadyTextId = "PopupRevive_003";

    public void ShowReward(Action<bool> callback)
    {
        callback(false);
        if (PopupMng.HasInstance)
        {
            PopupCommonAlert.Create(LocalizingMng.GetDataFromId(NotReadyTextId), null, false);
        }
    }
}
