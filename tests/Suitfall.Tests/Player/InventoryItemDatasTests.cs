using System.Reflection;
using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Tests.Player;

public sealed class InventoryItemDatasTests
{
    public static TheoryData<InventoryType, int> KeyCounts => new()
    {
        { InventoryType.Goods, 2 },
        { InventoryType.Items, 2 },
        { InventoryType.System, 11 },
        { InventoryType.CompletedStage, 13 },
        { InventoryType.CompletedTowerStage, 2 },
        { InventoryType.Tower, 39 },
        { InventoryType.TowerLevel, 39 },
        { InventoryType.TowerCount, 39 },
        { InventoryType.StageStarsCount, 242 },
        { InventoryType.Mission, 54 },
        { InventoryType.MissionStatus, 54 },
        { InventoryType.Tutorials, 38 },
        { InventoryType.Messages, 1 },
        { InventoryType.PurchaseRecord, 4 },
        { InventoryType.Package, 1 },
    };

    [Theory]
    [MemberData(nameof(KeyCounts))]
    public void EachCatalogueHasItsKeysOnceAndItsKeyListResourceMatchesIt(InventoryType type, int count)
    {
        List<string> keys = InventoryItemDatas.GetCatalogue(type)!.GetList();

        Assert.Equal(count, keys.Count);
        Assert.Equal(keys.Count, new HashSet<string>(keys).Count);
        Assert.Equal(keys, Inventory.ReadKeyList(Resources.LoadText(Inventory.KeyListFolder + type)!));
    }

    [Fact]
    public void EveryCatalogueMemberHoldsItsOwnName()
    {
        foreach (InventoryType type in Enum.GetValues<InventoryType>())
        {
            InventoryItemDatasBase catalogue = InventoryItemDatas.GetCatalogue(type)!;
            Assert.Equal("InventoryItemDatas_" + type, catalogue.GetType().Name);
            Assert.Same(catalogue, typeof(InventoryItemDatas).GetField(type.ToString())!.GetValue(null));
            foreach (FieldInfo field in catalogue.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                Assert.Equal(field.Name, field.GetValue(catalogue));
            }
        }
    }

    [Fact]
    public void TheDerivedKeysFollowTheTowerAndMissionIdsInOrder()
    {
        List<string> towers = InventoryItemDatas.Tower.GetList();
        List<string> missions = InventoryItemDatas.Mission.GetList();

        Assert.Equal(towers.ConvertAll(t => t + "_Level"), InventoryItemDatas.TowerLevel.GetList());
        Assert.Equal(towers.ConvertAll(t => t + "_Count"), InventoryItemDatas.TowerCount.GetList());
        Assert.Equal(missions.ConvertAll(InventoryItemDatas_MissionStatus.StatusData), InventoryItemDatas.MissionStatus.GetList());
        Assert.Equal(
            new[] { "Tower_ChessPawn1", "Tower_ChessPawn2", "Tower_ChessPawn3", "Tower_ChessPawn4", "Tower_Snowman" },
            towers.GetRange(0, 5));
        Assert.Equal("Tower_WhiteRabbit", towers[^1]);
        Assert.Equal(new[] { "ChapterClear_Chapter_0", "ChapterClear_Chapter_1__0", "ChapterClear_Chapter_1__1" }, missions.GetRange(0, 3));
        Assert.Contains("WinnigStreak__6", missions);
        Assert.Equal("StageClear3_Daily", missions[^1]);
    }

    [Fact]
    public void TheStarsKeysAreTheTutorialStagesThenTwentyStagesOfEachChapter()
    {
        List<string> stars = InventoryItemDatas.StageStarsCount.GetList();
        var expected = new List<string> { "Chapter_0_0_Stars", "Chapter_0_1_Stars" };
        for (int c = 1; c <= 12; c++)
        {
            for (int s = 0; s < 20; s++)
            {
                expected.Add(InventoryItemDatas_StageStarsCount.StageStarsCountAtIndex("Chapter_" + c, s));
            }
        }

        Assert.Equal(expected, stars);
    }

    [Theory]
    [InlineData("Chapter_3", 5, "Chapter_3_5_Stars")]
    [InlineData("Chapter_12", 19, "Chapter_12_19_Stars")]
    [InlineData("Chapter_0", 0, "Chapter_0_0_Stars")]
    public void AStarsKeyIsBuiltFromChapterAndIndex(string chapter, int index, string key)
    {
        Assert.Equal(key, InventoryItemDatas_StageStarsCount.StageStarsCountAtIndex(chapter, index));
    }

    [Fact]
    public void GetListGivesANewListEachTime()
    {
        List<string> first = InventoryItemDatas.Goods.GetList();
        first.Add("Ruby");

        Assert.Equal(new[] { "Coin", "Gem" }, InventoryItemDatas.Goods.GetList());
    }
}
