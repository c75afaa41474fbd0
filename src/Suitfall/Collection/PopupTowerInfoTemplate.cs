using System.Numerics;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The tower information popup's look: a framed panel on a dimmed screen with the title in its band,
/// the stats block, and a row of the close button and the upgrade button (the close button moves to
/// the middle when there is no upgrade).
/// </summary>
public static class PopupTowerInfoTemplate
{
    public static readonly Vector2 PanelSize = new(960f, 1240f);

    /// <summary>How far each button of the two-button row stands from the middle.</summary>
    public const float ButtonSpread = 220f;

    public static readonly Vector2 ButtonSize = new(380f, 130f);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupTowerInfo.PopupId, parent);
        var popup = root.AddComponent<PopupTowerInfo>();
        PopupTemplateKit.Dimmer(root.Transform);
        var panel = PopupTemplateKit.FramedPanel(root, PanelSize);
        var title = Title(panel, PanelSize, PopupTowerInfo.TitleTextId);
        title.WordWrap = false;

        popup._TowerInfoTable = TowerInfoTableTemplate.Build(panel, new Vector2(0f, 40f));

        float row = -PanelSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var close = PopupTemplateKit.Button(panel, "CloseButton", "ui_button_secondary", new Vector2(-ButtonSpread, row), ButtonSize, "GameUI_Close");
        close.OnClick += popup.OnClickClose;
        var upgrade = PopupTemplateKit.Button(panel, "UpgradeButton", "ui_button_primary", new Vector2(ButtonSpread, row), ButtonSize, PopupTowerInfo.UpgradeTextId);
        upgrade.OnClick += popup.OnClickUpgradeThisTower;

        popup._UpgradeButton = upgrade;
        popup._UpgradeLabel = upgrade.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>();
        popup._CloseButton = close.GameObject.RectTransform;
        return root;
    }

    /// <summary>The white title in the band of a framed panel of <paramref name="panelSize"/>.</summary>
    public static Text Title(RectTransform panel, Vector2 panelSize, string textId) =>
        PopupTemplateKit.Label(panel, "Title", new Vector2(0f, panelSize.Y * 0.5f - 46f), new Vector2(panelSize.X - 200f, 70f), LocalizingMng.GetDataFromId(textId), 52f, bold: true, Color.White);
}
