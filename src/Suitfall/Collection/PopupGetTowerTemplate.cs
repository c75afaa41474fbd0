using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>The tower award: a dialog with the first-clear ribbon in the band, the tower's card, its name and count, its description and an OK button.</summary>
public static class PopupGetTowerTemplate
{
    public static readonly Vector2 PanelSize = new(880f, 1080f);

    public static void Register(TemplateRegistry templates) => templates.Register(nameof(PopupGetTower), Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(nameof(PopupGetTower), parent);
        PopupTemplateKit.Dimmer(root.Transform);
        var panel = PopupTemplateKit.FramedPanel(root, PanelSize);
        var popup = root.AddComponent<PopupGetTower>();
        var first = PopupTemplateKit.Label(panel, "FirstClear", new Vector2(0f, PanelSize.Y * 0.5f - 48f), new Vector2(700f, 80f), LocalizingMng.GetDataFromId(PopupGetTower.FirstClearTextId), 52f, bold: true, Color.White);
        popup._FirstClearText = first.GameObject;

        var card = PopupTemplateKit.Centred(panel, "Card", new Vector2(0f, 190f), new Vector2(380f, 420f));
        PopupTemplateKit.Picture(card, "ui_tower_card", sliced: true);
        var tower = PopupTemplateKit.Centred(card, "Tower", new Vector2(0f, 30f), new Vector2(300f, 300f));
        popup._TowerSlot = PopupTemplateKit.Picture(tower, "tower_snowman", sliced: false);
        popup._TowerLevel = PopupTemplateKit.Label(card, "Level", new Vector2(0f, -160f), new Vector2(300f, 64f), string.Empty, 44f, bold: true, PopupTemplateKit.Ink);

        popup._TowerName = PopupTemplateKit.Label(panel, "Name", new Vector2(0f, -90f), new Vector2(760f, 90f), string.Empty, 54f, bold: true, PopupTemplateKit.Ink);
        popup._Explanation = PopupTemplateKit.Label(panel, "Explanation", new Vector2(0f, -240f), new Vector2(740f, 180f), string.Empty, 40f, bold: false, PopupTemplateKit.Ink);
        popup._Explanation.WordWrap = true;

        float foot = -PanelSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var ok = PopupTemplateKit.Button(panel, "OkButton", "ui_button_primary", new Vector2(0f, foot), new Vector2(380f, 124f), "GameUI_Ok");
        ok.OnClick += () => popup.OnClickClose();
        return root;
    }
}
