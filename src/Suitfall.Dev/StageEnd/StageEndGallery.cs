/*
 * A table maps each screen's short name to an action that opens it over a running stage, and
 * Register makes one scene per entry. All those scenes share Boot, which starts the game, waits
 * for the hub to be ready and enters a fixed stage. When the stage scene arrives, a GalleryOpener
 * on it runs the chosen action after a short delay. The helpers at the end supply sample data for
 * the screens that need it.
 */
using Suitfall.App;
using Suitfall.Collection;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Screens;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.Shell.Services;
using Suitfall.StageEnd;

namespace Suitfall.Dev.StageEnd;

/// <summary>
/// The visual check of the end screens and the services' screens: each is a scene ("StageEnd.Result",
/// "StageEnd.Again" (a replay: no first-clear reward), "StageEnd.Fail", "StageEnd.Revive", "StageEnd.Quit", "StageEnd.Tower", "StageEnd.Rewarded",
/// "StageEnd.Interstitial", "StageEnd.Banner", "StageEnd.Review", "StageEnd.LeaderBoard") that starts
/// the game as a stage launch does, enters stage 1-5 and opens its screen over it once the stage runs.
/// </summary>
public static class StageEndGallery
{
    public const string Prefix = "StageEnd.";
    /// <summary>
    /// The last number counts from zero, so this is stage 1-5.
    /// </summary>
    public const string StageId = "Chapter_1_4";

    /// <summary>Seconds after the stage has started (the adverts have loaded by then).</summary>
    public const float OpenAfterSeconds = 1.5f;

    /// <summary>
    /// The only place to add a screen: Names and Register both read this table. Actions that ignore
    /// their argument do not touch the stage but still open only once it runs.
    /// </summary>
    private static readonly Dictionary<string, Action<GameScene>> _Screens = new(StringComparer.Ordinal)
    {
        ["Result"] = scene => scene.StageEnd(true, true),
        ["Again"] = scene =>
        {
            // Stars are stored before the stage ends, so the ending finds a stage that already has
            // a result.
            Suitfall.Data.StageDataController.SetStar(scene._BindData!._SelectedStageData, 3);
            scene.StageEnd(true, false);
        },
        ["Fail"] = scene => PopupStageResult.Create(FailedResult(scene), scene.Services, false),
        ["Revive"] = scene => scene.Services.ShowRevive(scene.Revive, scene.StageEnd),
        ["Quit"] = scene => scene._GameUIController.OnClickQuitGame(),
        ["Tower"] = _ => PopupGetTower.Create(TowerDictionary.GetTowerInfo("Tower_ChessQueen"), 1, true, null, false, false),
        ["Rewarded"] = _ => AdvertisementMng.Instance.ShowReward(_ => { }),
        ["Interstitial"] = _ => AdvertisementMng.Instance.ShowInterstitial(_ => { }),
        ["Banner"] = _ => AdvertisementMng.Instance.ShowBanner(),
        ["Review"] = _ => PopupStoreReview.Create(),
        ["LeaderBoard"] = _ => ShowSampleBoard(),
    };

    public static IEnumerable<string> Names => _Screens.Keys.Select(k => Prefix + k);

    public static void Register(EngineRuntime runtime)
    {
        foreach (var pair in _Screens)
        {
            // Each builder captures its own entry's action; "Fail" becomes the scene
            // "StageEnd.Fail".
            var open = pair.Value;
            runtime.Scenes.Register(Prefix + pair.Key, () => Boot(open));
        }
    }

    private static void Boot(Action<GameScene> open)
    {
        var hub = Hub.Create(EngineRuntime.Current);
        var scenes = SceneMng.Instance;
        // Set before the stage is entered below, so the handler is in place when the stage scene
        // arrives. Its result is assigned back to the same field, which also went in as the first
        // argument.
        scenes._AfterSceneChange = ActionAutoSetter.Setting(scenes._AfterSceneChange, scene =>
        {
            // Scene changes to anything but a stage are ignored.
            if (scene is GameScene stage)
            {
                stage.GameObject.AddComponent<GalleryOpener>().Bind(() => open(stage), OpenAfterSeconds);
            }
        }, true);
        // Entering the stage waits for Ready rather than following directly on Create.
        hub.Ready += () => StageLaunch.Enter(StageLaunch.FindStage(StageId), StageLaunch.CheckTowers(StageLaunch.DefaultTowers));
    }

    /// <summary>
    /// The figures are fixed samples (187 seconds is 3:07), but the lobby and restart callbacks and
    /// the stage data come from the running scene, which must be bound by then.
    /// </summary>
    private static StageResultData FailedResult(GameScene scene) => new()
    {
        _LessLife = 0,
        _PowerRate = 140,
        _ElapsedTime = 187f,
        _Cleared = false,
        _SolitaireCompleted = false,
        _Revived = true,
        _GoLobby = scene.GoLobby,
        _StageStart = scene.StageRestart,
        _StageData = scene._BindData!._SelectedStageData,
    };

    private static void ShowSampleBoard()
    {
        var board = new Suitfall.Platform.LeaderboardFile(null);
        string[] players = { "alice", "mad-hatter", "cheshire", "suitfall-player", "white-rabbit", "dormouse" };
        for (int i = 0; i < players.Length; i++)
        {
            // Scores fall by 17 per player: 120, 103, 86, 69, 52, 35.
            board.ReportScore(LeaderBoardController.CompletedSolitaireBoard, players[i], 120 - i * 17);
        }

        LeaderBoardController.Leaderboards = board;
        // Must match a name in the list above, so the signed-in player has a row: fourth, with 69.
        // Both this and the board are set before the screen is opened.
        LeaderBoardController.ReadSignedInPlayer = () => "suitfall-player";
        LeaderBoardController.OnShowLeaderBoard();
    }
}
