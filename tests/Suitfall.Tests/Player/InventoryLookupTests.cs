using Suitfall.Player;

namespace Suitfall.Tests.Player;

public sealed class InventoryLookupTests : IDisposable
{
    private readonly InventoryTestHost _Host = new();

    public void Dispose() => _Host.Dispose();

    [Theory]
    [InlineData(InventoryType.TowerLevel, "Tower_Sun", "Tower_Sun_Level")]
    [InlineData(InventoryType.TowerLevel, "Tower_Sun_Level", "Tower_Sun_Level")]
    [InlineData(InventoryType.TowerCount, "Tower_Rose", "Tower_Rose_Count")]
    [InlineData(InventoryType.TowerCount, "Tower_Rose_Count", "Tower_Rose_Count")]
    [InlineData(InventoryType.StageStarsCount, "Chapter_3_5", "Chapter_3_5_Stars")]
    [InlineData(InventoryType.StageStarsCount, "Chapter_0_1_Stars", "Chapter_0_1_Stars")]
    [InlineData(InventoryType.Tower, "Tower_Sun", "Tower_Sun")]
    [InlineData(InventoryType.Goods, "Coin", "Coin")]
    [InlineData(InventoryType.Goods, "Coin_Level", null)]
    [InlineData(InventoryType.Tower, "Tower_Sun_Level", null)]
    [InlineData(InventoryType.Mission, "Tower_Sun", null)]
    [InlineData(InventoryType.StageStarsCount, "Chapter_13_0", null)]
    public void AnItemIsFoundByItsKeyOrItsBareId(InventoryType type, string name, string? expectedKey)
    {
        InventoryItem? item = _Host.NewManager().GetInventory(type).GetInventoryItem(name);

        Assert.Equal(expectedKey, item?._Name);
    }

    [Fact]
    public void TheBareIdAndTheFullKeyGiveTheSameLiveItem()
    {
        Inventory levels = _Host.NewManager().GetInventory(InventoryType.TowerLevel);

        levels.GetInventoryItem("Tower_Sun")!.AddData(3);

        Assert.Same(levels.GetInventoryItem("Tower_Sun"), levels.GetInventoryItem("Tower_Sun_Level"));
        Assert.Equal(3, levels.GetInventoryItem("Tower_Sun_Level")!._Value);
    }

    [Fact]
    public void TheKeyListIsACopyInResourceOrder()
    {
        Inventory goods = _Host.NewManager().GetInventory(InventoryType.Goods);

        List<string> keys = goods.GetKeysInThisInventory();
        keys.Clear();

        Assert.Equal(new[] { "Coin", "Gem" }, goods.GetKeysInThisInventory());
    }

    [Theory]
    [InlineData("Coin\nGem\n", new[] { "Coin", "Gem" })]
    [InlineData("Coin\r\nGem\r\n", new[] { "Coin", "Gem" })]
    [InlineData("Coin\rGem", new[] { "Coin", "Gem" })]
    [InlineData("Coin\n\nGem\n", new[] { "Coin" })]
    [InlineData("Coin \n Gem", new[] { "Coin", "Gem" })]
    [InlineData("", new string[0])]
    [InlineData("\nCoin", new string[0])]
    public void AKeyListIsReadUpToItsEndOrFirstEmptyLine(string text, string[] keys)
    {
        Assert.Equal(keys, Inventory.ReadKeyList(text));
    }

    [Fact]
    public void AMissingKeyListGivesAnEmptyInventoryAndAnError()
    {
        _Host.UseKeyLists();
        File.Delete(Path.Combine(Suitfall.Engine.ContentRoot.Path, "Inventorys", "Package.txt"));

        InventoryMng mng = _Host.NewManager();

        Assert.Equal(0, mng.GetInventory(InventoryType.Package).Count);
        Assert.Contains(_Host.Logs, l => l.Level == Suitfall.Engine.LogLevel.Error && l.Message.Contains("Inventorys/Package", StringComparison.Ordinal));
        Assert.Equal(2, mng.GetInventory(InventoryType.Goods).Count);
    }
}
