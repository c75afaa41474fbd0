using Suitfall.Data.Towers;
using Suitfall.Player;

namespace Suitfall.Collection;

/// <summary>
/// The player's holding of one tower: its pieces (the tower-piece inventory) and its level index
/// (the tower-level inventory), and the mission counters the collection raises.
/// </summary>
public static class TowerInventory
{
    /// <summary>The level indexes whose first reaching raises the upgrade counters __0 … __4.</summary>
    private static readonly int[] _UpgradeMissionLevels = { 1, 2, 4, 7, 9 };

    private static readonly string[] _UpgradeMissions =
    {
        InventoryItemDatas.Mission.TowerUpgrade__0,
        InventoryItemDatas.Mission.TowerUpgrade__1,
        InventoryItemDatas.Mission.TowerUpgrade__2,
        InventoryItemDatas.Mission.TowerUpgrade__3,
        InventoryItemDatas.Mission.TowerUpgrade__4,
    };

    /// <summary>The counters raised by one each when a tower is obtained for the first time.</summary>
    public static readonly IReadOnlyList<string> CollectorMissions = Array.AsReadOnly(new[]
    {
        InventoryItemDatas.Mission.TowerCollector__0,
        InventoryItemDatas.Mission.TowerCollector__1,
        InventoryItemDatas.Mission.TowerCollector__2,
        InventoryItemDatas.Mission.TowerCollector__3,
        InventoryItemDatas.Mission.TowerCollector__4,
    });

    public static InventoryItem PiecesItem(string towerId) =>
        InventoryMng.Instance.GetInventory(InventoryType.TowerCount).GetInventoryItem(towerId)!;

    public static InventoryItem LevelItem(string towerId) =>
        InventoryMng.Instance.GetInventory(InventoryType.TowerLevel).GetInventoryItem(towerId)!;

    public static int Pieces(string towerId) => PiecesItem(towerId).GetData_Int();

    public static int Level(string towerId) => LevelItem(towerId).GetData_Int();

    /// <summary>Owned: at least one piece or a level index above 0.</summary>
    public static bool IsOwned(string towerId) => Pieces(towerId) >= 1 || Level(towerId) >= 1;

    /// <summary>The price in pieces of the step up from level index <paramref name="level"/>; 0 past the price table.</summary>
    public static int UpgradePrice(int level)
    {
        var prices = TowerDictionary._TowerUpgradePrice;
        return level >= 0 && level < prices.Count ? prices[level] : 0;
    }

    /// <summary>The upgrade counter raised when a tower reaches <paramref name="level"/>, or null for other levels.</summary>
    public static string? UpgradeMission(int level)
    {
        int i = Array.IndexOf(_UpgradeMissionLevels, level);
        return i < 0 ? null : _UpgradeMissions[i];
    }
}
