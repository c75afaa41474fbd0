using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Shop;

/// <summary>The store purchases. A player's purchase count is the sum of the purchase records.</summary>
public sealed class IAPController : Component
{
    public static int GetPurchaseCount()
    {
        if (!InventoryMng.HasInstance)
        {
            return 0;
        }

        var records = InventoryMng.Instance.GetInventory(InventoryType.PurchaseRecord);
        var keys = InventoryItemDatas.PurchaseRecord;
        int sum = 0;
        foreach (string key in new[] { keys.Gem_200, keys.Gem_550, keys.Gem_1200, keys.Package_01 })
        {
            sum += records.GetInventoryItem(key)?._Value ?? 0;
        }

        return sum;
    }
}
