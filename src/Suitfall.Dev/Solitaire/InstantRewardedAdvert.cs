using Suitfall.Game.Solitaire;

namespace Suitfall.Dev.Solitaire;

/// <summary>A rewarded advert that is always watched to the end, at once (development screen).</summary>
public sealed class InstantRewardedAdvert : IRewardedAdvert
{
    public void ShowReward(Action<bool> callback) => callback(true);
}
