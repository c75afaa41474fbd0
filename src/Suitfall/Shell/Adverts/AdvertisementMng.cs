using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Shell.Adverts;

/// <summary>
/// The manager the game calls for adverts. After every show it loads the next advert of that format;
/// while a banner shows it moves the interface down by the banner's height (once, however often the
/// banner reports that it has loaded). How the desktop's adverts behave is the stored setting
/// <see cref="AvailabilitySettingKey"/> ("ok", "unavailable" or "failing").
/// </summary>
public sealed class AdvertisementMng : Managers<AdvertisementMng>
{
    /// <summary>The screen density of one density-independent pixel per physical pixel.</summary>
    public const int _DPVALUE = 160;

    public const string AvailabilitySettingKey = StoredSettingsKey._Adverts;

    public AdvertisementController? _AdvertisementController;

    public bool _IsBannerOn { get; private set; }

    /// <summary>The banner's height in pixels, computed by <see cref="Init"/>; 0 until then.</summary>
    public int _DPToPixelSize { get; private set; }

    /// <summary>What the shown banner added to the top inset, in reference units (the inset is kept in those, the banner's height in pixels).</summary>
    public int BannerInset { get; private set; }

    /// <summary>Computes the banner height and reads the availability setting.</summary>
    public void Init()
    {
        var platform = GameObject.Runtime.Platform;
        _DPToPixelSize = BannerHeight(platform.Dpi, platform.ScreenSize.Y);
        string setting = SettingsAccess.GetString(AvailabilitySettingKey, AdvertAvailabilityText.Ok);
        if (!AdvertAvailabilityText.TryParse(setting, out var availability))
        {
            Debug.LogWarning("Advertisement : unknown setting '" + setting + "', adverts are on");
        }

        SetAvailability(availability, store: false);
    }

    /// <summary>The desktop adverts' behaviour; stored as the setting when <paramref name="store"/>.</summary>
    public void SetAvailability(AdvertAvailability availability, bool store = true)
    {
        if (_AdvertisementController?.Service is HouseAdvertService house)
        {
            house.Availability = availability;
        }

        if (store)
        {
            SettingsAccess.SetString(AvailabilitySettingKey, AdvertAvailabilityText.Write(availability));
        }
    }

    /// <summary>
    /// The banner's height in pixels on a screen of <paramref name="dpi"/> dots per inch and
    /// <paramref name="heightPixels"/> pixels: 56, 87.5 or 157.5 density-independent units by the
    /// screen's height in those units, turned into pixels and truncated.
    /// </summary>
    public static int BannerHeight(float dpi, float heightPixels)
    {
        float v = dpi <= 120f ? 120f : dpi <= 160f ? 160f : dpi <= 240f ? 240f : dpi <= 320f ? 320f : dpi <= 480f ? 480f : dpi <= 640f ? 640f : _DPVALUE;
        float h = heightPixels / (dpi / v);
        float b = h <= 400f ? 56f : h <= 720f ? 87.5f : 157.5f;
        return (int)(b * dpi / v);
    }

    /// <summary>Loads one advert of each full-screen format.</summary>
    public void AdsRefresh()
    {
        if (_AdvertisementController is not { } controller)
        {
            return;
        }

        controller.RequestAndLoadInterstitialAd();
        controller.RequestAndLoadRewardedAd();
        controller.RequestAndLoadRewardedInterstitialAd();
    }

    /// <summary>A rewarded advert: true once the reward is earned; false (with the "not ready" message) when none could be shown.</summary>
    public void ShowReward(Action<bool> callback)
    {
        if (_AdvertisementController is not { } controller)
        {
            callback(false);
            return;
        }

        controller.ShowRewardedAd(callback);
        controller.RequestAndLoadRewardedAd();
    }

    /// <summary>An interstitial: true when it was closed, false when none is loaded or it failed to show.</summary>
    public void ShowInterstitial(Action<bool> callback)
    {
        if (_AdvertisementController is not { } controller)
        {
            callback(false);
            return;
        }

        controller.ShowInterstitialAd(callback);
        controller.RequestAndLoadInterstitialAd();
    }

    /// <summary>A rewarded interstitial: true when its reward is earned; nothing when none is loaded.</summary>
    public void ShowRewardInterstitial(Action<bool> callback)
    {
        if (_AdvertisementController is not { } controller)
        {
            return;
        }

        controller.ShowRewardedInterstitialAd(callback);
        controller.RequestAndLoadRewardedInterstitialAd();
    }

    public void ShowBanner() => _AdvertisementController?.RequestBannerAd(ShowBannerProcess, HideBannerProcess, _DPToPixelSize);

    public void HideBanner()
    {
        _AdvertisementController?.DestroyBannerAd();
        HideBannerProcess();
    }

    public void ShowBannerProcess()
    {
        if (_IsBannerOn)
        {
            return;
        }

        _IsBannerOn = true;
        BannerInset = (int)MathF.Round(_DPToPixelSize * (ScreenMng.HasInstance ? ScreenMng.Instance.GetRate() : 1f));
        ShiftTop(BannerInset);
    }

    public void HideBannerProcess()
    {
        if (!_IsBannerOn)
        {
            return;
        }

        _IsBannerOn = false;
        ShiftTop(-BannerInset);
        BannerInset = 0;
    }

    private static void ShiftTop(int units)
    {
        if (ScreenMng.HasInstance)
        {
            ScreenMng.Instance.AddNotchTopSize(units);
        }

        Debug.Log("Advertisement : banner inset " + units.ToString(CultureInfo.InvariantCulture));
    }
}
