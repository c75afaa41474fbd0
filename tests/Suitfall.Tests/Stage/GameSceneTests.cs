using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Stage;

public sealed class GameSceneTests
{
    [Fact]
    public void EachStageEventReachesBothHalvesAndTheInterface()
    {
        using var f = new StageFixture();
        var s = f.Scene;
        bool reviveAsked = false;
        s.Services.ShowRevive = (_, _) => reviveAsked = true;

        // The start: both halves run, and a frame moves both of them.
        Assert.True(s._IsPlaying);
        Assert.True(s._DefenceLayer.StageStarted);
        Assert.True(s._SolitaireLayer.StageStarted);
        float before = s._ElapsedTime;
        f.Host.Step(30);
        Assert.True(s._ElapsedTime > before);

        // The lives run out: both halves stop and the revive is offered.
        s.LifeBurnOut(false, false);
        Assert.False(s._IsPlaying);
        Assert.False(s._DefenceLayer.StageStarted);
        Assert.False(s._SolitaireLayer.StageStarted);
        Assert.True(reviveAsked);

        // The revive: both halves run again, once only.
        s.Revive();
        Assert.True(s._IsPlaying);
        Assert.True(s._DefenceLayer.StageStarted);
        Assert.True(s._SolitaireLayer.StageStarted);
        Assert.False(s._CanRevive);

        // The solitaire is finished: the interface shows it and the clock of play stops.
        s.SolitaireCompleted();
        Assert.True(s._GameUIController.IsSolitaireCompletedShown);
        Assert.False(s._IsPlaying);
    }

    [Fact]
    public void WhilePausedThePlayClockStandsStillAndResumingGoesOn()
    {
        using var f = new StageFixture();
        f.Host.Step(60);
        float before = f.Scene._ElapsedTime;
        Assert.True(before > 0.9f);

        f.Scene._GameUIController.OnClickPause();
        f.Host.Step(120);
        Assert.Equal(before, f.Scene._ElapsedTime);
        Assert.Equal(0f, GameTimeMng.GetDeltaTime());
        Assert.True(f.Scene._GameUIController.IsPaused);

        f.Host.PressKey(Key.P); // the key resumes too
        f.Host.Step(60);
        Assert.False(f.Scene._GameUIController.IsPaused);
        Assert.True(f.Scene._ElapsedTime > before + 0.9f);
    }

    [Fact]
    public void AtSpeedTwoThePlayClockRunsTwiceAsFastAndTheLobbyReadsOne()
    {
        using var f = new StageFixture(beforeEnter: () => StageFixture.SystemItem(InventoryItemDatas.System.GameTimeScale)._Value = 2);
        float start = f.Scene._ElapsedTime;
        f.Host.Step(60);
        Assert.Equal(2f, f.Scene._ElapsedTime - start, 1);
        Assert.Equal(2f, GameTimeMng.GetTimeScale());
        Assert.Equal(2f, f.Host.Runtime.Settings.GetFloat(StoredSettingsKey._GameTimeScale));
        GameTimeMng.Instance.GoLobby();
        Assert.Equal(1f, GameTimeMng.GetTimeScale());
    }

    [Fact]
    public void OneReviveOnlyAndTheResultOpensOnceHoweverOftenTheEndIsReported()
    {
        using var f = new StageFixture();
        var s = f.Scene;
        int revivesOffered = 0;
        var results = new List<StageResultData>();
        s.Services.ShowRevive = (revive, _) =>
        {
            revivesOffered++;
            revive();
        };
        s.Services.ShowResult = results.Add;

        s.LifeBurnOut(false, false);
        Assert.Equal(1, revivesOffered);
        Assert.True(s._IsPlaying);
        Assert.False(s._CanRevive);

        s.LifeBurnOut(false, false);
        Assert.Equal(1, revivesOffered);
        var result = Assert.Single(results);
        Assert.True(result._Revived);
        Assert.False(result._Cleared);

        s.StageEnd(true, true);
        s.LifeBurnOut(true, true);
        Assert.Single(results);
    }

    [Fact]
    public void AStageClearedWithoutALossReportsNoRevive()
    {
        using var f = new StageFixture();
        var results = new List<StageResultData>();
        f.Scene.Services.ShowResult = results.Add;
        f.Scene.LifeBurnOut(true, true);
        var r = Assert.Single(results);
        Assert.True(r._Cleared && r._SolitaireCompleted && !r._Revived);
        Assert.Equal(5, r._LessLife);
        Assert.Equal("Chapter_1_0", r._StageData!.GetStageId());
    }

