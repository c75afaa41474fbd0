/*
 * Puts the ItemTable component on the tab's header and builds its two pills and explanation boxes.
 * The pills are children of the header, while the boxes hang from the tab root. A press flips the
 * box through the table's own methods, and the counts stay at x0 until ItemTable.Init runs.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The item counts' look: two cream pills at the right of the tab's header, each with the item's
/// button picture and its count; pressing a pill shows or hides its explanation box under the header.
/// </summary>
public static class ItemTableTemplate
{
    public static readonly Vector2 PillSize = new(220f, 96f);

    public static ItemTable Build(RectTransform tabRoot, RectTransform header)
    {
        var table = header.GameObject.AddComponent<ItemTable>();
        // The boxes come before the pills because the press handlers capture them.
        var magicBox = ExplanationBox(tabRoot, "MagicExpalnationBox", ItemTable.MagicExplanationTextId);
        var resetBox = ExplanationBox(tabRoot, "FieldResetExpalnationBox", ItemTable.FieldResetExplanationTextId);
        // The handler reads the box's active state at each press and asks for the opposite. No
        // separate flag is kept, so the toggle stays right after Init closes the boxes. With
        // 220-unit pills centred at 148 and 388, a 20-unit gap remains between them.
        table._MagicCountText = Pill(header, "Magic", new Vector2(148f, 0f), "ui_button_magic", () => table.OnClickMagicExplanationButton(!magicBox.ActiveSelf));
        table._FieldResetCountText = Pill(header, "FieldReset", new Vector2(388f, 0f), "ui_button_field_reset", () => table.OnClickFieldResetExplanationButton(!resetBox.ActiveSelf));
        table._MagicExpalnationBox = magicBox;
        table._FieldResetExpalnationBox = resetBox;
        return table;
    }

    private static Text Pill(RectTransform header, string name, Vector2 position, string icon, Action toggle)
    {
        var pill = PopupTemplateKit.Centred(header, name, position, PillSize);
        PopupTemplateKit.Picture(pill, "ui_level_backing", sliced: true);
        pill.GameObject.AddComponent<Button>().OnClick += () =>
        {
            toggle();
            CollectionSound.Click();
        };
        // The icon's centre is at -110 + 44 = -66, so it spans -108 to -24 and sits 2 units inside
        // the pill's left edge. The count's area starts at -20, just clear of it.
        var picture = PopupTemplateKit.Centred(pill, "Icon", new Vector2(-PillSize.X * 0.5f + 44f, 0f), new Vector2(84f, 84f));
        PopupTemplateKit.Picture(picture, icon, sliced: false).RaycastTarget = false;
        var count = PopupTemplateKit.Label(pill, "Count", new Vector2(40f, 2f), new Vector2(120f, 64f), "x0", 46f, bold: true, PopupTemplateKit.Ink);
        count.WordWrap = false;
        return count;
    }

    private static GameObject ExplanationBox(RectTransform tabRoot, string name, string textId)
    {
        var box = PopupTemplateKit.Rect(tabRoot, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(180f, -170f), new Vector2(700f, 200f));
        // Raycasts are off so that an open box does not take presses meant for what lies under it.
        PopupTemplateKit.Picture(box, "ui_panel", sliced: true).RaycastTarget = false;
        var text = PopupTemplateKit.Label(box, "Text", Vector2.Zero, new Vector2(620f, 150f), LocalizingMng.GetDataFromId(textId), 40f, bold: false, PopupTemplateKit.Ink);
        text.WordWrap = true;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
