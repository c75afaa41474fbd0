/*
 * Covers loading the chapter and tower-stage tables and the stars kept for their stages. The
 * tables lie on their side: a column is a chapter, and a line is one property or one stage's map
 * index. StageDataLeader holds its result in static state, so a test writes its table first, then
 * calls the init method, then looks chapters up by id. Star tests also need a running inventory
 * manager, which StartInventories sets up from a list of keys.
 */
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Tests.Data;

/// <summary>
/// The loader's state outlives a single test, so it is reset both before and after. Without that, a
/// table loaded earlier would make the next init do nothing.
/// </summary>
public sealed class StageDataLeaderTests : IDisposable
{
    // Two chapters; Chapter_B has no stages, so its cells below the wave line are never read.
    private const string TwoChapters =
        "Explanation,Chapter_A,Chapter_B\n" +
        "Name,ChapterName_A,ChapterName_B\n" +
        "Index,1,2\n" +
        "StageCount,3,0\n" +
        "DefaultHP,40.0,90.5\n" +
        "HpPerStage,2.5,4.0\n" +
        "HpWithWave,0.05,0.1\n" +
        "MonstersPerWave,6,9\n" +
        "Stage_1,12,\n" +
        "Stage_2,7,\n" +
        "Stage_3,0,\n";

    private readonly TempContent _Content = new();
    /// <summary>
    /// Stays null in tests that do not touch stars.
    /// </summary>
    private HeadlessHost? _Host;

    /// <summary>
    /// The temporary content root is already active at this point, because field initialisers run
    /// before the constructor body.
    /// </summary>
    public StageDataLeaderTests() => StageDataLeader.Reset();

    public void Dispose()
    {
        StageDataLeader.Reset();
        // The host goes before the content, so it shuts down while the temporary folder still
        // exists.
        _Host?.Dispose();
        _Content.Dispose();
    }

    // The stars live in the stage-stars inventory of a live inventory manager.
    private void StartInventories(string starsKeys)
    {
        // Written before the manager starts, since the stars inventory takes its keys from this
        // file. A stage's key is its id followed by _Stars, one per line.
        _Content.Write("Inventorys/StageStarsCount.txt", starsKeys);
        _Host = new HeadlessHost();
        var inventories = new GameObject("InventoryMng").AddComponent<InventoryMng>();
        // A fixed date and language keep the manager independent of the machine's clock and
        // settings.
        inventories.Bind(new InventoryMng.BindData(() => new DateTime(2024, 1, 1), () => "en", _ => string.Empty));
        inventories.Init();
    }

    [Fact]
    public void ChaptersAreReadColumnByColumnWithTheirStages()
    {
        _Content.Write("Meta/Chapters.csv", TwoChapters);
        StageDataLeader.StageDataInit();

        var a = StageDataLeader.GetChapterData("Chapter_A");
        Assert.Equal(("ChapterName_A", 1, 40f, 2.5f, 0.05f, 6), (a._ChapterLocalizedId, a._ChapterIndex, a._MonsterDefaultHP, a._MonsterHpMultiplicationConstant, a._MonsterHpConstantWithStage, a._MakeMonsterCountInWave));
        Assert.Equal(3, a.GetMaxStageCount());
        Assert.Equal(new[] { 12, 7, 0 }, Enumerable.Range(0, 3).Select(k => a.GetStageData(k)._MapIndex));
        // Stage ids count from 0, so the line labelled Stage_3 becomes Chapter_A_2.
        Assert.Equal("Chapter_A_2", a.GetStageData(2).GetStageId());
        Assert.Same(a, a.GetStageData(1)._ChapterData);
        Assert.False(a.GetStageData(0)._IsTowerStage);

        var b = StageDataLeader.GetChapterData("Chapter_B");
        Assert.Equal(0, b.GetMaxStageCount());
        Assert.Equal(new[] { "Chapter_A", "Chapter_B" }, StageDataLeader.GetChapterDatas().Select(c => c._ChapterId));
        Assert.True(StageDataLeader.IsChapterDataInited);
    }

