namespace Suitfall.Player;

/// <summary>Key of the saved message box. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_Messages : InventoryItemDatasBase
{
    public readonly string SavedMessage = nameof(SavedMessage);
}
