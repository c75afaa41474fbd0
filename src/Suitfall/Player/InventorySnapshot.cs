namespace Suitfall.Player;

/// <summary>
/// A copy of every inventory's values at one moment. It belongs to nobody else, so its save text can
/// be written on any thread while the live inventories go on changing.
/// </summary>
public sealed class InventorySnapshot
{
    private readonly List<Inventory> _Inventorys;

    internal InventorySnapshot(List<Inventory> inventorys) => _Inventorys = inventorys;

    /// <summary>The same text <see cref="InventoryMng.ToJson"/> gave at the moment of the copy.</summary>
    public string ToJson() => InventoryMng.WriteSave(_Inventorys);
}
