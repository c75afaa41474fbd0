using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The stats block's look, 820 × 760 units: the tower card at the upper left, the name and the three
/// stat rows (damage, attack interval, range, each with its icon) beside it, and the description in
/// a paper box across the foot.
/// </summary>
public static class TowerInfoTableTemplate
{
    public static readonly Vector2 Size = new(820f, 760f);

    public const string DamageTextId = "TowerInfoTable_001";
    public const string AttackSpeedTextId = "TowerInfoTable_002";
    public const string ArangeTextId = "TowerInfoTable_003";

    public const float CardScale = 1.15f;

    public static TowerInfoTable Build(Transform parent, Vector2 position)
    {
        var root = PopupTemplateKit.Centred(parent, "TowerInfoTable", position, Size);
        var table = root.GameObject.AddComponent<TowerInfoTable>();

        var cardPlace = PopupTemplateKit.Centred(root, "CardPlace", new Vector2(-262f, 192f), TowerSlotTemplate.Size);
        cardPlace.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var card = TowerSlotTemplate.Build(cardPlace);

        var name = PopupTemplateKit.Label(root, "TowerName", new Vector2(140f, 318f), new Vector2(520f, 84f), string.Empty, 56f, bold: true, PopupTemplateKit.Ink);
        name.WordWrap = false;

        table._TowerDamage = StatRow(root, "Damage", 222f, "icon_stat_damage", DamageTextId);
        table._TowerAttackSpeed = StatRow(root, "AttackSpeed", 134f, "icon_stat_speed", AttackSpeedTextId);
        table._TowerArange = StatRow(root, "Arange", 46f, "icon_stat_range", ArangeTextId);

        var box = PopupTemplateKit.Centred(root, "ExplanationBox", new Vector2(0f, -200f), new Vector2(820f, 340f));
        PopupTemplateKit.Picture(box, "ui_panel", sliced: true).RaycastTarget = false;
        var explanation = PopupTemplateKit.Label(box, "TowerExplanation", Vector2.Zero, new Vector2(740f, 280f), string.Empty, 44f, bold: false, PopupTemplateKit.Ink);
        explanation.WordWrap = true;

        table._TowerSlot = card;
        table._TowerName = name;
        table._TowerExplanation = explanation;
        return table;
    }

    // One stat: a white row with the icon at its left, the label, and the value at its right end.
    private static Text StatRow(RectTransform root, string name, float y, string icon, string labelId)
    {
        var row = PopupTemplateKit.Centred(root, name, new Vector2(140f, y), new Vector2(520f, 78f));
        PopupTemplateKit.Picture(row, "ui_scroll_item", sliced: true).RaycastTarget = false;
        var image = PopupTemplateKit.Centred(row, "Icon", new Vector2(-216f, 2f), new Vector2(60f, 60f));
        PopupTemplateKit.Picture(image, icon, sliced: false).RaycastTarget = false;
        var label = PopupTemplateKit.Label(row, "Label", new Vector2(-40f, 2f), new Vector2(260f, 56f), LocalizingMng.GetDataFromId(labelId), 38f, bold: false, PopupTemplateKit.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;
        var value = PopupTemplateKit.Label(row, "Value", new Vector2(180f, 2f), new Vector2(130f, 56f), string.Empty, 42f, bold: true, PopupTemplateKit.Ink);
        value.Alignment = TextAnchor.MiddleRight;
        value.WordWrap = false;
        return value;
    }
}
