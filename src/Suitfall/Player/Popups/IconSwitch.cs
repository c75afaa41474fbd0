/*
 * Hands the item id to the base switch, then colours the linked text by comparing that id with the
 * known item ids.
 */
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Player;

/// <summary>An <see cref="ObjectSwitch"/> of item icons whose explanation text takes the item's colour.</summary>
public sealed class IconSwitch : ObjectSwitch
{
    public Text? _Explanation;

    public override void SetCase(string value)
    {
        // Runs before the null check, so the base switch gets the value even when no text is
        // linked.
        base.SetCase(value);
        if (_Explanation == null)
        {
            return;
        }

        // An id matching no branch, such as the empty one from InitNotice, leaves the text's
        // current colour unchanged.
        if (value == InventoryItemDatas.Goods.Coin)
        {
            _Explanation.Color = ColorConvertor.Get_1_ColorFrom_255_Color(236, 141, 29);
        }
        else if (value == InventoryItemDatas.Goods.Gem)
        {
            _Explanation.Color = ColorConvertor.Get_1_ColorFrom_255_Color(48, 177, 225);
        }
        else if (value == InventoryItemDatas.Items.Magic || value == InventoryItemDatas.Items.FieldReset)
        {
            _Explanation.Color = ColorConvertor.GetColorFromHexCode("648DD5");
        }
    }
}
