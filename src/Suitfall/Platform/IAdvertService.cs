namespace Suitfall.Platform;

/// <summary>
/// An advertising service: initialised once, then one advert object per format. Full-screen adverts
/// load ahead of time and report through their events; a banner reports when it has loaded and when
/// it was closed. Every event is raised on the main loop.
/// </summary>
public interface IAdvertService
{
    /// <summary>Initialises the service; <paramref name="answer"/> runs once, on a later frame.</summary>
    void Initialize(Action answer);

    IFullScreenAdvert CreateInterstitial();

    IFullScreenAdvert CreateRewarded();

    /// <summary>Loads a rewarded interstitial; the answer is the loaded advert, or null on an error.</summary>
    void LoadRewardedInterstitial(Action<IFullScreenAdvert?> answer);

    /// <summary>A banner at the top of the screen, full width.</summary>
    IBannerAdvert CreateBanner(int heightPixels);
}
