using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shop;

namespace Suitfall.StageEnd;

/// <summary>
/// The reward of a stage's first clear, by chapter and stage: a named tower, a stage item, or a draw
/// from the random reward bands. Items are granted here (with their notice); a tower is answered, so
/// the result can show its award.
/// </summary>
public static class FirstClearReward
{
    /// <summary>Grants the reward of the first clear of <paramref name="stage"/>; the tower awarded, or null.</summary>
    public static TowerInfo? Grant(StageData stage)
    {
        var chapters = InventoryItemDatas.CompletedStage;
        string chapter = stage._ChapterData._ChapterId;
        int s = stage._StageCount;
        if (chapter == chapters.Chapter_0)
        {
            return s switch
            {
                0 => Tower(InventoryItemDatas.Tower.Tower_Snowman),
                1 => Tower(InventoryItemDatas.Tower.Tower_SandCastle),
                _ => null,
            };
        }

        if (chapter == chapters.Chapter_1)
        {
            switch (s)
            {
                case 0:
                    Item(InventoryItemDatas.Items.FieldReset);
                    return null;
                case 1:
                    Item(InventoryItemDatas.Items.Magic);
                    return null;
                case 4:
                    return GetRandomRewards(0, 0, 0, 100, 0, 0, 0);
                default:
                    return GetRandomRewards(10, 10, 30, 5, 0, 0, 0);
            }
        }

        if (chapter == chapters.Chapter_2)
        {
            return s == 0 ? Tower(InventoryItemDatas.Tower.Tower_GreenMushroom) : GetRandomRewards(10, 10, 20, 10, 3, 0, 0);
        }

        if (chapter == chapters.Chapter_3)
        {
            return s == 0 ? Tower(InventoryItemDatas.Tower.Tower_ChessQueen) : GetRandomRewards(10, 10, 10, 20, 3, 1, 0);
        }

        return chapter == chapters.Chapter_4 ? GetRandomRewards(10, 10, 10, 20, 3, 1, 0) : null;
    }

    /// <summary>
    /// One draw in [0, 100) walked through the bands in order (percentages): a magic item, a field
    /// reset, then a tower of rating 1 to 5; past the last band nothing. The tower drawn, or null.
    /// </summary>
    public static TowerInfo? GetRandomRewards(float magic, float reset, float tower1, float tower2, float tower3, float tower4, float tower5)
    {
        float r = GameRandom.Range(0, 100);
        float band = magic;
        if (r < band)
        {
            Item(InventoryItemDatas.Items.Magic);
            return null;
        }

        band += reset;
        if (r < band)
        {
            Item(InventoryItemDatas.Items.FieldReset);
            return null;
        }

        float[] towers = { tower1, tower2, tower3, tower4, tower5 };
        for (int rating = 1; rating <= towers.Length; rating++)
        {
            band += towers[rating - 1];
            if (r < band)
            {
                string id = LobbyTab_Shop.GetTowerNameOnce_WithChance(rating);
                return id.Length > 0 ? TowerDictionary.GetTowerInfo(id) : null;
            }
        }

        return null;
    }

    private static TowerInfo Tower(string id) => TowerDictionary.GetTowerInfo(id);

    private static void Item(string id) => InventoryMng.Instance.GetRewardProcess(id, 1);
}
