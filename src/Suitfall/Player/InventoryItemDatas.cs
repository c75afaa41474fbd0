namespace Suitfall.Player;

/// <summary>
/// The key catalogue of the fifteen inventories, one member per inventory type. Code names keys only
/// through these members, e.g. <c>InventoryItemDatas.System.LosingStreak</c>.
/// </summary>
public static class InventoryItemDatas
{
    public static readonly InventoryItemDatas_Goods Goods = new();

    public static readonly InventoryItemDatas_Items Items = new();

    public static readonly InventoryItemDatas_System System = new();

    public static readonly InventoryItemDatas_CompletedStage CompletedStage = new();

    public static readonly InventoryItemDatas_CompletedTowerStage CompletedTowerStage = new();

    public static readonly InventoryItemDatas_Tower Tower = new();

    public static readonly InventoryItemDatas_TowerLevel TowerLevel = new();

    public static readonly InventoryItemDatas_TowerCount TowerCount = new();

    public static readonly InventoryItemDatas_StageStarsCount StageStarsCount = new();

    public static readonly InventoryItemDatas_Mission Mission = new();

    public static readonly InventoryItemDatas_MissionStatus MissionStatus = new();

    public static readonly InventoryItemDatas_Tutorials Tutorials = new();

    public static readonly InventoryItemDatas_Messages Messages = new();

    public static readonly InventoryItemDatas_PurchaseRecord PurchaseRecord = new();

    public static readonly InventoryItemDatas_Package Package = new();

    /// <summary>The catalogue member of an inventory type, or null for a value outside the enumeration.</summary>
    public static InventoryItemDatasBase? GetCatalogue(InventoryType type) => type switch
    {
        InventoryType.Goods => Goods,
        InventoryType.Items => Items,
        InventoryType.System => System,
        InventoryType.CompletedStage => CompletedStage,
        InventoryType.CompletedTowerStage => CompletedTowerStage,
        InventoryType.Tower => Tower,
        InventoryType.TowerLevel => TowerLevel,
        InventoryType.TowerCount => TowerCount,
        InventoryType.StageStarsCount => StageStarsCount,
        InventoryType.Mission => Mission,
        InventoryType.MissionStatus => MissionStatus,
        InventoryType.Tutorials => Tutorials,
        InventoryType.Messages => Messages,
        InventoryType.PurchaseRecord => PurchaseRecord,
        InventoryType.Package => Package,
        _ => null,
    };
}
