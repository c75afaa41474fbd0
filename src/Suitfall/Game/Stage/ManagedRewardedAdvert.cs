using Suitfall.Game.Solitaire;
using Suitfall.Shell.Adverts;

namespace Suitfall.Game.Stage;

/// <summary>The solitaire's rewarded advert served by the advert manager (which tells the player when none is ready).</summary>
public sealed class ManagedRewardedAdvert : IRewardedAdvert
{
    public void ShowReward(Action<bool> callback)
    {
        if (AdvertisementMng.HasInstance)
        {
            AdvertisementMng.Instance.ShowReward(callback);
        }
        else
        {
            callback(false);
        }
    }
}
