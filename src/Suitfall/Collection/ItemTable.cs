/*
 * Shows how many of the two stage items the player holds and opens or closes their explanation
 * boxes. Init reads both counts from the item inventory, and the tab calls it again to refresh
 * them. The button methods take the wanted state, so the caller decides whether a press opens or
 * closes.
 */
using System.Globalization;
using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Collection;

/// <summary>The tower tab's counts of the two stage items, each with an explanation box its button shows or hides.</summary>
public sealed class ItemTable : Component
{
    public const string MagicExplanationTextId = "ItemTable_001";
    public const string FieldResetExplanationTextId = "ItemTable_002";

    public Text? _FieldResetCountText;
    public Text? _MagicCountText;
    public GameObject? _MagicExpalnationBox;
    public GameObject? _FieldResetExpalnationBox;

    /// <summary>
    /// Needs a live inventory manager. Each call also closes both boxes, so a refresh hides an
    /// explanation that was open.
    /// </summary>
    public void Init()
    {
        var items = InventoryMng.Instance.GetInventory(InventoryType.Items);
        SetCount(_FieldResetCountText, items.GetInventoryItem(InventoryItemDatas.Items.FieldReset));
        SetCount(_MagicCountText, items.GetInventoryItem(InventoryItemDatas.Items.Magic));
        _MagicExpalnationBox?.SetActive(false);
        _FieldResetExpalnationBox?.SetActive(false);
    }

    public void OnClickMagicExplanationButton(bool value) => _MagicExpalnationBox?.SetActive(value);

    public void OnClickFieldResetExplanationButton(bool value) => _FieldResetExpalnationBox?.SetActive(value);

    private static void SetCount(Text? text, InventoryItem? item)
    {
        if (text != null)
        {
            // An item missing from the inventory counts as zero and shows as x0; a count of 12
            // shows as x12.
            text.Value = "x" + (item?.GetData_Int() ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }
}
