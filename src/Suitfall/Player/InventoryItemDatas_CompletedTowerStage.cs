namespace Suitfall.Player;

/// <summary>Keys of the per-group cleared-stage counts of the tower stages. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_CompletedTowerStage : InventoryItemDatasBase
{
    public readonly string Explanation = nameof(Explanation);
    public readonly string Trials = nameof(Trials);
}
