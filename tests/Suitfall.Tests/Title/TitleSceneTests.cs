/*
 * Drives the title screen through the headless host, from the boot wait over the loading gauge to
 * the tap that leaves for a stage. Tests usually step to the title, step until its gauge has
 * finished, then tap and step on through the scene change. That order matters, because a tap
 * before loading has ended is ignored. Other tests cover the cost of a frame and the choice of the
 * loading hint, the latter on title objects built by hand.
 */
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;
using Suitfall.Tests.Player;
using Suitfall.Title;

namespace Suitfall.Tests.Title;

public sealed class TitleSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the saves of
    /// another.
    /// </summary>
    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [Fact]
    public void TheBootSceneWaitsASecondThenTheTitleShowsItsGaugeAHintAndTheVersion()
    {
        using var f = new TitleFixture(_Data.Path);
        // At 0.9 seconds the boot wait of one second is still running, so neither the title nor
        // the lobby's binder may exist yet.
        f.Host.StepSeconds(0.9f);
        Assert.Null(TitleFixture.Title);
        Assert.False(SceneMng.Instance._Binders.ContainsKey(SceneKind.LobbyScene));

        var title = f.StepToTitle();
        Assert.False(title._TextObject!.ActiveSelf);
        Assert.True(title._LoadingBar!.ActiveSelf);
        Assert.True(title._LoadingGauge!.FillAmount < 0.1f);
        Assert.Equal(TitleScene.FirstTarget, title._TargetAmount);
        var hints = Enumerable.Range(1, 6).Select(n => LocalizingMng.GetDataFromId(TitleScene.LoadingTextId(n))).ToList();
        Assert.Contains(title._LoadingText!.Value, hints);
        Assert.Equal("version " + GameInfo._Version, title._TitleUIController!._VersionText!.Value);
        var lobby = new GameObject("lobby").AddComponent<Suitfall.Lobby.LobbyScene>();
        // The binder is called by hand on a bare lobby component, to check that it hands over the
        // scene manager's own stage data controller.
        SceneMng.Instance._Binders[SceneKind.LobbyScene](lobby);
        Assert.Same(SceneMng.Instance._StageDataController, lobby.Data!._StageDataController);
    }

    [Fact]
    public void TheGaugeHoldsBeforeItsLastStretchUntilSignInAndTheFirstLoadHaveEndedAndTapsMeanwhileDoNothing()
    {
        using var f = new TitleFixture(_Data.Path, s => s.Holding = true);
        var title = f.StepToTitle();
        // These frames are enough for the gauge to fill up to its second target, where it must
        // stay while the scripted services hold back their answers.
        f.Host.Step(400);

        Assert.False(title._Loaded);
        Assert.Equal(TitleScene.SecondTarget, title._TargetAmount);
        Assert.InRange(title._LoadingGauge!.FillAmount, 0.77f, 0.78f);
        f.TapScreen();
        Assert.False(SceneMng.Instance.IsChanging);
        Assert.False(title._Touched);

        f.Services.Holding = false;
        f.Services.Release();
        f.StepUntilLoaded();

        Assert.True(title._Loaded);
        Assert.False(title._LoadingBar!.ActiveSelf);
        Assert.True(title._TextObject!.ActiveSelf);
        Assert.Contains(("CardFlipSound", 0.7f), f.Host.Audio.Played);
    }

    [Fact]
    public void AFreshPlayersTapGoesStraightIntoTheFirstTutorialStageWithTheFourPawnsAndASecondTapIsIgnored()
    {
        using var f = new TitleFixture(_Data.Path);
        var title = f.StepToTitle();
        f.StepUntilLoaded();
        // Counting the sounds before the taps lets the check below skip them, so a single click
        // sound proves that the second tap did nothing.
        int played = f.Host.Audio.Played.Count;

        f.TapScreen();
        f.TapScreen();

        Assert.True(title._Touched);
        Assert.Equal(new[] { ("ButtonClick", 1f) }, f.Host.Audio.Played.Skip(played));
        f.Host.StepSeconds(1.5f);
        Assert.Equal(SceneKind.GameScene, SceneMng.Instance.NowScene);
        var bind = Assert.IsType<GameScene>(SceneMng.Instance.GetNowScene())._BindData!;
        Assert.Equal(GameInfo._TutorialStageId, bind._SelectedStageData.GetStageId());
        Assert.Equal(new[] { "Tower_ChessPawn1", "Tower_ChessPawn2", "Tower_ChessPawn3", "Tower_ChessPawn4" }, bind._DeploymentTowerNames);
    }

    [Fact]
    public void APlayerWhoCompletedTheTutorialGoesThroughTheLobbyDoorWhichLeadsToTheNextStageUntilALobbyExists()
    {
        using var f = new TitleFixture(_Data.Path);
        var title = f.StepToTitle();
        f.StepUntilLoaded();
        // This mark is what separates the case from the fresh player's, whose tap leads to the
        // tutorial stage.
        InventoryMng.Instance.GetInventory(InventoryType.CompletedStage).GetInventoryItem(GameInfo._TutorialChapterId)!._Value = 1;

        f.TapScreen();
        f.Host.StepSeconds(1.5f);

        Assert.False(SceneMng.Instance.IsRegistered(SceneKind.LobbyScene));
        Assert.Equal(SceneKind.GameScene, SceneMng.Instance.NowScene);
        Assert.Equal("Chapter_1_0", Assert.IsType<GameScene>(SceneMng.Instance.GetNowScene())._BindData!._SelectedStageData.GetStageId());
    }

    [Fact]
    public void AFrameOfTheTitleAllocatesNothingOnceLoaded()
    {
        using var f = new TitleFixture(_Data.Path);
        f.StepToTitle();
        f.StepUntilLoaded();
        // Warm-up frames let one-time allocations happen before the measurement starts.
        for (int i = 0; i < 120; i++)
        {
            f.Host.StepAndRender();
        }

        // The counter covers the current thread only, which is the one that steps and renders
        // here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            f.Host.StepAndRender();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1, "LoadingText_001")]
    [InlineData(6, "LoadingText_006")]
    [InlineData(42, "LoadingText_042")]
    public void LoadingHintIdsHaveThreeDigits(int n, string id) => Assert.Equal(id, TitleScene.LoadingTextId(n));

    [Fact]
    public void TheHintDrawnIsNeverZeroAndNeverAboveTheCount()
    {
        using var f = new TitleFixture(_Data.Path);
        f.StepToTitle();
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            var obj = TitleSceneTemplate.Build(null);
            var title = obj.GetComponent<TitleScene>()!;
            // The count is set before Bind, since the hint is read straight after it and must be
            // drawn from three.
            title._LoadingTextIdsCount = 3;
            title.Bind(new TitleScene.BindData());
            seen.Add(title._LoadingText!.Value);
            GameObject.Destroy(obj);
        }

        var allowed = Enumerable.Range(1, 3).Select(n => LocalizingMng.GetDataFromId(TitleScene.LoadingTextId(n))).ToHashSet();
        // The three texts must differ, or a hint that is never drawn could hide behind an equal
        // one.
        Assert.Equal(3, allowed.Count);
        // Set equality checks both directions: no text from outside 1 to 3 appeared, and each of
        // the three came up within 200 draws.
        Assert.Equal(allowed, seen);
    }
}
