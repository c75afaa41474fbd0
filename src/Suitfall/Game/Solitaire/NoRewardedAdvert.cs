namespace Suitfall.Game.Solitaire;

/// <summary>No advert service: every request fails at once, so nothing is granted.</summary>
public sealed class NoRewardedAdvert : IRewardedAdvert
{
    public void ShowReward(Action<bool> callback) => callback(false);
}
