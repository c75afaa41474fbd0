namespace Suitfall.Player;

/// <summary>The package ids (keys only). Every member holds its own name.</summary>
public sealed class InventoryItemDatas_Package : InventoryItemDatasBase
{
    public readonly string Radav_Package_001 = nameof(Radav_Package_001);
}
