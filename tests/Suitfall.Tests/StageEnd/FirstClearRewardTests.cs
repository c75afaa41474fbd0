using System.Globalization;
using Suitfall.App;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.StageEnd;

namespace Suitfall.Tests.StageEnd;

/// <summary>The first-clear reward with the start-up's managers and the real tables, the draw of the random bands fixed.</summary>
public sealed class FirstClearRewardTests : IDisposable
{
    private readonly HeadlessHost _Host = new(1080, 1920);

    public FirstClearRewardTests()
    {
        Hub.Create(_Host.Runtime);
        _Host.Step();
    }

    // Stage, the draw in [0, 100), the reward: an item, a named tower, "rating N" for a drawn tower
    // of that rating, "" for nothing. The draws sit on both sides of each band's edge.
    [Theory]
    [InlineData("Chapter_0_0", 0, "Tower_Snowman")]
    [InlineData("Chapter_0_1", 99, "Tower_SandCastle")]
    [InlineData("Chapter_1_0", 0, "FieldReset")]
    [InlineData("Chapter_1_1", 99, "Magic")]
    [InlineData("Chapter_1_2", 0, "Magic")]
    [InlineData("Chapter_1_2", 9, "Magic")]
    [InlineData("Chapter_1_2", 10, "FieldReset")]
    [InlineData("Chapter_1_2", 19, "FieldReset")]
    [InlineData("Chapter_1_3", 20, "rating 1")]
    [InlineData("Chapter_1_3", 49, "rating 1")]
    [InlineData("Chapter_1_5", 50, "rating 2")]
    [InlineData("Chapter_1_5", 54, "rating 2")]
    [InlineData("Chapter_1_19", 55, "")]
    [InlineData("Chapter_1_4", 0, "rating 2")]
    [InlineData("Chapter_1_4", 99, "rating 2")]
    [InlineData("Chapter_2_0", 99, "Tower_GreenMushroom")]
    [InlineData("Chapter_2_1", 0, "Magic")]
    [InlineData("Chapter_2_1", 39, "rating 1")]
    [InlineData("Chapter_2_4", 40, "rating 2")]
    [InlineData("Chapter_2_4", 50, "rating 3")]
    [InlineData("Chapter_2_9", 52, "rating 3")]
    [InlineData("Chapter_2_9", 53, "")]
    [InlineData("Chapter_3_0", 99, "Tower_ChessQueen")]
    [InlineData("Chapter_3_1", 10, "FieldReset")]
    [InlineData("Chapter_3_1", 29, "rating 1")]
    [InlineData("Chapter_3_4", 30, "rating 2")]
    [InlineData("Chapter_3_4", 53, "rating 4")]
    [InlineData("Chapter_3_19", 54, "")]
    [InlineData("Chapter_4_0", 0, "Magic")]
    [InlineData("Chapter_4_0", 53, "rating 4")]
    [InlineData("Chapter_4_7", 52, "rating 3")]
    [InlineData("Chapter_4_19", 54, "")]
    [InlineData("Chapter_5_0", 0, "")]
    [InlineData("Chapter_12_19", 0, "")]
    public void AFirstClearGrantsTheRewardOfItsChapterAndStage(string stageId, int draw, string reward)
    {
        var stage = StageLaunch.FindStage(stageId);
        var before = HeldItems();
        NextDrawIs(draw);

        TowerInfo? tower = FirstClearReward.Grant(stage);

        AssertGranted(reward, tower, before);
    }

    // The bands as given (magic, reset, ratings 1 to 5), the draw, the reward: the top rating and
    // empty bands at the ends of the range.
    [Theory]
    [InlineData(new float[] { 0, 0, 0, 0, 0, 0, 100 }, 0, "rating 5")]
    [InlineData(new float[] { 0, 0, 0, 0, 0, 0, 100 }, 99, "rating 5")]
    [InlineData(new float[] { 0, 0, 0, 0, 0, 1, 0 }, 0, "rating 4")]
    [InlineData(new float[] { 0, 0, 0, 0, 0, 1, 0 }, 1, "")]
    [InlineData(new float[] { 100, 0, 0, 0, 0, 0, 0 }, 99, "Magic")]
    [InlineData(new float[] { 0, 100, 0, 0, 0, 0, 0 }, 0, "FieldReset")]
    [InlineData(new float[] { 0, 0, 0, 0, 0, 0, 0 }, 0, "")]
    public void TheDrawWalksTheBandsInOrder(float[] bands, int draw, string reward)
    {
        var before = HeldItems();
        NextDrawIs(draw);

        TowerInfo? tower = FirstClearReward.GetRandomRewards(bands[0], bands[1], bands[2], bands[3], bands[4], bands[5], bands[6]);

        AssertGranted(reward, tower, before);
    }

    [Fact]
    public void ADrawOfARatingWithNoTowerGivesNothing()
    {
        foreach (string id in TowerDictionary._TowerDictionary.Keys.Where(id => TowerDictionary.GetTowerInfo(id).GetRating() == 5).ToList())
        {
            TowerDictionary._TowerDictionary.Remove(id);
        }

        var before = HeldItems();
        NextDrawIs(30);

        Assert.Null(FirstClearReward.GetRandomRewards(0, 0, 0, 0, 0, 0, 100));
        Assert.Equal(before, HeldItems());
    }

    public void Dispose() => _Host.Dispose();

    /// <summary>Seeds the engine random so that its next integer draw in [0, 100) is <paramref name="draw"/>.</summary>
    private static void NextDrawIs(int draw)
    {
        for (int seed = 0; seed < 100_000; seed++)
        {
            GameRandom.SetSeed(seed);
            if (GameRandom.Range(0, 100) == draw)
            {
                GameRandom.SetSeed(seed);
                return;
            }
        }

        throw new InvalidOperationException("no seed draws " + draw);
    }

    private static (int Magic, int FieldReset) HeldItems()
    {
        var items = InventoryMng.Instance.GetInventory(InventoryType.Items);
        return (items.GetInventoryItem(InventoryItemDatas.Items.Magic)!._Value, items.GetInventoryItem(InventoryItemDatas.Items.FieldReset)!._Value);
    }

    /// <summary>
    /// Asserts that exactly the reward the table names was granted: one item more, the named tower, a
    /// tower of that rating, or ("") nothing at all.
    /// </summary>
    private static void AssertGranted(string reward, TowerInfo? tower, (int Magic, int FieldReset) before)
    {
        var after = HeldItems();
        Assert.Equal(before.Magic + (reward == "Magic" ? 1 : 0), after.Magic);
        Assert.Equal(before.FieldReset + (reward == "FieldReset" ? 1 : 0), after.FieldReset);
        if (reward.StartsWith("rating ", StringComparison.Ordinal))
        {
            Assert.Equal(int.Parse(reward["rating ".Length..], CultureInfo.InvariantCulture), Assert.IsType<TowerInfo>(tower).GetRating());
        }
        else if (reward.StartsWith("Tower_", StringComparison.Ordinal))
        {
            Assert.Equal(reward, Assert.IsType<TowerInfo>(tower).GetId());
        }
        else
        {
            Assert.Null(tower);
        }
    }
}
