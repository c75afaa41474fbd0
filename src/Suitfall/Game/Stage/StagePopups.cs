using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Solitaire.Popups;
using Suitfall.Shell;
using Suitfall.Shell.Effects;
using Suitfall.Shell.Services;

namespace Suitfall.Game.Stage;

/// <summary>
/// Puts the stage's popups in place of the plain stand-ins: the result, revive and quit screens
/// (<see cref="EndScreens"/>, which the start-up fills), the completion notice, the question that
/// offers an advert when an item has run out, the rewarded advert of the advert manager, the hold of
/// card and deck input while an ordinary popup is open, the analytics log and the leaderboard. It also
/// gives the stage the spreader whose coins and gems fly when goods are granted. An end screen that
/// whoever set the stage up has already pointed elsewhere (a test, a development screen) is kept.
/// </summary>
public static class StagePopups
{
    /// <summary>Above the popups and their alerts, so granted goods fly over the popup that grants them.</summary>
    public const int SpreadCanvasSortOrder = PopupMng.AlertSortOrder + 10;

    static StagePopups()
    {
        EngineRuntime.RegisterStaticReset(() => EndScreens = null);
    }

    /// <summary>The result, revive and quit screens; without them the stand-ins of <see cref="StageEndSeams"/> stay.</summary>
    public static IStageEndScreens? EndScreens { get; set; }

    /// <summary>Installs everything into <paramref name="scene"/>.</summary>
    public static void Install(GameScene scene)
    {
        var templates = scene.GameObject.Runtime.Templates;
        if (!templates.Contains(PopupFieldAutoMadeAlert.PopupId))
        {
            PopupFieldAutoMadeAlertTemplate.Register(templates);
        }

        var services = scene._SolitaireLayer.Services;
        services.AutoCompleteOffer = new PopupAutoCompleteOffer();
        services.ConfirmPrompt = new PopupConfirmPrompt();
        services.RewardedAdvert = new ManagedRewardedAdvert();
        services.AnalyticsLog = AnalyticsController.AnalyticsLogByName;
        scene.Services.SetScoreLeaderboard = LeaderBoardController.SetScoreLeaderboard;
        InstallEndScreens(scene);
        AddSpreader(scene);
    }

    private static void InstallEndScreens(GameScene scene)
    {
        if (EndScreens is not { } screens)
        {
            return;
        }

        var stage = scene.Services;
        if (stage.ShowResult == StageEndSeams.ShowResult)
        {
            stage.ShowResult = result => screens.ShowResult(stage, result);
        }

        if (stage.ShowRevive == StageEndSeams.DeclineRevive)
        {
            stage.ShowRevive = screens.ShowRevive;
        }

        var ui = scene._GameUIController;
        if (ui != null && ui.ShowQuitConfirm == StageEndSeams.ShowQuitConfirm)
        {
            ui.ShowQuitConfirm = screens.ShowQuitConfirm;
        }
    }

    private static void AddSpreader(GameScene scene)
    {
        var canvasObject = new GameObject("SpreadCanvas", scene.Transform, ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = SpreadCanvasSortOrder;
        var icons = new GameObject("SpreadIcons", canvas.Transform, ui: true).RectTransform!;
        icons.Stretch();

        var spreader = new GameObject("ObjectSpreader", scene.Transform).AddComponent<ObjectSpreader>();
        spreader._CameraParent = scene._EffectRoot ?? scene.Transform;
        spreader._CanvasParent = icons;
    }
}
