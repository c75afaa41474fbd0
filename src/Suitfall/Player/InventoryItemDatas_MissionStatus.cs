namespace Suitfall.Player;

/// <summary>Keys of the mission states: each mission id followed by "_Status". Every member holds its own name.</summary>
public sealed class InventoryItemDatas_MissionStatus : InventoryItemDatasBase
{
    public readonly string ChapterClear_Chapter_0_Status = nameof(ChapterClear_Chapter_0_Status);
    public readonly string ChapterClear_Chapter_1__0_Status = nameof(ChapterClear_Chapter_1__0_Status);
    public readonly string ChapterClear_Chapter_1__1_Status = nameof(ChapterClear_Chapter_1__1_Status);
    public readonly string ChapterClear_Chapter_2__0_Status = nameof(ChapterClear_Chapter_2__0_Status);
    public readonly string ChapterClear_Chapter_2__1_Status = nameof(ChapterClear_Chapter_2__1_Status);
    public readonly string ChapterClear_Chapter_3__0_Status = nameof(ChapterClear_Chapter_3__0_Status);
    public readonly string ChapterClear_Chapter_3__1_Status = nameof(ChapterClear_Chapter_3__1_Status);
    public readonly string ChapterClear_Chapter_4__0_Status = nameof(ChapterClear_Chapter_4__0_Status);
    public readonly string ChapterClear_Chapter_4__1_Status = nameof(ChapterClear_Chapter_4__1_Status);
    public readonly string ChapterClear_Chapter_5__0_Status = nameof(ChapterClear_Chapter_5__0_Status);
    public readonly string ChapterClear_Chapter_5__1_Status = nameof(ChapterClear_Chapter_5__1_Status);
    public readonly string ChapterClear_Chapter_6__0_Status = nameof(ChapterClear_Chapter_6__0_Status);
    public readonly string ChapterClear_Chapter_6__1_Status = nameof(ChapterClear_Chapter_6__1_Status);
    public readonly string ChapterClear_Chapter_7__0_Status = nameof(ChapterClear_Chapter_7__0_Status);
    public readonly string ChapterClear_Chapter_7__1_Status = nameof(ChapterClear_Chapter_7__1_Status);
    public readonly string ChapterClear_Chapter_8__0_Status = nameof(ChapterClear_Chapter_8__0_Status);
    public readonly string ChapterClear_Chapter_8__1_Status = nameof(ChapterClear_Chapter_8__1_Status);
    public readonly string ChapterClear_Chapter_9__0_Status = nameof(ChapterClear_Chapter_9__0_Status);
    public readonly string ChapterClear_Chapter_9__1_Status = nameof(ChapterClear_Chapter_9__1_Status);
    public readonly string ChapterClear_Chapter_10__0_Status = nameof(ChapterClear_Chapter_10__0_Status);
    public readonly string ChapterClear_Chapter_10__1_Status = nameof(ChapterClear_Chapter_10__1_Status);
    public readonly string ChapterClear_Chapter_11__0_Status = nameof(ChapterClear_Chapter_11__0_Status);
    public readonly string ChapterClear_Chapter_11__1_Status = nameof(ChapterClear_Chapter_11__1_Status);
    public readonly string ChapterClear_Chapter_12__0_Status = nameof(ChapterClear_Chapter_12__0_Status);
    public readonly string ChapterClear_Chapter_12__1_Status = nameof(ChapterClear_Chapter_12__1_Status);
    public readonly string SolitaireClearCount__0_Status = nameof(SolitaireClearCount__0_Status);
    public readonly string SolitaireClearCount__1_Status = nameof(SolitaireClearCount__1_Status);
    public readonly string SolitaireClearCount__2_Status = nameof(SolitaireClearCount__2_Status);
    public readonly string SolitaireClearCount__3_Status = nameof(SolitaireClearCount__3_Status);
    public readonly string SolitaireClearCount__4_Status = nameof(SolitaireClearCount__4_Status);
    public readonly string SolitaireClearCount__5_Status = nameof(SolitaireClearCount__5_Status);
    public readonly string SolitaireClearCount__6_Status = nameof(SolitaireClearCount__6_Status);
    public readonly string SolitaireClearCount__7_Status = nameof(SolitaireClearCount__7_Status);
    public readonly string SolitaireClearCount__8_Status = nameof(SolitaireClearCount__8_Status);
    public readonly string TowerCollector__0_Status = nameof(TowerCollector__0_Status);
    public readonly string TowerCollector__1_Status = nameof(TowerCollector__1_Status);
    public readonly string TowerCollector__2_Status = nameof(TowerCollector__2_Status);
    public readonly string TowerCollector__3_Status = nameof(TowerCollector__3_Status);
    public readonly string TowerCollector__4_Status = nameof(TowerCollector__4_Status);
    public readonly string TowerUpgrade__0_Status = nameof(TowerUpgrade__0_Status);
    public readonly string TowerUpgrade__1_Status = nameof(TowerUpgrade__1_Status);
    public readonly string TowerUpgrade__2_Status = nameof(TowerUpgrade__2_Status);
    public readonly string TowerUpgrade__3_Status = nameof(TowerUpgrade__3_Status);
    public readonly string TowerUpgrade__4_Status = nameof(TowerUpgrade__4_Status);
    public readonly string WinnigStreak__0_Status = nameof(WinnigStreak__0_Status);
    public readonly string WinnigStreak__1_Status = nameof(WinnigStreak__1_Status);
    public readonly string WinnigStreak__2_Status = nameof(WinnigStreak__2_Status);
    public readonly string WinnigStreak__3_Status = nameof(WinnigStreak__3_Status);
    public readonly string WinnigStreak__4_Status = nameof(WinnigStreak__4_Status);
    public readonly string WinnigStreak__5_Status = nameof(WinnigStreak__5_Status);
    public readonly string WinnigStreak__6_Status = nameof(WinnigStreak__6_Status);
    public readonly string StageClear1_Daily_Status = nameof(StageClear1_Daily_Status);
    public readonly string StageClear2_Daily_Status = nameof(StageClear2_Daily_Status);
    public readonly string StageClear3_Daily_Status = nameof(StageClear3_Daily_Status);

    /// <summary>The status key of a mission id.</summary>
    public static string StatusData(string id) => id + "_Status";
}
