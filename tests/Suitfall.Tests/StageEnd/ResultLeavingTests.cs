/*
 * Follows the ways out of the stage result popup: doubling the coins with a rewarded advert, then
 * the lobby, next and replay buttons and the back key. The popup tests show a result through
 * StageEndFixture, press buttons by name and let host time pass until an advert ends or may be
 * closed. Where the player goes is read from the fixture's LobbyVisits and StagesStarted, and the
 * payment from the coin balance.
 */
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.StageEnd;

namespace Suitfall.Tests.StageEnd;

public sealed class ResultLeavingTests
{
    [Fact]
    public void DoublingTheCoinsWithAWatchedAdvertGrantsThemAgainAndNoInterstitialFollows()
    {
        using var f = new StageEndFixture("Chapter_1_3");
        var popup = f.ShowResult(f.Result(5, cleared: true, solitaire: true));
        // Taken after ShowResult, so it already holds the stage's 12 coins; the advert has to add
        // another 12, which the label shows as 24.
        int afterResult = StageEndFixture.Coins;

        f.Press(popup, "AdsButton");
        var advert = Assert.Single(f.Open<PopupHouseAdvert>());
        Assert.Equal(HouseAdvertKind.Rewarded, advert.Kind);
        Assert.Equal(afterResult, StageEndFixture.Coins);
        f.Wait(PopupHouseAdvert.RewardedSeconds + 0.1f);

        Assert.True(advert.IsClosed);
        Assert.Equal(afterResult + 12, StageEndFixture.Coins);
        Assert.Equal("+ 24", popup._GetCoinText!.Value);
        Assert.False(popup._AdsButton!.ActiveSelf);
        Assert.True(StageEndFixture.SpreadIcons() > 0);

        f.Press(popup, "LobbyButton");
        Assert.Empty(f.Open<PopupHouseAdvert>());
        Assert.Equal(1, f.LobbyVisits);
    }

    // How the doubling advert ends: closed early, never loaded, failed to show. None of them doubles.
    [Theory]
    [InlineData("closed early")]
    [InlineData("unavailable")]
    [InlineData("failing")]
    public void ADoublingAdvertThatIsNotWatchedChangesNothing(string how)
    {
        using var f = new StageEndFixture("Chapter_1_3");
        var popup = f.ShowResult(f.Result(5, cleared: true, solitaire: true));
        int afterResult = StageEndFixture.Coins;
        if (how != "closed early")
        {
            f.Adverts.SetAvailability(how == "unavailable" ? AdvertAvailability.Unavailable : AdvertAvailability.Failing, store: false);
            // Refreshing and waiting out the load time lets the new availability settle before the
            // button is pressed.
            f.Adverts.AdsRefresh();
            f.Wait(HouseAdvertService.LoadSeconds + 0.1f);
        }

        f.Press(popup, "AdsButton");
        if (how == "closed early")
        {
            var advert = Assert.Single(f.Open<PopupHouseAdvert>());
            // One second short of the full time, so closing here must earn nothing.
            f.Wait(PopupHouseAdvert.RewardedSeconds - 1f);
            f.Press(advert, "Close");
            Assert.True(advert.IsClosed);
        }

        // A full advert length passes in each case, so a reward paid late would be caught too.
        f.Wait(PopupHouseAdvert.RewardedSeconds);
        Assert.Equal(afterResult, StageEndFixture.Coins);
        Assert.Equal("+ 12", popup._GetCoinText!.Value);
        Assert.True(popup._AdsButton!.ActiveSelf);
        // An alert opens just when the advert never loaded; one that fails to show leaves no
        // message.
        Assert.Equal(how == "unavailable" ? 1 : 0, f.Open<PopupCommonAlert>().Count);
    }

    [Fact]
    public void LeavingForTheLobbyShowsOneInterstitialAndGoesOnlyWhenItIsClosed()
    {
        using var f = new StageEndFixture("Chapter_1_3");
        var popup = f.ShowResult(f.Result(5, cleared: true, solitaire: true));

        f.Press(popup, "LobbyButton");
        var advert = Assert.Single(f.Open<PopupHouseAdvert>());
        Assert.Equal(HouseAdvertKind.Interstitial, advert.Kind);
        Assert.Equal(0, f.LobbyVisits);

        // Not closable for its first seconds, by the button or the back key.
        f.Host.PressKey(Suitfall.Engine.Key.Escape);
        f.Host.Step();
        Assert.False(advert.IsClosed);
        // Once this time has passed the close button works, and the lobby visit follows from that
        // close rather than from the first press.
        f.Wait(PopupHouseAdvert.InterstitialCloseSeconds);
        f.Press(advert, "Close");
        Assert.True(advert.IsClosed);
        Assert.Equal(1, f.LobbyVisits);
        Assert.True(popup._IsShowAds);
    }

    // Who never sees an interstitial on the way out: a player who revived, or who has bought anything.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ARevivedStageOrABuyerLeavesWithoutAnInterstitial(bool revived, int purchases)
    {
        using var f = new StageEndFixture("Chapter_1_3");
        // One recorded purchase is enough, even with no revive; the other row has a revive and no
        // purchase.
        StageEndFixture.Item(InventoryType.PurchaseRecord, InventoryItemDatas.PurchaseRecord.Gem_550)._Value = purchases;
        var popup = f.ShowResult(f.Result(3, cleared: true, solitaire: false, revived: revived));

        f.Host.PressKey(Suitfall.Engine.Key.Escape);
        f.Host.Step();

        Assert.Empty(f.Open<PopupHouseAdvert>());
        Assert.Equal(1, f.LobbyVisits);
        Assert.True(popup.IsLeaving);
    }

    // Button, cleared, the stage started next. Until the stage selection exists the stage starts directly.
    [Theory]
    [InlineData("NextButton", true, "Chapter_1_4")]
    [InlineData("NextButton", false, "Chapter_1_3")]
    [InlineData("ReplayButton", true, "Chapter_1_3")]
    public void NextGoesOnToTheFollowingStageWhenClearedAndReplayPlaysTheSameOne(string button, bool cleared, string started)
    {
        // The recorded purchase keeps the interstitial out of the way, so the press leads straight
        // to the next stage.
        using var f = new StageEndFixture("Chapter_1_3", () => StageEndFixture.Item(InventoryType.PurchaseRecord, InventoryItemDatas.PurchaseRecord.Package_01)._Value = 1);
        var popup = f.ShowResult(f.Result(cleared ? 5 : 0, cleared, cleared));

        f.Press(popup, button);
        // The second press must do nothing: StagesStarted has to hold a single entry.
        f.Press(popup, button);

        Assert.Equal(new[] { started }, f.StagesStarted);
        Assert.Equal(0, f.LobbyVisits);
    }

    [Fact]
    public void TheLastStageOfAChapterLeadsToTheFirstOfTheNext()
    {
        using var f = new StageEndFixture("Chapter_1_0");
        var chapter = Suitfall.Data.StageDataLeader.GetChapterData("Chapter_1");

        // Stage indexes start at zero, so the last stage is the count minus one; its successor
        // crosses into Chapter_2, while index 0 gives Chapter_1_1.
        Assert.Equal("Chapter_2_0", NextStage.After(chapter.GetStageData(chapter.GetMaxStageCount() - 1)).GetStageId());
        Assert.Equal("Chapter_1_1", NextStage.After(chapter.GetStageData(0)).GetStageId());
    }
}
