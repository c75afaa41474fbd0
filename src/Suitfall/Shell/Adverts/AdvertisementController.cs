using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Shell.Adverts;

/// <summary>
/// The scene object that talks to the advertising service: it initialises it, keeps one current
/// advert of each full-screen format, loaded ahead of time, shows them and turns the service's
/// events into one answer for the caller. Answers that the service gives from elsewhere than the
/// caller's frame (the initialisation, the rewarded interstitial's reward) run on the next frame.
/// Without a service of its own it uses the desktop's (<see cref="HouseAdvertService"/>).
/// </summary>
public sealed class AdvertisementController : Component
{
    public const string NotReadyTextId = "PopupRevive_003";

    private readonly List<(int Frame, Action Action)> _NextFrame = new();
    private readonly List<Action> _Running = new();

    public IAdvertService Service { get; set; } = new HouseAdvertService();

    public IBannerAdvert? bannerView { get; private set; }

    public IFullScreenAdvert? interstitialAd { get; private set; }

    public IFullScreenAdvert? rewardedAd { get; private set; }

    public IFullScreenAdvert? rewardedInterstitialAd { get; private set; }

    /// <summary>Initialises the service; when it answers, the manager loads one advert of each format.</summary>
    protected override void Start()
    {
        Service.Initialize(() => RunNextFrame(() =>
        {
            if (AdvertisementMng.HasInstance)
            {
                AdvertisementMng.Instance.AdsRefresh();
            }
        }));
    }

    protected override void Update()
    {
        if (_NextFrame.Count > 0)
        {
            _Running.Clear();
            for (int i = _NextFrame.Count - 1; i >= 0; i--)
            {
                if (_NextFrame[i].Frame < Time.FrameCount)
                {
                    _Running.Insert(0, _NextFrame[i].Action);
                    _NextFrame.RemoveAt(i);
                }
            }

            for (int i = 0; i < _Running.Count; i++)
            {
                _Running[i]();
            }
        }

        if (Service is HouseAdvertService house)
        {
            house.Tick(Time.DeltaTime);
        }
    }

    public void RequestBannerAd(Action loadCallback, Action hideCallback, int heightPixels)
    {
        DestroyBannerAd();
        var banner = Service.CreateBanner(heightPixels);
        banner.Loaded += loadCallback;
        banner.Closed += hideCallback;
        bannerView = banner;
        banner.Load();
    }

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void RequestAndLoadInterstitialAd()
    {
        DestroyInterstitialAd();
        var advert = Service.CreateInterstitial();
        advert.LoadFailed += message => HandleOnAdFailedToLoad("interstitial", message);
        interstitialAd = advert;
        advert.Load();
    }

    /// <summary>Shows the loaded interstitial: true when it was closed, false when none is loaded or it failed to show.</summary>
    public void ShowInterstitialAd(Action<bool> callback)
    {
        var advert = interstitialAd;
        if (advert == null || !advert.IsLoaded)
        {
            callback(false);
            return;
        }

        var answer = Once(callback);
        advert.ShowFailed += _ => answer(false);
        advert.Closed += () => answer(true);
        advert.Show();
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    public void RequestAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        var advert = Service.CreateRewarded();
        advert.LoadFailed += message => HandleOnAdFailedToLoad("rewarded", message);
        rewardedAd = advert;
        advert.Load();
    }

    /// <summary>
    /// Shows the loaded rewarded advert: true once the reward is earned, false when it failed to show.
    /// Closed before the reward, it answers nothing. When none is loaded: false at once and the
    /// "not ready" message.
    /// </summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        var advert = rewardedAd;
        if (advert == null || !advert.IsLoaded)
        {
            callback(false);
            if (PopupMng.HasInstance)
            {
                PopupCommonAlert.Create(LocalizingMng.GetDataFromId(NotReadyTextId), null, false);
            }

            return;
        }

        var answer = Once(callback);
        advert.ShowFailed += _ => answer(false);
        advert.RewardEarned += () => answer(true);
        advert.Show();
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        Service.LoadRewardedInterstitial(advert =>
        {
            if (advert == null)
            {
                return;
            }

            rewardedInterstitialAd = advert;
            advert.Closed += () => Forget(advert);
            advert.ShowFailed += _ => Forget(advert);
        });
    }

    /// <summary>Shows the held rewarded interstitial; its reward answers true on the next frame. Nothing happens when none is held.</summary>
    public void ShowRewardedInterstitialAd(Action<bool> callback)
    {
        var advert = rewardedInterstitialAd;
        if (advert == null)
        {
            return;
        }

        advert.RewardEarned += () => RunNextFrame(() => callback(true));
        advert.Show();
    }

    public static void HandleOnAdFailedToLoad(string sender, string message) =>
        Debug.Log("Advertisement : " + sender + " failed to load : " + message);

    private void Forget(IFullScreenAdvert advert)
    {
        if (ReferenceEquals(rewardedInterstitialAd, advert))
        {
            rewardedInterstitialAd = null;
        }
    }

    private void RunNextFrame(Action action) => _NextFrame.Add((Time.FrameCount, action));

    private static Action<bool> Once(Action<bool> callback)
    {
        bool answered = false;
        return result =>
        {
            if (!answered)
            {
                answered = true;
                callback(result);
            }
        };
    }
}
