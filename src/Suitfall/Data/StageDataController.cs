using Suitfall.Data.Maps;
using Suitfall.Player;

namespace Suitfall.Data;

/// <summary>
/// Loads the static game data at start-up (maps, chapters, tower stages), remembers the stage the
/// player picked last, and reads and raises a stage's best star count.
/// </summary>
public sealed class StageDataController
{
    private StageData? _NowSelectedStageData;

    /// <summary>Maps first, then the chapter table, then the tower-stage table. Repeated calls do nothing more.</summary>
    public void Init()
    {
        MapDataLeader.Init();
        StageDataLeader.StageDataInit();
        StageDataLeader.TowerStageDataInit();
    }

    public void SetSelectedStageData(StageData data) => _NowSelectedStageData = data;

    public StageData? GetNowSelectedStageData() => _NowSelectedStageData;

    public ChapterData? GetNowSelectedChapter() => _NowSelectedStageData?._ChapterData;

    /// <summary>The best stars stored for the stage (its id + "_Stars" in the stage-stars inventory).</summary>
    public static int GetStar(StageData stageData) => StarsItem(stageData)._Value;

    /// <summary>Stores <paramref name="newStars"/> only when it beats the stored value. Does not save.</summary>
    public static void SetStar(StageData stageData, int newStars)
    {
        InventoryItem item = StarsItem(stageData);
        if (newStars > item._Value)
        {
            item._Value = newStars;
        }
    }

    private static InventoryItem StarsItem(StageData stageData)
    {
        if (!InventoryMng.HasInstance)
        {
            throw new InvalidOperationException("the inventories are not initialised");
        }

        return InventoryMng.Instance.GetInventory(InventoryType.StageStarsCount).GetInventoryItem(stageData.GetStageId())
            ?? throw new KeyNotFoundException("no stage-stars key for stage " + stageData.GetStageId());
    }
}
