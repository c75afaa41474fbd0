/*
 * Builds the object tree of one tower slot and hands its parts to the InventorySlot_Tower on the
 * root. The root carries the switch between the two looks, and nested switches choose the
 * drop-down layout and the suit badge. Nothing here depends on a particular tower: Init later sets
 * the picture, card, badge and range size for an id, and a Bind method then sets the lock and the
 * drop-down layout. Case values come from the constants the slot compares against, so both sides
 * stay in step.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The tower slot's look: the "Slot" case holds the tower card, the lock cover, the hidden press gauge
/// and range preview, and the drop-down (empty in the tower tab, a register and an information button
/// in the stage information panel); the "Registered" case is the 75-unit picture with its suit badge.
/// </summary>
public static class InventorySlot_TowerTemplate
{
    public const string RegisterTextId = "InventorySlot_001";
    public const string InfoTextId = "InventorySlot_002";

    /// <summary>
    /// The alpha of 120 out of 255 is about 47 percent, so the card stays visible under the lock.
    /// </summary>
    public static readonly Color LockShade = Color.FromBytes(58, 46, 61, 120);

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(InventorySlot_Tower.TemplateName, parent, ui: true).RectTransform!;
        root.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, InventorySlot_Tower._DefaultSize);
        var typeSwitch = root.GameObject.AddComponent<ObjectSwitch>();
        // Added before the children because the button handlers below capture it; its fields are
        // filled only at the end of the method.
        var slot = root.GameObject.AddComponent<InventorySlot_Tower>();

        var slotCase = Stretched(root, InventorySlot_Tower.SlotCase);
        slotCase.GameObject.AddComponent<ObjectCase>()._Value = InventorySlot_Tower.SlotCase;
        // Built first in the case, so the range circle, lock and drop-down, being later siblings,
        // draw over the card.
        var card = TowerSlotTemplate.Build(slotCase);

        // 200 units is the diameter for a range of 1. Init resizes the circle to range times 200,
        // so a range of 1.5 gives 300.
        var range = PopupTemplateKit.Centred(slotCase, "ArangeCircle", Vector2.Zero, new Vector2(200f, 200f));
        PopupTemplateKit.Picture(range, "tower_range_circle", sliced: false).RaycastTarget = false;
        range.GameObject.SetActive(false);

        var hold = PopupTemplateKit.Centred(slotCase, "TouchHoldGauge", Vector2.Zero, new Vector2(120f, 120f));
        var holdImage = PopupTemplateKit.Picture(hold, "ui_piece_gauge_fill", sliced: false);
        holdImage.Type = ImageType.Filled;
        holdImage.FillMethod = FillMethod.Radial360;
        holdImage.FillAmount = 0f;
        holdImage.RaycastTarget = false;
        hold.GameObject.SetActive(false);

        var lockCover = Stretched(slotCase, "Lock");
        var shade = lockCover.GameObject.AddComponent<Image>();
        // Uses a card frame sprite as the cover's shape, so the shade follows the card's outline
        // instead of a plain rectangle.
        shade.Sprite = root.GameObject.Runtime.Sprites.Get(TowerSlotTemplate.FrameSprite(1));
        shade.Color = LockShade;
        shade.RaycastTarget = false;
        var padlock = PopupTemplateKit.Centred(lockCover, "Padlock", new Vector2(0f, 10f), new Vector2(96f, 96f));
        PopupTemplateKit.Picture(padlock, "ui_lock", sliced: false).RaycastTarget = false;
        lockCover.GameObject.SetActive(false);

        // SetDropdown shows and hides this outer object, while the switch inside it only picks the
        // layout. The two are independent, so a layout can be chosen while the drop-down is
        // closed.
        var dropdown = Stretched(slotCase, "Dropdown");
        var layouts = Stretched(dropdown, "DropdownSwitch");
        var dropdownSwitch = layouts.GameObject.AddComponent<ObjectSwitch>();
        // This case has no children: in the tab and the catalogue a tap opens the information
        // directly, but the slot still reads this case name to decide that.
        Stretched(layouts, InventorySlot_Tower.InventoryTabLayout).GameObject.AddComponent<ObjectCase>()._Value = InventorySlot_Tower.InventoryTabLayout;
        var select = Stretched(layouts, InventorySlot_Tower.PopupSelectStageLayout);
        select.GameObject.AddComponent<ObjectCase>()._Value = InventorySlot_Tower.PopupSelectStageLayout;
        var register = PopupTemplateKit.Button(select, "RegisterButton", "ui_button_primary", new Vector2(0f, -40f), new Vector2(212f, 84f), RegisterTextId);
        // Calls the register step directly, not through OnClickThisSlot, so the scroll guard does
        // not apply and the click sound has to be played here. The register step closes the
        // drop-down itself.
        register.OnClick += () =>
        {
            slot.OnClickRegisterThisTower();
            CollectionSound.Click();
        };
        var info = PopupTemplateKit.Button(select, "InfoButton", "ui_button_secondary", new Vector2(0f, -122f), new Vector2(212f, 84f), InfoTextId);
        info.OnClick += () =>
        {
            // OnClickShowTowerInfo leaves the drop-down as it is, so it is closed here first.
            slot.SetDropdown(false);
            slot.OnClickShowTowerInfo();
            CollectionSound.Click();
        };
        dropdown.GameObject.SetActive(false);

        var registered = PopupTemplateKit.Centred(root, InventorySlot_Tower.RegisteredCase, Vector2.Zero, InventorySlot_Tower._RegisteredSize);
        // Anchors at opposite corners with a zero size delta make this case as large as the root.
        // It therefore shrinks to 75 by 75 when SetRegisterMode resizes the root, and needs no
        // resizing of its own.
        registered.AnchorMin = Vector2.Zero;
        registered.AnchorMax = Vector2.One;
        registered.SizeDelta = Vector2.Zero;
        registered.GameObject.AddComponent<ObjectCase>()._Value = InventorySlot_Tower.RegisteredCase;
        var back = Stretched(registered, "Back");
        PopupTemplateKit.Picture(back, "ui_tower_registered_back", sliced: false);
        var picture = Stretched(registered, "RegisteredTowerImage");
        var registeredImage = PopupTemplateKit.Picture(picture, "tower_chess_pawn_1", sliced: false);
        registeredImage.RaycastTarget = false;
        var badges = PopupTemplateKit.Rect(registered, "ShapeSwitch", new Vector2(0f, 0f), new Vector2(0.5f), new Vector2(8f, 8f), new Vector2(30f, 30f));
        var shapeSwitch = badges.GameObject.AddComponent<ObjectSwitch>();
        // One badge per suit name. Init selects a case by the text of the tower's Shape value, so
        // these names must equal the enum's member names.
        foreach (string shape in TowerSlotTemplate.Shapes)
        {
            var badge = TowerSlotTemplate.Case(badges, shape, Vector2.Zero, new Vector2(30f, 30f));
            PopupTemplateKit.Picture(badge, TowerSlotTemplate.BadgeSprite(shape), sliced: false).RaycastTarget = false;
        }

        registered.GameObject.SetActive(false);

        // Init and the Bind methods skip most parts that are null, so a reference left out here
        // would show as a missing feature and not as an error.
        slot._TypeSwitch = typeSwitch;
        slot._SlotRect = root;
        slot._TowerSlot = card;
        slot._Dropdown = dropdown.GameObject;
        slot._DropdownSwitch = dropdownSwitch;
        slot._Lock = lockCover.GameObject;
        slot._ArangeCircle = range;
        slot._TouchHoldGauge = holdImage;
        slot._RegisteredTowerImage = registeredImage;
        slot._ShapeSwitch = shapeSwitch;
        return root.GameObject;
    }

    private static RectTransform Stretched(Transform parent, string name)
    {
        var rect = new GameObject(name, parent, ui: true).RectTransform!;
        rect.Stretch();
        return rect;
    }
}
