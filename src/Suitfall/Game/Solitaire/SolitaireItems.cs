using Suitfall.Klondike;
using Suitfall.Player;

namespace Suitfall.Game.Solitaire;

/// <summary>The inventory items the solitaire reads and spends.</summary>
public static class SolitaireItems
{
    public static InventoryItem? Get(InventoryType type, string key) =>
        InventoryMng.HasInstance ? InventoryMng.Instance.GetInventory(type).GetInventoryItem(key) : null;

    public static int GetInt(InventoryType type, string key, int fallback = 0) => Get(type, key)?.GetData_Int() ?? fallback;

    public static InventoryItem? FieldReset => Get(InventoryType.Items, InventoryItemDatas.Items.FieldReset);

    public static InventoryItem? Magic => Get(InventoryType.Items, InventoryItemDatas.Items.Magic);

    /// <summary>The chosen difficulty; a stored value outside the three is read as <see cref="SolitaireDifficultyType.FourShape"/>.</summary>
    public static SolitaireDifficultyType Difficulty
    {
        get
        {
            var value = (SolitaireDifficultyType)GetInt(InventoryType.System, InventoryItemDatas.System.SolitaireDifficulty, (int)SolitaireDifficultyType.FourShape);
            return Enum.IsDefined(value) ? value : SolitaireDifficultyType.FourShape;
        }
    }

    public static int LosingStreak => GetInt(InventoryType.System, InventoryItemDatas.System.LosingStreak);
}
