namespace Suitfall.Player;

/// <summary>Keys of the in-stage item inventory. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_Items : InventoryItemDatasBase
{
    public readonly string FieldReset = nameof(FieldReset);
    public readonly string Magic = nameof(Magic);
}