    /// <summary>
    /// The second init returns without rereading the file. Had it read the changed table, the value
    /// would be 99 instead of 40.
    /// </summary>
    [Fact]
    public void ASecondInitReadsNothingAgain()
    {
        _Content.Write("Meta/Chapters.csv", TwoChapters);
        StageDataLeader.StageDataInit();
        _Content.Write("Meta/Chapters.csv", TwoChapters.Replace("40.0", "99.0", StringComparison.Ordinal));
        StageDataLeader.StageDataInit();
        Assert.Equal(40f, StageDataLeader.GetChapterData("Chapter_A")._MonsterDefaultHP);
    }

    [Fact]
    public void TheTwoTablesAreIndependentEvenWithTheSameId()
    {
        _Content.Write("Meta/Chapters.csv", TwoChapters);
        // Chapter_A stays in both tables with different name ids, while the second column is
        // Chapter_B in one and Trials in the other. A store shared by both would mix up the names
        // or find an id under the wrong lookup.
        _Content.Write("Meta/TowerStage.csv", TwoChapters.Replace("Chapter_B", "Trials", StringComparison.Ordinal).Replace("ChapterName_A", "TowerName_A", StringComparison.Ordinal));
        StageDataLeader.StageDataInit();
        StageDataLeader.TowerStageDataInit();

        var normal = StageDataLeader.GetChapterData("Chapter_A");
        var tower = StageDataLeader.GetTowerStageData("Chapter_A");
        Assert.NotSame(normal, tower);
        Assert.Equal("TowerName_A", tower._ChapterLocalizedId);
        Assert.True(tower.GetStageData(0)._IsTowerStage);
        Assert.Throws<KeyNotFoundException>(() => StageDataLeader.GetChapterData("Trials"));
        Assert.Throws<KeyNotFoundException>(() => StageDataLeader.GetTowerStageData("Chapter_B"));
    }

