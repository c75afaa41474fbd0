/*
 * Builds the tower tab's objects and stores the ones its LobbyTab_Inventory needs later. Header,
 * button row and grid are placed by fixed distances from the top, and the grid's viewport takes
 * the remaining height. The buttons call the tab's own methods, which also play the click sound.
 * No slots are made here: LobbyTab_Inventory.Init sorts the owned towers and fills the grid.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The tower tab's look, filling its page: a paper header with the title and the item counts, a
/// row with the sort button and the catalogue button, and the scrolling grid of owned towers below
/// (with a line of text when there is none).
/// </summary>
public static class LobbyTab_InventoryTemplate
{
    public const float HeaderHeight = 150f;
    /// <summary>
    /// These distances count down from the tab's top edge. The header starts at 20 and is 150 high,
    /// so it ends at 170, above the button row and the grid; changing one means checking the
    /// others.
    /// </summary>
    public const float ButtonRowFromTop = 250f;
    public const float GridFromTop = 330f;
    public const float GridFromBottom = 30f;
    public static readonly Vector2 ButtonSize = new(440f, 116f);

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(LobbyTab_Inventory.TemplateName, parent, ui: true).RectTransform!;
        root.Stretch();
        var tab = root.GameObject.AddComponent<LobbyTab_Inventory>();

        var header = PopupTemplateKit.Rect(root, "Header", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1040f, HeaderHeight));
        PopupTemplateKit.Picture(header, "ui_panel", sliced: true).RaycastTarget = false;
        var title = PopupTemplateKit.Label(header, "Title", new Vector2(-250f, 0f), new Vector2(460f, 96f), LocalizingMng.GetDataFromId(LobbyTab_Inventory.TitleTextId), 64f, bold: true, PopupTemplateKit.Ink);
        title.Alignment = TextAnchor.MiddleLeft;
        title.WordWrap = false;
        tab._ItemTable = ItemTableTemplate.Build(root, header);

        float row = -ButtonRowFromTop;
        // The label starts as the bare rating text; the first sort, run by Init, replaces it with
        // the text and its arrow.
        var sort = PopupTemplateKit.Button(root, "SortButton", "ui_button_secondary", Vector2.Zero, ButtonSize, LobbyTab_Inventory.RatingTextId);
        // Half of 440 plus 40 puts the two buttons 260 units either side of the middle, which
        // leaves 80 between them.
        Anchor(sort.GameObject.RectTransform!, new Vector2(-ButtonSize.X * 0.5f - 40f, row));
        sort.OnClick += tab.OnClickSortButton;
        var dictionary = PopupTemplateKit.Button(root, "DictionaryButton", "ui_button_primary", Vector2.Zero, ButtonSize, LobbyTab_Inventory.DictionaryTextId);
        Anchor(dictionary.GameObject.RectTransform!, new Vector2(ButtonSize.X * 0.5f + 40f, row));
        dictionary.OnClick += tab.OnClickOpenTowerDictionary;
        var book = PopupTemplateKit.Centred(dictionary.GameObject.RectTransform!, "Icon", new Vector2(-ButtonSize.X * 0.5f + 62f, 5f), new Vector2(70f, 70f));
        PopupTemplateKit.Picture(book, "icon_tower_book", sliced: false).RaycastTarget = false;
        var label = dictionary.GameObject.Transform.GetChild(0).GameObject.RectTransform!;
        // Makes room for the book icon: the label is 68 narrower and moves right by half of that,
        // so its right edge stays put and only the left edge moves in.
        label.AnchoredPosition += new Vector2(34f, 0f);
        label.SizeDelta -= new Vector2(68f, 0f);

        var viewport = new GameObject("TowerScrollView", root, ui: true).RectTransform!;
        // Splits the width left over by the grid and 16 spare units equally, which centres the
        // viewport at the reference width.
        float side = (ScreenData.ReferenceWidth - TowerGridTemplate.Width - 16f) * 0.5f;
        viewport.Stretch(side, GridFromBottom, side, GridFromTop);
        // The spacing is 312.4 - 296 = 16.4, the same as RowGap. GridHeight relies on this: five
        // slots take two rows, 2 x 312.4 - 16.4 = 608.4.
        var grid = TowerGridTemplate.Build(viewport, 0f, LobbyTab_Inventory.RowPitch - InventorySlot_Tower._DefaultSize.Y, out _);

        var empty = PopupTemplateKit.Label(viewport, "EmptyText", new Vector2(0f, 200f), new Vector2(800f, 200f), LocalizingMng.GetDataFromId(LobbyTab_Inventory.EmptyTextId), 48f, bold: false, PopupTemplateKit.Ink);
        empty.WordWrap = true;
        // Moves the text from the viewport's centre to a fixed distance below its top.
        // SetTowerGrid shows it when no owned tower was added.
        empty.GameObject.RectTransform!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -200f), new Vector2(800f, 200f));
        empty.GameObject.SetActive(false);

        // Relies on the label being the button's first child, as the dictionary label above does;
        // another order would give a wrong or null text.
        tab._SortButtonText = sort.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        tab._TowerInventoryGrid = grid;
        tab._TowerScrollViewTransform = viewport;
        tab._DictionaryButtonTransform = dictionary.GameObject.RectTransform;
        tab._EmptyText = empty.GameObject;
        return root.GameObject;
    }

    /// <summary>
    /// Re-anchors a button to the top centre of its parent, so its offset is measured from the top
    /// edge whatever the tab's height.
    /// </summary>
    private static void Anchor(RectTransform rect, Vector2 fromTop)
    {
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = fromTop;
    }
}
