namespace Suitfall.Player;

/// <summary>Keys of the per-chapter cleared-stage counts. Every member holds its own name.</summary>
public sealed class InventoryItemDatas_CompletedStage : InventoryItemDatasBase
{
    public readonly string Chapter_0 = nameof(Chapter_0);
    public readonly string Chapter_1 = nameof(Chapter_1);
    public readonly string Chapter_2 = nameof(Chapter_2);
    public readonly string Chapter_3 = nameof(Chapter_3);
    public readonly string Chapter_4 = nameof(Chapter_4);
    public readonly string Chapter_5 = nameof(Chapter_5);
    public readonly string Chapter_6 = nameof(Chapter_6);
    public readonly string Chapter_7 = nameof(Chapter_7);
    public readonly string Chapter_8 = nameof(Chapter_8);
    public readonly string Chapter_9 = nameof(Chapter_9);
    public readonly string Chapter_10 = nameof(Chapter_10);
    public readonly string Chapter_11 = nameof(Chapter_11);
    public readonly string Chapter_12 = nameof(Chapter_12);
}
