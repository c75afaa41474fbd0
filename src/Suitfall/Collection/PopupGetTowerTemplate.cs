/*
 * Builds the award popup's object tree and returns its root, with a PopupGetTower component
 * already wired to the parts it fills. The title and first-clear wording are looked up here, at
 * build time; the name and description start empty and, like the card, get their content when
 * PopupGetTower.Init runs with a tower.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The tower award's look: a framed panel with the title in its band, the first-clear line under it,
/// the tower's card large in the middle on a burst of light, the name with the piece count, the
/// description in a paper box, and the OK button.
/// </summary>
public static class PopupGetTowerTemplate
{
    public static readonly Vector2 PanelSize = new(900f, 1240f);

    public const float CardScale = 1.45f;

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupGetTower.PopupId, parent);
        var popup = root.AddComponent<PopupGetTower>();
        PopupTemplateKit.Dimmer(root.Transform);
        var panel = PopupTemplateKit.FramedPanel(root, PanelSize);
        PopupTowerInfoTemplate.Title(panel, PanelSize, PopupGetTower.TitleTextId);

        var firstClear = PopupTemplateKit.Label(panel, "FirstClearText", new Vector2(0f, 470f), new Vector2(PanelSize.X - 160f, 64f), LocalizingMng.GetDataFromId(PopupGetTower.FirstClearTextId), 46f, bold: true, Color.FromBytes(209, 143, 28));
        firstClear.WordWrap = false;

        // Shares the centre (0, 190) with the card and is created before it, so that the card lies
        // over the light.
        var glow = PopupTemplateKit.Centred(panel, "Glow", new Vector2(0f, 190f), new Vector2(560f, 560f));
        PopupTemplateKit.Picture(glow, "ui_award_glow", sliced: false).RaycastTarget = false;
        var cardPlace = PopupTemplateKit.Centred(panel, "CardPlace", new Vector2(0f, 190f), TowerSlotTemplate.Size);
        // Scaling the holder enlarges the card as a whole, leaving the layout made by
        // TowerSlotTemplate untouched.
        cardPlace.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var card = TowerSlotTemplate.Build(cardPlace);

        var name = PopupTemplateKit.Label(panel, "TowerName", new Vector2(0f, -105f), new Vector2(PanelSize.X - 140f, 80f), string.Empty, 54f, bold: true, PopupTemplateKit.Ink);
        name.WordWrap = false;
        var box = PopupTemplateKit.Centred(panel, "ExplanationBox", new Vector2(0f, -280f), new Vector2(PanelSize.X - 110f, 230f));
        PopupTemplateKit.Picture(box, "ui_panel", sliced: true).RaycastTarget = false;
        var explanation = PopupTemplateKit.Label(box, "Explanation", Vector2.Zero, new Vector2(PanelSize.X - 190f, 180f), string.Empty, 42f, bold: false, PopupTemplateKit.Ink);
        explanation.WordWrap = true;

        // Y is measured from the panel's centre, so the foot is at -1240 / 2 = -620 and the row is
        // raised from there.
        float row = -PanelSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        PopupTemplateKit.Button(panel, "OkButton", "ui_button_primary", new Vector2(0f, row), PopupTowerInfoTemplate.ButtonSize, "GameUI_Ok").OnClick += popup.OnClickClose;

        // Holds the object, not the label, because Init shows or hides the line with SetActive.
        // Init skips any of these four fields that is null, so a missed assignment raises no error
        // and only leaves that part without its update.
        popup._FirstClearText = firstClear.GameObject;
        popup._TowerSlot = card;
        popup._TowerName = name;
        popup._Explanation = explanation;
        return root;
    }
}
