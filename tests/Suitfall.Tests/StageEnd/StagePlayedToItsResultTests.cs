using Suitfall.App;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;
using Suitfall.StageEnd;

namespace Suitfall.Tests.StageEnd;

public sealed class StagePlayedToItsResultTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-result-" + Guid.NewGuid().ToString("N"));

    // The built-in player plays a stage to its end; the result books it and asks for the save; a new run
    // of the game on the same data folder loads the same coins and stars.
    [Fact]
    public void AStagePlayedToItsEndShowsTheResultAndItsCoinsAndStarsSurviveARestart()
    {
        int coins;
        int stars;
        int fieldResets;
        using (var host = new HeadlessHost(dataFolder: _Folder))
        {
            GameRandom.SetSeed(7);
            var hub = Hub.Create(host.Runtime);
            for (int i = 0; i < 30 && !hub.IsReady; i++)
            {
                host.Step();
            }

            coins = Item(InventoryType.Goods, InventoryItemDatas.Goods.Coin)._Value;
            fieldResets = Item(InventoryType.Items, InventoryItemDatas.Items.FieldReset)._Value;
            var scenes = SceneMng.Instance;
            scenes._AfterSceneChange = ActionAutoSetter.Setting(scenes._AfterSceneChange, scene =>
            {
                if (scene is GameScene stage)
                {
                    StageAutoPlayer.Attach(stage, new AutoPlaySettings { PaceSeconds = 0f });
                }
            }, true);
            StageLaunch.Enter(StageLaunch.FindStage("Chapter_1_0"), StageLaunch.CheckTowers(StageLaunch.DefaultTowers));

            PopupStageResult? result = null;
            for (int i = 0; i < 300 * 30 && result == null; i++)
            {
                host.Runtime.Step(Frame);
                result = PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<PopupStageResult>().FirstOrDefault();
            }

            Assert.NotNull(result);
            Assert.True(result!._StageResultData!._Cleared);
            stars = result.Stars;
            Assert.True(stars > 0);
            Assert.Equal(coins + 12, Item(InventoryType.Goods, InventoryItemDatas.Goods.Coin)._Value);
            Assert.Equal(stars, StageDataController.GetStar(StageLaunch.FindStage("Chapter_1_0")));
            Assert.Equal(fieldResets + 1, Item(InventoryType.Items, InventoryItemDatas.Items.FieldReset)._Value);
            LocalDatasMng.Instance.Writer.Flush();
        }

        using var restarted = new HeadlessHost(dataFolder: _Folder);
        var again = Hub.Create(restarted.Runtime);
        for (int i = 0; i < 30 && !again.IsReady; i++)
        {
            restarted.Step();
        }

        Assert.True(again.IsReady);
        Assert.Equal(coins + 12, Item(InventoryType.Goods, InventoryItemDatas.Goods.Coin)._Value);
        Assert.Equal(stars, StageDataController.GetStar(StageLaunch.FindStage("Chapter_1_0")));
        Assert.Equal(1, Item(InventoryType.CompletedStage, "Chapter_1")._Value);
        Assert.Equal(1, Item(InventoryType.System, InventoryItemDatas.System.WinningStreak)._Value);
    }

    // The built-in player following the stages goes on past the result: the answerer closes it with
    // the next-stage button, and the next stage is played by a new player of its own.
    [Fact]
    public void TheBuiltInPlayerGoesOnPastTheResultToTheNextStage()
    {
        using var host = new HeadlessHost(dataFolder: _Folder);
        GameRandom.SetSeed(7);
        var hub = Hub.Create(host.Runtime);
        for (int i = 0; i < 30 && !hub.IsReady; i++)
        {
            host.Step();
        }

        var entered = new List<string>();
        var scenes = SceneMng.Instance;
        scenes._AfterSceneChange = ActionAutoSetter.Setting(scenes._AfterSceneChange, scene =>
        {
            if (scene is GameScene stage)
            {
                entered.Add(stage._BindData!._SelectedStageData.GetStageId());
            }
        }, true);
        StageAutoPlayer.FollowStages(host.Runtime, new AutoPlaySettings { PaceSeconds = 0f });
        var answerer = StageEndAnswerer.Create();
        StageLaunch.Enter(StageLaunch.FindStage("Chapter_1_0"), StageLaunch.CheckTowers(StageLaunch.DefaultTowers));

        for (int i = 0; i < 600 * 30 && entered.Count < 2; i++)
        {
            host.Runtime.Step(Frame);
        }

        Assert.Equal(1, answerer.ResultsAnswered);
        Assert.Equal(2, entered.Count);
        Assert.Equal("Chapter_1_0", entered[0]);
        Assert.NotEqual(entered[0], entered[1]);
        Assert.DoesNotContain(PopupMng.Instance.AlivePopups, p => p._Popup is PopupStageResult { IsClosed: false });
    }

    private static InventoryItem Item(InventoryType type, string key) => InventoryMng.Instance.GetInventory(type).GetInventoryItem(key)!;

    public void Dispose()
    {
        if (Directory.Exists(_Folder))
        {
            Directory.Delete(_Folder, recursive: true);
        }
    }
}