    [Fact]
    public void ClearingTheSolitaireStopsThePlayClockButNotTheStageAndCountsTheClear()
    {
        using var f = new StageFixture();
        var missions = new List<string>();
        f.Scene.Services.AddMissionCount = missions.Add;
        int score = -1;
        f.Scene.Services.SetScoreLeaderboard = v => score = v;
        f.Host.Step(30);
        f.Scene.SolitaireCompleted();
        float stopped = f.Scene._ElapsedTime;
        f.Host.Step(60);

        Assert.Equal(stopped, f.Scene._ElapsedTime);
        Assert.True(f.Scene._DefenceLayer.IsSolitaireCompleted);
        Assert.False(f.Scene._IsAlreadyShowResult);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => "SolitaireClearCount__" + i), missions);
        Assert.Equal(1, score);
        Assert.Equal(1, StageFixture.SystemItem(InventoryItemDatas.System.CompletedSolitaireCount)._Value);

        // Once the solitaire is cleared the stage cannot be paused, from the button or by losing focus.
        f.Scene._GameUIController.OnClickPause();
        f.Host.Input.Focus(false);
        f.Host.Step();
        Assert.False(f.Scene._GameUIController.IsPaused);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void LosingFocusPausesUnlessATutorialStepIsShown(bool tutorialShown, bool paused)
    {
        using var f = new StageFixture();
        ((RecordedTutorialSteps)f.Scene.Services.Tutorials).IsShown = tutorialShown;
        f.Host.Input.Focus(false);
        f.Host.Step();
        Assert.Equal(paused, f.Scene._GameUIController.IsPaused);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4)]
    public void ConfirmingTheQuitResetsTheWinningStreakBeforeLeaving(bool confirm, int streakAfter)
    {
        using var f = new StageFixture();
        var streak = StageFixture.SystemItem(InventoryItemDatas.System.WinningStreak);
        streak._Value = 4;
        int leftAtStreak = -1;
        f.Scene.Services.LeaveForLobby = () => leftAtStreak = streak._Value;
        f.Scene._GameUIController.ShowQuitConfirm = (_, answer) => answer(confirm);

        f.Host.PressKey(Key.Escape); // no popup open: the back key asks to quit

        Assert.Equal(streakAfter, streak._Value);
        Assert.Equal(confirm ? 0 : -1, leftAtStreak);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheQuitQuestionHoldsTheStageAndNoGivesBackWhatWasBefore(bool pausedFirst, bool pausedAfter)
    {
        using var f = new StageFixture();
        var ui = f.Scene._GameUIController;
        f.Host.Step(30);
        if (pausedFirst)
        {
            ui.OnClickPause();
        }

        f.Host.PressKey(Key.Escape); // the back key asks to quit
        var question = PopupMng.Instance.AlivePopups.Single()._Popup.GameObject;
        float asked = f.Scene._ElapsedTime;
        f.Host.Step(60);
        Assert.True(GameTimeMng.GetPauseStatus());
        Assert.Equal(asked, f.Scene._ElapsedTime);

        f.Host.Tap(Suitfall.Tests.Popups.PopupFixture.ScreenCentre(Suitfall.Tests.Popups.PopupFixture.Find(question, "NoButton")));
        f.Host.Step(30);
        Assert.False(PopupMng.Instance.IsAlivePopup());
        Assert.Equal(pausedAfter, GameTimeMng.GetPauseStatus());
        Assert.Equal(pausedAfter, ui.IsPaused);
        Assert.Equal(pausedAfter, f.Scene._ElapsedTime == asked);
    }

    [Fact]
    public void TheTutorialStepsAreRegisteredInOrderThenTheFirstIsShown()
    {
        var recorder = new RecordedTutorialSteps();
        using var f = new StageFixture();
        var steps = f.Scene.TutorialAnchors(recorder);
        var ids = steps.Select(x => x.Id).ToArray();
        Assert.Equal(17, ids.Length);
        Assert.Equal("Tutorial_GameScene_Start1", ids[0]);
        Assert.Equal("Tutorial_GameScene_GameStart", ids[^1]);
        Assert.Equal(new[] { 9, 10, 11, 12, 15 }, new[] { "Tutorial_GameScene_PowerRate", "Tutorial_GameScene_Defences", "Tutorial_GameScene_First4Wave1", "Tutorial_GameScene_Magic", "Tutorial_GameScene_Deck2" }.Select(id => Array.IndexOf(ids, id)));

        // A world marker of the solitaire half lands where the solitaire camera shows it, in reference units from the lower-left.
        var field = f.Scene._SolitaireLayer.GetFieldTutorialTransform()!;
        var p = field.Position;
        var first = steps[0];
        Assert.Equal((p.X - 30f) * 100f + 540f, first.Position.X, 2);
        Assert.Equal(p.Y * 100f + 960f, first.Position.Y, 2);
        Assert.Equal(new Vector2(0f, 0f), steps[^1].Size);
        Assert.Equal(960f, steps[^1].Position.Y, 2);

        var magic = f.Scene._GameUIController.GetMagicTutorialTransform()!;
        Assert.Equal(magic.Size, steps[12].Size);
        Assert.Equal(TutorialImageTypes.Alise, steps[0].ImageTypes);
        Assert.False(steps[9].TextIsUpper);
    }
}
