namespace Suitfall.Shell.Adverts;

/// <summary>The full-screen formats of the desktop's own adverts.</summary>
public enum HouseAdvertKind
{
    Interstitial = 0,
    Rewarded = 1,
    RewardedInterstitial = 2,
}
