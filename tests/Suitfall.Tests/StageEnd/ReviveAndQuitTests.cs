/*
 * Covers the two questions asked before a stage ends: the revive offer when the lives run out, and
 * the quit confirmation. Both are raised through the running scene and answered by button or back
 * key. A watched advert returns the stage to play, a refused offer leads to the failed result, and
 * a confirmed quit goes to the lobby. The last test calls StageEndScreens directly, in a host
 * where no Hub was created.
 */
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.StageEnd;

namespace Suitfall.Tests.StageEnd;

public sealed class ReviveAndQuitTests
{
    /// <summary>The lives run out with the revive still unused: the stage offers it through its own service.</summary>
    private static PopupRevive OfferRevive(StageEndFixture f)
    {
        f.Scene.LifeBurnOut(false, false);
        f.Host.Step();
        return Assert.Single(f.Open<PopupRevive>());
    }

    [Fact]
    public void AWatchedAdvertRevivesTheStageWithOneLife()
    {
        using var f = new StageEndFixture("Chapter_1_3");
        StageEndFixture.Streak._Value = 2;
        var revive = OfferRevive(f);
        // The text names the streak a clear would reach, one more than the current one: streak 2
        // puts 3 into the format.
        Assert.Equal(
            LocalizingMng.GetDataFromId(PopupRevive.TextId) + "\n(" + string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizingMng.GetDataFromId(PopupRevive.StreakTextId), 3) + ")",
            revive._Explanation!.Value);

        f.Press(revive, "ReviveButton");
        // The offer stays open while the advert plays and closes when the reward arrives.
        Assert.False(revive.IsClosed);
        f.Wait(PopupHouseAdvert.RewardedSeconds + 0.1f);

        Assert.True(revive.IsClosed);
        Assert.Equal(1, f.Scene._DefenceLayer.GetLife());
        Assert.True(f.Scene._IsPlaying);
        Assert.False(f.Scene._CanRevive);
        Assert.Empty(f.Open<PopupStageResult>());
    }

    // An advert that is not watched (closed early, never loaded, failing) leaves the offer open; closing the offer shows the failure.
    [Theory]
    [InlineData("closed early")]
    [InlineData("unavailable")]
    [InlineData("failing")]
    public void AReviveAdvertNotWatchedLeavesTheOfferAndClosingItShowsTheFailure(string how)
    {
        using var f = new StageEndFixture("Chapter_1_3");
        if (how != "closed early")
        {
            f.Adverts.SetAvailability(how == "unavailable" ? AdvertAvailability.Unavailable : AdvertAvailability.Failing, store: false);
            f.Adverts.AdsRefresh();
            f.Wait(HouseAdvertService.LoadSeconds + 0.1f);
        }

        var revive = OfferRevive(f);
        f.Press(revive, "ReviveButton");
        if (how == "closed early")
        {
            f.Wait(1f);
            // One second in, the back key ends the rewarded advert without a reward and leaves the
            // offer beneath it open.
            f.Host.PressKey(Key.Escape);
            f.Host.Step();
        }
        else if (how == "unavailable")
        {
            var notice = Assert.Single(f.Open<PopupCommonAlert>());
            Assert.Equal(LocalizingMng.GetDataFromId(AdvertisementController.NotReadyTextId), notice._Explanation!.Value);
            // Closed here so that the later back key reaches the offer and not this notice.
            notice.OnClickClose();
        }

        // Waits out a full advert, so a reward arriving late would show up as a closed offer or a
        // running stage.
        f.Wait(PopupHouseAdvert.RewardedSeconds);
        Assert.False(revive.IsClosed);
        Assert.Empty(f.Open<PopupHouseAdvert>());
        Assert.False(f.Scene._IsPlaying);

        // With nothing above the offer, the back key now refuses it, and the stage ends as failed.
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.True(revive.IsClosed);
        var result = Assert.Single(f.Open<PopupStageResult>());
        Assert.False(result._StageResultData!._Cleared);
        Assert.Equal(PopupStageResult.FailCase, result._ResultTableSwitch[0].GetNowCase());
    }

    // Answer to the quit question (OK, its close button, the back key): leaving resets the streak, saves and goes to the lobby.
    [Theory]
    [InlineData("OkButton", true)]
    [InlineData("NoButton", false)]
    [InlineData("back", false)]
    public void TheQuitQuestionLeavesOnlyOnOkAndThenTheStreakIsLost(string answer, bool leaves)
    {
        using var f = new StageEndFixture("Chapter_1_3");
        // A streak of 6 shows both outcomes: OK leaves 0 with one save and one lobby visit, the
        // other two answers leave 6 and neither.
        StageEndFixture.Streak._Value = 6;
        f.Scene._GameUIController.OnClickQuitGame();
        f.Host.Step();
        var quit = Assert.Single(f.Open<PopupQuitSolitaire>());
        Assert.Equal(LocalizingMng.GetDataFromId("GameScene_001"), quit._Explanation!.Value);

        if (answer == "back")
        {
            f.Host.PressKey(Key.Escape);
            f.Host.Step();
        }
        else
        {
            f.Press(quit, answer);
        }

        Assert.True(quit.IsClosed);
        Assert.Equal(leaves ? 0 : 6, StageEndFixture.Streak._Value);
        Assert.Equal(leaves ? 1 : 0, f.Saves);
        Assert.Equal(leaves ? 1 : 0, f.LobbyVisits);
    }

    [Fact]
    public void WithoutThePopupManagerTheEndScreensAnswerAtOnce()
    {
        using var host = new HeadlessHost();
        var screens = new StageEndScreens();
        var log = new List<string>();

        // With no popup to ask through, the revive counts as refused and ends the stage uncleared,
        // while the quit question counts as answered yes.
        screens.ShowRevive(() => log.Add("revived"), (cleared, _) => log.Add("ended " + cleared));
        screens.ShowQuitConfirm("?", yes => log.Add("quit " + yes));

        Assert.Equal(new[] { "ended False", "quit True" }, log);
    }
}
