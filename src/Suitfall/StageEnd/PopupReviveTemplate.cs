/*
 * Builds the revive popup's objects and connects them to PopupRevive, whose Init later fills the
 * label and whose handlers decide the outcome. Vertical positions are offsets from the panel's
 * centre, so changing PanelSize moves the button row but leaves the heart and text where they are.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.StageEnd;

/// <summary>The revive offer: a dialog with an empty heart above the text, the question with the streak at stake, give up and watch-an-advert buttons.</summary>
public static class PopupReviveTemplate
{
    public const string ReviveTextId = "PopupRevive_002";
    public const string GiveUpTextId = "PopupRevive_004";
    public static readonly Vector2 PanelSize = new(880f, 720f);

    public static void Register(TemplateRegistry templates) => templates.Register(nameof(PopupRevive), Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(nameof(PopupRevive), parent);
        var panel = PopupTemplateKit.Dialog(root, PanelSize, out var explanation);
        var popup = root.AddComponent<PopupRevive>();
        popup._Explanation = explanation;
        explanation.RectTransform!.AnchoredPosition = new Vector2(0f, 0f);
        // The width follows the panel, 880 - 150 = 730, while the height stays fixed at 270.
        explanation.RectTransform.SizeDelta = new Vector2(PanelSize.X - 150f, 270f);
        explanation.WordWrap = true;

        // Centred at 195 and 100 high, the heart spans 145 to 245, just above a text box reaching
        // 135 when pivoted at its middle.
        var heart = PopupTemplateKit.Centred(panel, "Heart", new Vector2(0f, 195f), new Vector2(100f, 100f));
        PopupTemplateKit.Picture(heart, "ui_life_empty", sliced: false);

        float row = -PanelSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var giveUp = PopupTemplateKit.Button(panel, "CloseButton", "ui_button_secondary", new Vector2(-200f, row), new Vector2(360f, 124f), GiveUpTextId);
        // Giving up reports the stage as failed through the popup's stage-end callback.
        giveUp.OnClick += () => popup.OnClickClose();
        var revive = PopupTemplateKit.Button(panel, "ReviveButton", "ui_button_primary", new Vector2(200f, row), new Vector2(360f, 124f), ReviveTextId);
        // The popup closes only after a watched advert, so this button can be pressed again after
        // an unwatched one.
        revive.OnClick += popup.OnClickRevive;
        StageEndKit.AdvertMark(revive.GameObject.RectTransform!);
        return root;
    }
}
