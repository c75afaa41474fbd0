namespace Suitfall.Game.Solitaire;

/// <summary>Shows a rewarded advert, then calls back with whether it was watched to the end.</summary>
public interface IRewardedAdvert
{
    void ShowReward(Action<bool> callback);
}
