using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tests.Stage;

/// <summary>A real stage in the headless host: the start-up's managers, then the stage entered as the launch does.</summary>
public sealed class StageFixture : IDisposable
{
    public StageFixture(string stageId = "Chapter_1_0", int width = 1080, int height = 1920, Action? beforeEnter = null)
    {
        Host = new HeadlessHost(width, height);
        GameRandom.SetSeed(11);
        Hub = Hub.Create(Host.Runtime);
        Host.Step();
        beforeEnter?.Invoke();
        StageLaunch.Enter(StageLaunch.FindStage(stageId), StageLaunch.CheckTowers(StageLaunch.DefaultTowers));
        Host.StepSeconds(1.6f);
        Scene = (GameScene)SceneMng.Instance.GetNowScene()!;
    }

    public HeadlessHost Host { get; }

    public Hub Hub { get; }

    public GameScene Scene { get; }

    public static InventoryItem SystemItem(string key) =>
        InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(key)!;

    public void Dispose() => Host.Dispose();
}
