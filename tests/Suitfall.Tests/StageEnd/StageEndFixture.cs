using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.Shell.Effects;
using Suitfall.StageEnd;
using Suitfall.Tests.Popups;
using Suitfall.Tests.Stage;

namespace Suitfall.Tests.StageEnd;

/// <summary>
/// A real stage (the start-up's managers, the stage entered as the launch does, its end screens
/// installed) whose services record what the end screens ask of them: missions, the cloud copy, the
/// return to the lobby and the start of the next stage. The adverts have loaded by the time the
/// stage runs.
/// </summary>
internal sealed class StageEndFixture : IDisposable
{
    private readonly StageFixture _Stage;

    public StageEndFixture(string stageId = "Chapter_1_0", Action? beforeEnter = null)
    {
        _Stage = new StageFixture(stageId, beforeEnter: beforeEnter);
        var services = Scene.Services;
        services.AddMissionCount = key => AddedMissions.Add(key);
        services.SetMissionCount = (key, value) => SetMissions[key] = value;
        services.SaveToCloud = () => Saves++;
        services.LeaveForLobby = () => LobbyVisits++;
    }

    public HeadlessHost Host => _Stage.Host;

    public GameScene Scene => _Stage.Scene;

    public List<string> AddedMissions { get; } = new();

    public Dictionary<string, int> SetMissions { get; } = new();

    public int Saves { get; private set; }

    public int LobbyVisits { get; private set; }

    public List<string> StagesStarted { get; } = new();

    public AdvertisementMng Adverts => AdvertisementMng.Instance;

    public static InventoryItem Item(InventoryType type, string key) => InventoryMng.Instance.GetInventory(type).GetInventoryItem(key)!;

    public static int Coins => Item(InventoryType.Goods, InventoryItemDatas.Goods.Coin)._Value;

    public static int Gems => Item(InventoryType.Goods, InventoryItemDatas.Goods.Gem)._Value;

    public static InventoryItem Streak => Item(InventoryType.System, InventoryItemDatas.System.WinningStreak);

    public static InventoryItem Losses => Item(InventoryType.System, InventoryItemDatas.System.LosingStreak);

    /// <summary>The stage's result as the scene hands it over, with its lives, outcome and revive given here.</summary>
    public StageResultData Result(int lessLife, bool cleared, bool solitaire, bool revived = false) => new()
    {
        _LessLife = lessLife,
        _PowerRate = 250,
        _ElapsedTime = 75.4f,
        _Cleared = cleared,
        _SolitaireCompleted = solitaire,
        _Revived = revived,
        _IsTowerStage = Scene._BindData!._SelectedStageData._IsTowerStage,
        _GoLobby = Scene.GoLobby,
        _StageStart = () => StagesStarted.Add(Scene._BindData._StageDataController.GetNowSelectedStageData()!.GetStageId()),
        _SetSelectedStageData = Scene._BindData._StageDataController.SetSelectedStageData,
        _StageData = Scene._BindData._SelectedStageData,
    };

    /// <summary>Opens the result through the stage's own service, as the end of play does.</summary>
    public PopupStageResult ShowResult(StageResultData data)
    {
        Scene.Services.ShowResult(data);
        Host.Step();
        return Open<PopupStageResult>().Single();
    }

    public List<T> Open<T>()
        where T : Popup =>
        PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<T>().Where(p => !p.IsClosed).ToList();

    public void Press(Popup popup, string name)
    {
        Host.Tap(PopupFixture.ScreenCentre(PopupFixture.Find(popup.GameObject, name)));
        Host.Step();
    }

    /// <summary>Steps real seconds in frames of 1/60 s.</summary>
    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public static int SpreadIcons() => ObjectSpreader.Instance?.ObjectFactory is { } factory ? factory.MadeCount - factory.HaveCount : 0;

    public void Dispose() => _Stage.Dispose();
}
