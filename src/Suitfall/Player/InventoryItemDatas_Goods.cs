namespace Suitfall.Player;

/// <summary>Keys of the currency inventory. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_Goods : InventoryItemDatasBase
{
    public readonly string Coin = nameof(Coin);
    public readonly string Gem = nameof(Gem);
}