    public static TheoryData<string, string, string> BrokenTables => new()
    {
        // More stages than lines below the wave line.
        { TwoChapters.Replace("StageCount,3,0", "StageCount,4,0", StringComparison.Ordinal), "Chapter_A", "data line 10" },
        // A float line written as an integer.
        { TwoChapters.Replace("40.0", "40", StringComparison.Ordinal), "Chapter_A", "fractional part" },
        // An integer line written as a float.
        { TwoChapters.Replace("MonstersPerWave,6,9", "MonstersPerWave,6,9.0", StringComparison.Ordinal), "Chapter_B", "data line 6" },
        // A text where the name id belongs.
        { TwoChapters.Replace("Name,ChapterName_A", "Name,5", StringComparison.Ordinal), "Chapter_A", "expected a text" },
        // A line without a label is dropped by the reader, which shifts every line below it.
        { TwoChapters.Replace("HpPerStage,2.5", ",2.5", StringComparison.Ordinal), "Chapter_A", "column Chapter_A" },
        // A short line lacks the chapter's cell.
        { TwoChapters.Replace("Stage_2,7,", "Stage_2", StringComparison.Ordinal), "Chapter_A", "no cell" },
        { TwoChapters.Replace("StageCount,3,0", "StageCount,3,-1", StringComparison.Ordinal), "Chapter_B", "negative" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ABrokenTableFailsNamingThePlaceAndLeavesNothingLoaded(string table, string column, string detail)
    {
        _Content.Write("Meta/Chapters.csv", table);
        var error = Assert.Throws<InvalidDataException>(StageDataLeader.StageDataInit);
        Assert.Contains(column, error.Message, StringComparison.Ordinal);
        Assert.Contains(detail, error.Message, StringComparison.Ordinal);
        // Loading is all or nothing. When the fault is in Chapter_B, Chapter_A is not kept either,
        // and the unset flag is what lets the next init try again.
        Assert.False(StageDataLeader.IsChapterDataInited);
        Assert.Empty(StageDataLeader.GetChapterDatas());

        // Mended data loads on the next try.
        _Content.Write("Meta/Chapters.csv", TwoChapters);
        StageDataLeader.StageDataInit();
        Assert.Equal(2, StageDataLeader.GetChapterDatas().Count);
    }

    /// <summary>
    /// No table is written, so this covers the loader's own reaction to a missing file: the
    /// reader's warning is logged and an exception naming the table follows.
    /// </summary>
    [Fact]
    public void AMissingTableWarnsAndFails()
    {
        var error = Assert.Throws<InvalidDataException>(StageDataLeader.TowerStageDataInit);
        Assert.Contains("Meta/TowerStage", error.Message, StringComparison.Ordinal);
        Assert.True(_Content.Logged(LogLevel.Warning, "CSV Meta/TowerStage File Empty"));
        Assert.False(StageDataLeader.IsTowerStageDataInited);
    }

    /// <summary>
    /// Chapter_A has three stages, so 0 to 2 are valid, and 3 and -1 are the nearest indexes
    /// outside.
    /// </summary>
    [Fact]
    public void AStageOutsideTheChapterIsAnError()
    {
        _Content.Write("Meta/Chapters.csv", TwoChapters);
        StageDataLeader.StageDataInit();
        var a = StageDataLeader.GetChapterData("Chapter_A");
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetStageData(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetStageData(-1));
    }

    /// <summary>
    /// The result is the larger of the stored and the offered count: offering 2 over a stored 3
    /// keeps 3, and offering 3 over 2 stores 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(2, 3, 3)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 0)]
    public void SetStarOnlyRaisesTheStoredBest(int stored, int offered, int expected)
    {
        _Content.Write("Meta/Chapters.csv", TwoChapters);
        StartInventories("Chapter_A_0_Stars\nChapter_A_1_Stars\nChapter_A_2_Stars\n");
        StageDataLeader.StageDataInit();
        var stage = StageDataLeader.GetChapterData("Chapter_A").GetStageData(1);
        var item = InventoryMng.Instance.GetInventory(InventoryType.StageStarsCount).GetInventoryItem("Chapter_A_1_Stars")!;
        // Set directly on the item, because SetStar could not put a lower value in place.
        item._Value = stored;

        StageDataController.SetStar(stage, offered);

        Assert.Equal(expected, item._Value);
        Assert.Equal(expected, StageDataController.GetStar(stage));
        // The neighbouring stage must still read 0, which shows that the write went to one key.
        Assert.Equal(0, StageDataController.GetStar(StageDataLeader.GetChapterData("Chapter_A").GetStageData(2)));
    }

    /// <summary>
    /// The table loads without trouble although two stages have no key. The error comes when the
    /// stars are asked for and names the stage, so a missing key is not mistaken for zero stars.
    /// </summary>
    [Fact]
    public void AStageWithoutAStarsKeyIsAnError()
    {
        _Content.Write("Meta/Chapters.csv", TwoChapters);
        StartInventories("Chapter_A_0_Stars\n");
        StageDataLeader.StageDataInit();
        var error = Assert.Throws<KeyNotFoundException>(() => StageDataController.GetStar(StageDataLeader.GetChapterData("Chapter_A").GetStageData(2)));
        Assert.Contains("Chapter_A_2", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Nothing is selected at first, hence the null. The chapter is not set separately but follows
    /// from the selected stage.
    /// </summary>
    [Fact]
    public void TheControllerRemembersTheSelectedStageAndItsChapter()
    {
        _Content.Write("Meta/Chapters.csv", TwoChapters);
        StageDataLeader.StageDataInit();
        var controller = new StageDataController();
        Assert.Null(controller.GetNowSelectedStageData());
        var stage = StageDataLeader.GetChapterData("Chapter_A").GetStageData(2);
        controller.SetSelectedStageData(stage);
        Assert.Same(stage, controller.GetNowSelectedStageData());
        Assert.Equal("Chapter_A", controller.GetNowSelectedChapter()!._ChapterId);
    }
}
