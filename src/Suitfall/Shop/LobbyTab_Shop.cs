using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Screens;

namespace Suitfall.Shop;

/// <summary>
/// The lobby's shop tab. Its tower draw is shared with the stage rewards and the packages: a tower of
/// a rating, drawn uniformly among the keys of the tower inventory of that rating, in key order.
/// </summary>
public class LobbyTab_Shop : LobbyTabs
{
    /// <summary>A random tower id of <paramref name="rating"/> (1 to the highest rating); empty, with an error logged, when the catalogue has none of it.</summary>
    public static string GetTowerNameOnce_WithChance(int rating)
    {
        var lists = TowersByRating();
        if (rating < 1 || rating > lists.Length || lists[rating - 1].Count == 0)
        {
            Debug.LogError("GetTowerNameOnce_WithChance : no tower of rating " + rating);
            return string.Empty;
        }

        var list = lists[rating - 1];
        return list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>The tower inventory's keys in key order, one list per rating from 1 to the highest.</summary>
    public static List<string>[] TowersByRating()
    {
        var lists = new List<string>[TowerDictionary._MaxRating];
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<string>();
        }

        foreach (string key in InventoryMng.Instance.GetInventory(InventoryType.Tower).GetKeysInThisInventory())
        {
            if (!TowerDictionary._TowerDictionary.TryGetValue(key, out var tower))
            {
                continue;
            }

            int rating = tower.GetRating();
            if (rating >= 1 && rating <= lists.Length)
            {
                lists[rating - 1].Add(key);
            }
        }

        return lists;
    }
}
