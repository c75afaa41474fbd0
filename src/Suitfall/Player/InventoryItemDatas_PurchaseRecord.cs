namespace Suitfall.Player;

/// <summary>Keys of the purchase counts, one per store product. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_PurchaseRecord : InventoryItemDatasBase
{
    public readonly string Gem_200 = nameof(Gem_200);
    public readonly string Gem_550 = nameof(Gem_550);
    public readonly string Gem_1200 = nameof(Gem_1200);
    public readonly string Package_01 = nameof(Package_01);
}
