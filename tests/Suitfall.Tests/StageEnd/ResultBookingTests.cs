/*
 * Checks what showing the stage result books for the player: stars, coins or gems, the win and
 * loss streaks, the first-clear reward, chapter progress and missions. A test builds a
 * StageEndFixture for one stage, sets any earlier player state and passes a prepared result to
 * ShowResult, which does the booking. The assertions then compare the popup's texts and the stored
 * values with what is expected. Balances are compared with a reading taken before ShowResult, so
 * that reading has to come first.
 */
using Suitfall.Collection;
using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Platform;
using Suitfall.Player;
using Suitfall.Shell.Services;
using Suitfall.StageEnd;

namespace Suitfall.Tests.StageEnd;

public sealed class ResultBookingTests
{
    // Lives left at the end of a cleared stage, the stars shown and stored.
    [Theory]
    [InlineData(5, 3)]
    [InlineData(4, 2)]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void StarsFollowTheLivesLeftAndAreStored(int lives, int stars)
    {
        using var f = new StageEndFixture("Chapter_1_2");
        var popup = f.ShowResult(f.Result(lives, cleared: true, solitaire: true));

        // Five lives give three stars, four or three give two, two or one give one, and none gives
        // none even though the result is marked cleared.
        Assert.Equal(stars, popup._Stars.Count(s => s.ActiveSelf));
        Assert.Equal(stars, StageDataController.GetStar(f.Scene._BindData!._SelectedStageData));
        Assert.Equal("Less Life : " + lives, popup._LessLifeText!.Value);
        Assert.Equal("Power Rate : 250", popup._LastTowerPowerRateText!.Value);
        Assert.Equal("1:15", popup._GamePlayTimeText!.Value);
    }

    // Stage, cleared, solitaire cleared, the coins granted. A failed stage still pays, and ends the streak.
    [Theory]
    [InlineData("Chapter_0_1", true, true, 10)]
    [InlineData("Chapter_0_1", false, false, 8)]
    [InlineData("Chapter_1_3", true, true, 12)]
    [InlineData("Chapter_1_3", false, false, 10)]
    [InlineData("Chapter_2_1", true, false, 10)]
    public void CoinsFollowTheChapterAndTheSolitaire(string stageId, bool cleared, bool solitaire, int coins)
    {
        using var f = new StageEndFixture(stageId);
        // Both counters start above zero so that each outcome shows: a clear turns streak 4 into 5
        // and losses 2 into 0, a failure turns them into 0 and 3.
        StageEndFixture.Streak._Value = 4;
        StageEndFixture.Losses._Value = 2;
        int before = StageEndFixture.Coins;

        var popup = f.ShowResult(f.Result(cleared ? 5 : 0, cleared, solitaire));

        // The balance, the popup's field and its label have to agree: a full clear of Chapter_1_3
        // gives a difference of 12, a _GetCoin of 12 and the text "+ 12".
        Assert.Equal(coins, StageEndFixture.Coins - before);
        Assert.Equal(coins, popup._GetCoin);
        Assert.Equal("+ " + coins, popup._GetCoinText!.Value);
        Assert.Equal(cleared ? 5 : 0, StageEndFixture.Streak._Value);
        Assert.Equal(cleared ? 0 : 3, StageEndFixture.Losses._Value);
        Assert.Equal(cleared ? "5" + Suitfall.Shell.LocalizingMng.GetDataFromId(PopupStageResult.StreakTextId) : Suitfall.Shell.LocalizingMng.GetDataFromId(PopupStageResult.StreakLostTextId), popup._WinningStreakText!.Value);
        Assert.Equal(cleared ? PopupStageResult.ClearCase : PopupStageResult.FailCase, popup._ResultTableSwitch[0].GetNowCase());
        // The whole booking is saved once, not once per changed value.
        Assert.Equal(1, f.Saves);
    }

    /// <summary>
    /// A Trials stage pays in gems: 20 whether cleared or not, with the coin balance unchanged, no
    /// advert button to double the pay and no tower award. The completed count does depend on the
    /// clear, 1 against 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATowerStagePaysTwentyGemsClearedOrNotAndNothingElse(bool cleared)
    {
        using var f = new StageEndFixture("Trials_0");
        int coins = StageEndFixture.Coins;
        int gems = StageEndFixture.Gems;

        var popup = f.ShowResult(f.Result(cleared ? 5 : 0, cleared, cleared));

        Assert.Equal(20, StageEndFixture.Gems - gems);
        Assert.Equal(coins, StageEndFixture.Coins);
        Assert.Equal("+ 20", popup._GetCoinText!.Value);
        Assert.False(popup._AdsButton!.ActiveSelf);
        Assert.Empty(f.Open<PopupGetTower>());
        Assert.Equal(cleared ? 1 : 0, StageEndFixture.Item(InventoryType.CompletedTowerStage, "Trials")._Value);
    }

