using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;

namespace Suitfall.Tests.Adverts;

public sealed class AdvertTests
{
    // Dots per inch, screen height in pixels, banner height in pixels.
    [Theory]
    [InlineData(420f, 1920f, 137)]
    [InlineData(160f, 800f, 157)]
    [InlineData(160f, 400f, 56)]
    [InlineData(160f, 720f, 87)]
    [InlineData(100f, 600f, 72)]
    [InlineData(700f, 2400f, 382)]
    public void TheBannerHeightFollowsTheScreensDensityAndHeight(float dpi, float height, int pixels)
    {
        Assert.Equal(pixels, AdvertisementMng.BannerHeight(dpi, height));
    }

    [Fact]
    public void ABannerThatReportsItsLoadTwiceMovesTheInterfaceDownOnceAndHidingPutsItBack()
    {
        using var host = Boot(540, 960, dpi: 160f);
        var adverts = AdvertisementMng.Instance;
        Assert.Equal(157, adverts._DPToPixelSize);

        adverts.ShowBanner();
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);
        adverts.ShowBannerProcess();
        Assert.True(adverts._IsBannerOn);
        Assert.Equal(314, ScreenMng.Instance.GetNotchTopSize());
        var strip = host.Runtime.Find("AdvertBanner")!.GetComponent<AdvertBannerStrip>()!;
        Assert.Equal(314f, strip.ReferenceHeight, 0.5f);

        adverts.HideBanner();
        adverts.HideBannerProcess();
        host.Step();
        Assert.False(adverts._IsBannerOn);
        Assert.Equal(0, ScreenMng.Instance.GetNotchTopSize());
        Assert.Null(host.Runtime.Find("AdvertBanner"));
    }

    [Fact]
    public void ClosingTheBannerStripTakesItsHeightBack()
    {
        using var host = Boot(1080, 1920, dpi: 420f);
        var adverts = AdvertisementMng.Instance;
        adverts.ShowBanner();
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);
        Assert.Equal(adverts._DPToPixelSize, ScreenMng.Instance.GetNotchTopSize());

        host.Runtime.Find("AdvertBanner")!.GetComponent<AdvertBannerStrip>()!.CloseButton!.Press();
        host.Step();
        Assert.False(adverts._IsBannerOn);
        Assert.Equal(0, ScreenMng.Instance.GetNotchTopSize());
    }

    [Fact]
    public void ARewardedAdvertAskedForBeforeTheFirstLoadHasEndedAnswersNoAtOnceWithTheNotReadyMessageAndLoadsAgain()
    {
        using var host = Boot(1080, 1920);
        var controller = AdvertisementMng.Instance._AdvertisementController!;
        var first = controller.rewardedAd;
        Assert.NotNull(first);
        Assert.False(first!.IsLoaded);
        var answers = new List<bool>();

        AdvertisementMng.Instance.ShowReward(answers.Add);

        Assert.Equal(new[] { false }, answers);
        var notice = Assert.Single(OpenPopups<PopupCommonAlert>());
        Assert.Equal(LocalizingMng.GetDataFromId(AdvertisementController.NotReadyTextId), notice._Explanation!.Value);
        Assert.NotSame(first, controller.rewardedAd);
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);
        Assert.True(controller.rewardedAd!.IsLoaded);
        Assert.Equal(new[] { false }, answers);
    }

    [Fact]
    public void ARewardedAdvertWatchedToTheEndAnswersYesOnceAndTheNextOneIsLoading()
    {
        using var host = Boot(1080, 1920);
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);
        var controller = AdvertisementMng.Instance._AdvertisementController!;
        var answers = new List<bool>();

        AdvertisementMng.Instance.ShowReward(answers.Add);
        var screen = Assert.Single(OpenPopups<PopupHouseAdvert>());
        Assert.False(controller.rewardedAd!.IsLoaded);
        host.StepSeconds(PopupHouseAdvert.RewardedSeconds - 0.5f);
        Assert.Empty(answers);
        host.StepSeconds(1f);

        Assert.Equal(new[] { true }, answers);
        Assert.True(screen.IsClosed);
        Assert.True(controller.rewardedAd!.IsLoaded);
    }

    // Whether the game was paused before: the advert holds a running clock and gives back what was before.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdvertHoldsTheGameClockWhileItShows(bool pausedBefore)
    {
        using var host = Boot(1080, 1920);
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);
        GameTimeMng.SetPauseStatus(pausedBefore);

        AdvertisementMng.Instance.ShowReward(_ => { });
        Assert.True(GameTimeMng.GetPauseStatus());
        host.StepSeconds(1f);
        Assert.Single(OpenPopups<PopupHouseAdvert>()).OnClickClose();

        Assert.Equal(pausedBefore, GameTimeMng.GetPauseStatus());
    }

    // Availability, whether the interstitial answers yes when closed; no alert either way.
    [Theory]
    [InlineData(AdvertAvailability.Ok, true)]
    [InlineData(AdvertAvailability.Failing, false)]
    [InlineData(AdvertAvailability.Unavailable, false)]
    public void AnInterstitialAnswersYesWhenClosedAndNoWhenItCannotBeShown(AdvertAvailability availability, bool shown)
    {
        using var host = Boot(1080, 1920);
        AdvertisementMng.Instance.SetAvailability(availability, store: false);
        AdvertisementMng.Instance.AdsRefresh();
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);
        var answers = new List<bool>();

        AdvertisementMng.Instance.ShowInterstitial(answers.Add);

        if (shown)
        {
            var screen = Assert.Single(OpenPopups<PopupHouseAdvert>());
            screen.OnClickClose();
            Assert.False(screen.IsClosed);
            host.StepSeconds(PopupHouseAdvert.InterstitialCloseSeconds + 0.1f);
            screen.OnClickClose();
        }

        Assert.Equal(new[] { shown }, answers);
        Assert.Empty(OpenPopups<PopupCommonAlert>());
    }

    [Fact]
    public void TheRewardedInterstitialAnswersOnTheFrameAfterItsReward()
    {
        using var host = Boot(1080, 1920);
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);
        var controller = AdvertisementMng.Instance._AdvertisementController!;
        Assert.NotNull(controller.rewardedInterstitialAd);
        var answers = new List<bool>();

        AdvertisementMng.Instance.ShowRewardInterstitial(answers.Add);
        host.StepSeconds(PopupHouseAdvert.RewardedSeconds);
        host.Step();
        host.Step();

        Assert.Equal(new[] { true }, answers);
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);
        Assert.NotNull(controller.rewardedInterstitialAd);
    }

    [Fact]
    public void TheAvailabilityIsAStoredSettingReadAtStart()
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings.SetString(AdvertisementMng.AvailabilitySettingKey, AdvertAvailabilityText.Unavailable);
        Hub.Create(host.Runtime);
        host.Step();
        host.StepSeconds(HouseAdvertService.LoadSeconds + 0.1f);

        var service = (HouseAdvertService)AdvertisementMng.Instance._AdvertisementController!.Service;
        Assert.Equal(AdvertAvailability.Unavailable, service.Availability);
        Assert.False(AdvertisementMng.Instance._AdvertisementController.rewardedAd!.IsLoaded);
    }

    private static HeadlessHost Boot(int width, int height, float dpi = 96f)
    {
        var host = new HeadlessHost(width, height);
        host.Platform.Dpi = dpi;
        Hub.Create(host.Runtime);
        host.Step();
        host.Step();
        return host;
    }

    private static List<T> OpenPopups<T>()
        where T : Popup =>
        PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<T>().Where(p => !p.IsClosed).ToList();
}
