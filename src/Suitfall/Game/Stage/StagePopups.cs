using Suitfall.Engine;
using Suitfall.Shell.Effects;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Solitaire.Popups;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// Puts the stage's popups in place of the solitaire's plain stand-ins: the completion notice, the
/// question that offers an advert when an item has run out, the advert that is not there yet, and
/// the hold of card and deck input while an ordinary popup is open. It also gives the stage the
/// spreader whose coins and gems fly when goods are granted.
/// </summary>
public static class StagePopups
{
    /// <summary>Above the popups and their alerts, so granted goods fly over the popup that grants them.</summary>
    public const int SpreadCanvasSortOrder = PopupMng.AlertSortOrder + 10;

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
        services.RewardedAdvert = new AdvertNotReady();
        AddSpreader(scene);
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
