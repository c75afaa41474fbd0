using Suitfall.Collection;
using Suitfall.Dev.StageEnd;
using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.Shell.Services;
using Suitfall.StageEnd;

namespace Suitfall.Tests.StageEnd;

// Every screen of the development gallery opens over its stage, so each one can be looked at by hand.
public sealed class StageEndGalleryTests
{
    public static TheoryData<string, Type> Screens => new()
    {
        { "StageEnd.Result", typeof(PopupGetTower) },
        { "StageEnd.Again", typeof(PopupStageResult) },
        { "StageEnd.Fail", typeof(PopupStageResult) },
        { "StageEnd.Revive", typeof(PopupRevive) },
        { "StageEnd.Quit", typeof(PopupQuitSolitaire) },
        { "StageEnd.Tower", typeof(PopupGetTower) },
        { "StageEnd.Rewarded", typeof(PopupHouseAdvert) },
        { "StageEnd.Interstitial", typeof(PopupHouseAdvert) },
        { "StageEnd.Review", typeof(PopupStoreReview) },
        { "StageEnd.LeaderBoard", typeof(PopupLeaderBoard) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachScreenOpensOverItsStage(string scene, Type popup)
    {
        using var host = new HeadlessHost(1080, 1920);
        StageEndGallery.Register(host.Runtime);
        host.Runtime.Scenes.LoadImmediately(scene);
        host.StepSeconds(2f + StageEndGallery.OpenAfterSeconds);

        var open = PopupMng.Instance.AlivePopups.Select(p => p._Popup).Where(p => !p.IsClosed).ToList();
        Assert.Contains(open, p => p.GetType() == popup);
    }

    [Fact]
    public void TheBannerSceneShowsTheStrip()
    {
        using var host = new HeadlessHost(1080, 1920);
        StageEndGallery.Register(host.Runtime);
        host.Runtime.Scenes.LoadImmediately(StageEndGallery.Prefix + "Banner");
        host.StepSeconds(2f + StageEndGallery.OpenAfterSeconds + HouseAdvertService.LoadSeconds);

        Assert.True(AdvertisementMng.Instance._IsBannerOn);
        Assert.NotNull(host.Runtime.Find("AdvertBanner"));
    }
}
