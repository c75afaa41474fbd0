namespace Suitfall.Player;

/// <summary>The fifteen inventories of the player's progress; saved as the integer value.</summary>
public enum InventoryType
{
    Goods = 0,
    Items = 1,
    System = 2,
    CompletedStage = 3,
    CompletedTowerStage = 4,
    Tower = 5,
    TowerLevel = 6,
    TowerCount = 7,
    StageStarsCount = 8,
    Mission = 9,
    MissionStatus = 10,
    Tutorials = 11,
    Messages = 12,
    PurchaseRecord = 13,
    Package = 14,
}