    /// <summary>
    /// Stage ids count from zero, so Chapter_1_4 is the fifth stage and its analytics event ends in
    /// 1_05. The review prompt opens after the award popup is closed, not beside it.
    /// </summary>
    [Fact]
    public void TheFirstClearOfChapterOneStageFiveAwardsATowerOfRatingTwoThenAsksForAReviewOncePerVersion()
    {
        using var f = new StageEndFixture("Chapter_1_4");
        var analytics = new JsonLinesAnalytics(null);
        AnalyticsController.Service = analytics;

        f.ShowResult(f.Result(5, cleared: true, solitaire: true));

        var award = Assert.Single(f.Open<PopupGetTower>());
        Assert.Equal(2, award.Tower!.GetRating());
        Assert.True(TowerInventory.IsOwned(award.Tower.GetId()));
        Assert.Contains(award.Tower.GetId(), TowerDictionary._NewTowerLists);
        Assert.Contains(analytics.Lines, l => l.Contains("\"event\":\"clear_stage_1_05\"", StringComparison.Ordinal));
        Assert.Empty(f.Open<PopupStoreReview>());

        f.Press(award, "OkButton");
        Assert.True(award.IsClosed);
        Assert.Single(f.Open<PopupStoreReview>());

        // The prompt is spent for this version: the same award again asks nothing.
        f.Press(f.Open<PopupStoreReview>()[0], "LaterButton");
        StoreReviewController.CallReviewPopup();
        f.Host.Step();
        Assert.Empty(f.Open<PopupStoreReview>());
        // A different version number makes the prompt due again, with no new award needed.
        StoreReviewController.ReadVersion = () => "9.9.9";
        StoreReviewController.CallReviewPopup();
        f.Host.Step();
        Assert.Single(f.Open<PopupStoreReview>());
    }

    // The first clears by chapter and stage: the item or tower granted.
    [Theory]
    [InlineData("Chapter_0_0", "Tower_Snowman")]
    [InlineData("Chapter_0_1", "Tower_SandCastle")]
    [InlineData("Chapter_1_0", "FieldReset")]
    [InlineData("Chapter_1_1", "Magic")]
    [InlineData("Chapter_2_0", "Tower_GreenMushroom")]
    [InlineData("Chapter_3_0", "Tower_ChessQueen")]
    public void AFirstClearGrantsItsStageReward(string stageId, string reward)
    {
        using var f = new StageEndFixture(stageId);
        bool tower = reward.StartsWith("Tower_", StringComparison.Ordinal);
        // For an item the count before the result is kept, since it must rise by one; a tower is
        // checked by its popup and ownership instead.
        int held = tower ? 0 : StageEndFixture.Item(InventoryType.Items, reward)._Value;

        f.ShowResult(f.Result(4, cleared: true, solitaire: false));

        if (tower)
        {
            Assert.Equal(reward, Assert.Single(f.Open<PopupGetTower>()).Tower!.GetId());
            Assert.True(TowerInventory.IsOwned(reward));
        }
        else
        {
            Assert.Equal(held + 1, StageEndFixture.Item(InventoryType.Items, reward)._Value);
            Assert.Empty(f.Open<PopupGetTower>());
        }
    }

    [Fact]
    public void AReplayOfAClearedStageGivesNoFirstClearRewardAndNeverLowersItsStars()
    {
        using var f = new StageEndFixture("Chapter_3_0");
        var stage = f.Scene._BindData!._SelectedStageData;
        // Two stored stars make this a replay. The result below leaves one life, worth one star,
        // so the last check shows that the better score is kept.
        StageDataController.SetStar(stage, 2);
        var analytics = new JsonLinesAnalytics(null);
        AnalyticsController.Service = analytics;

        f.ShowResult(f.Result(1, cleared: true, solitaire: true));

        Assert.Empty(f.Open<PopupGetTower>());
        Assert.False(TowerInventory.IsOwned("Tower_ChessQueen"));
        Assert.Empty(analytics.Lines);
        Assert.Equal(2, StageDataController.GetStar(stage));
    }

    [Fact]
    public void AClearAdvancesTheChapterAndCountsItsMissions()
    {
        using var f = new StageEndFixture("Chapter_1_2");
        StageEndFixture.Streak._Value = 1;

        f.ShowResult(f.Result(5, cleared: true, solitaire: true));

        // Chapter_1_2 is the third stage, so the completed count becomes 3, and both chapter
        // missions are set to that same 3.
        Assert.Equal(3, StageEndFixture.Item(InventoryType.CompletedStage, "Chapter_1")._Value);
        Assert.Equal(new[] { "StageClear1_Daily", "StageClear2_Daily", "StageClear3_Daily" }, f.AddedMissions);
        Assert.Equal(3, f.SetMissions["ChapterClear_Chapter_1__0"]);
        Assert.Equal(3, f.SetMissions["ChapterClear_Chapter_1__1"]);
        // The streak goes from 1 to 2 with this clear, and the seven streak missions receive the
        // new value, not the old one.
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(2, f.SetMissions["WinnigStreak__" + i]));
    }

    [Fact]
    public void TheTutorialChapterCountsNoDailyMissionsAndAnEarlierStageDoesNotMoveProgressBack()
    {
        // Progress starts at 4. Clearing Chapter_0_1 is worth 2, which the chapter mission
        // receives, while the stored progress keeps the higher 4.
        using var f = new StageEndFixture("Chapter_0_1", () => StageEndFixture.Item(InventoryType.CompletedStage, "Chapter_0")._Value = 4);

        f.ShowResult(f.Result(5, cleared: true, solitaire: true));

        Assert.Empty(f.AddedMissions);
        Assert.Equal(2, f.SetMissions["ChapterClear_Chapter_0"]);
        Assert.Equal(4, StageEndFixture.Item(InventoryType.CompletedStage, "Chapter_0")._Value);
    }
}
