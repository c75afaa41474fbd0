/*
 * Assembles the catalogue popup without any slots: PopupTowerDictionary.Init later instantiates
 * one per tower under the grid kept in _SlotGrid and sets that grid's height. The arrows call the
 * popup's level handlers, which rewrite the level label and rebind the slots.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The catalogue's look: a tall framed panel with the title in its band, the preview level between
/// a down and an up arrow, the scrolling grid of every tower, and the close button at the foot.
/// </summary>
public static class PopupTowerDictionaryTemplate
{
    public static readonly Vector2 PanelSize = new(1040f, 1760f);

    public const float LevelRowFromTop = 150f;

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupTowerDictionary.PopupId, parent);
        var popup = root.AddComponent<PopupTowerDictionary>();
        PopupTemplateKit.Dimmer(root.Transform);
        var panel = PopupTemplateKit.FramedPanel(root, PanelSize);
        PopupTowerInfoTemplate.Title(panel, PanelSize, PopupTowerDictionary.TitleTextId);

        float levelY = PanelSize.Y * 0.5f - LevelRowFromTop;
        var levelBack = PopupTemplateKit.Centred(panel, "LevelBacking", new Vector2(0f, levelY), new Vector2(300f, 92f));
        PopupTemplateKit.Picture(levelBack, "ui_level_backing", sliced: true).RaycastTarget = false;
        // The starting text matches level index 0, which Init sets before LevelUpdate writes the
        // label again.
        var level = PopupTemplateKit.Label(levelBack, "LevelText", new Vector2(0f, 2f), new Vector2(260f, 70f), "LV. 1", 50f, bold: true, PopupTemplateKit.Ink);
        level.WordWrap = false;
        // The handlers keep the level in range themselves, so both arrows stay pressable at either
        // end.
        Arrow(panel, "LevelDownButton", "ui_button_arrow_left", new Vector2(-230f, levelY)).OnClick += popup.OnClickLevelDown;
        Arrow(panel, "LevelUpButton", "ui_button_arrow_right", new Vector2(230f, levelY)).OnClick += popup.OnClickLevelUp;

        // With the level row at 880 - 150 = 730, the viewport runs from 660 down to -880 + 220 =
        // -660: 1320 high, centred on 0.
        float top = levelY - 70f;
        float bottom = -PanelSize.Y * 0.5f + 220f;
        var viewport = PopupTemplateKit.Centred(panel, "Viewport", new Vector2(0f, (top + bottom) * 0.5f), new Vector2(TowerGridTemplate.Width + 16f, top - bottom));
        // The gap is the row pitch less the slot height, so rows repeat every RowPitch, the step
        // GridHeight counts with; a gap set apart from it would make the content height wrong.
        popup._SlotGrid = TowerGridTemplate.Build(viewport, 16f, PopupTowerDictionary.RowPitch - InventorySlot_Tower._DefaultSize.Y, out _);

        float row = -PanelSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        PopupTemplateKit.Button(panel, "CloseButton", "ui_button_secondary", new Vector2(0f, row), PopupTowerInfoTemplate.ButtonSize, "GameUI_Close").OnClick += popup.OnClickClose;

        popup._LevelText = level;
        return root;
    }

    /// <summary>A round arrow button.</summary>
    public static Button Arrow(RectTransform parent, string name, string sprite, Vector2 position)
    {
        var rect = PopupTemplateKit.Centred(parent, name, position, new Vector2(110f, 110f));
        // Unlike the decorative pictures, this one does not switch RaycastTarget off, since the
        // button's presses land on it.
        PopupTemplateKit.Picture(rect, sprite, sliced: false);
        return rect.GameObject.AddComponent<Button>();
    }
}
