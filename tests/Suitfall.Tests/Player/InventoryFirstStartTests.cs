using System.Text.Json;
using Suitfall.Player;

namespace Suitfall.Tests.Player;

public sealed class InventoryFirstStartTests : IDisposable
{
    private readonly InventoryTestHost _Host = new();

    public void Dispose() => _Host.Dispose();

    [Theory]
    [InlineData(InventoryType.Items, "FieldReset", 6, "")]
    [InlineData(InventoryType.Items, "Magic", 12, "")]
    [InlineData(InventoryType.Goods, "Coin", 0, "")]
    [InlineData(InventoryType.Goods, "Gem", 0, "")]
    [InlineData(InventoryType.System, "SolitaireDifficulty", 2, "")]
    [InlineData(InventoryType.System, "GameTimeScale", 1, "")]
    [InlineData(InventoryType.System, "Notification", 1, "")]
    [InlineData(InventoryType.System, "LastConnectionTime", 0, "20240506070809")]
    [InlineData(InventoryType.System, "Language", 0, "kr")]
    [InlineData(InventoryType.System, "LastSelectedChapterId", 0, "")]
    [InlineData(InventoryType.TowerCount, "Tower_ChessPawn1_Count", 1, "")]
    [InlineData(InventoryType.TowerCount, "Tower_ChessPawn4_Count", 1, "")]
    [InlineData(InventoryType.TowerCount, "Tower_ChessKnight1_Count", 0, "")]
    [InlineData(InventoryType.StageStarsCount, "Chapter_12_19_Stars", 0, "")]
    public void FirstStartValue(InventoryType type, string key, int value, string text)
    {
        InventoryItem item = _Host.NewManager().GetInventory(type).GetInventoryItem(key)!;

        Assert.Equal((key, value, text, type), (item._Name, item._Value, item._Value_Str, item.GetInventoryType()));
    }

    [Fact]
    public void EveryTowerStartsAtLevelZeroAndOnlyThePawnsHoldPieces()
    {
        InventoryMng mng = _Host.NewManager();
        Inventory levels = mng.GetInventory(InventoryType.TowerLevel);
        Inventory counts = mng.GetInventory(InventoryType.TowerCount);

        foreach (string tower in InventoryItemDatas.Tower.GetList())
        {
            Assert.Equal(0, levels.GetInventoryItem(tower)!._Value);
            Assert.Equal(tower.StartsWith("Tower_ChessPawn", StringComparison.Ordinal) ? 1 : 0, counts.GetInventoryItem(tower)!._Value);
        }
    }

    [Fact]
    public void TheMessageBoxHoldsOnlyTheWelcomeMessageInTheFirstLanguage()
    {
        string box = _Host.NewManager().GetInventory(InventoryType.Messages).GetInventoryItem("SavedMessage")!._Value_Str;

        using JsonDocument doc = JsonDocument.Parse(box);
        JsonElement message = Assert.Single(doc.RootElement.GetProperty("_Datas").EnumerateArray());
        var fields = new List<string>();
        foreach (JsonProperty p in message.EnumerateObject())
        {
            fields.Add(p.Name);
        }

        Assert.Equal(new[] { "ID", "Title", "Text", "ApplyInstant", "IsSet", "Type", "Key", "Value" }, fields);
        Assert.Equal("WelcomeMessage", message.GetProperty("ID").GetString());
        Assert.Equal(InventoryTestHost.WelcomeTitle, message.GetProperty("Title").GetString());
        Assert.Equal(InventoryTestHost.WelcomeBody, message.GetProperty("Text").GetString());
        Assert.False(message.GetProperty("ApplyInstant").GetBoolean());
        Assert.False(message.GetProperty("IsSet").GetBoolean());
        Assert.Equal((int)InventoryType.Items, message.GetProperty("Type").GetInt32());
        Assert.Equal("Magic", message.GetProperty("Key").GetString());
        Assert.Equal("5", message.GetProperty("Value").GetString());
    }

    [Fact]
    public void WithoutOtherSourcesTheDeviceLanguageAndTheLocalizationTableAreUsed()
    {
        using var content = new Suitfall.Tests.Data.TempContent();
        content.Write("Localizing/Localizing.csv", "Ids,en,jp\nPopupMessage_004,Welcome,ようこそ\nPopupMessage_005,A gift,贈り物\n");
        content.Write("Inventorys/Messages.txt", "SavedMessage\n");
        content.Write("Inventorys/System.txt", "Language\n");
        Suitfall.Shell.LocalizingMng.DeviceCulture = () => "ja-JP";
        new Suitfall.Shell.LocalizingMng().Init();
        var mng = new InventoryMng();

        mng.Init();

        Assert.Equal("jp", mng.GetInventory(InventoryType.System).GetInventoryItem("Language")!._Value_Str);
        Assert.Equal(
            InventoryDefaultValues.WelcomeMessageBox("ようこそ", "贈り物"),
            mng.GetInventory(InventoryType.Messages).GetInventoryItem("SavedMessage")!._Value_Str);
    }

    [Fact]
    public void AKeyWithoutAnEntryGetsAFreshZeroAndEmptyValueEachTime()
    {
        _Host.NewManager();
        InventoryDefaultValueDataClass first = InventoryDefaultValues.GetDefaultValue("NoSuchKey");
        first._Int = 99;
        first._Str = "changed";

        InventoryDefaultValueDataClass second = InventoryDefaultValues.GetDefaultValue("NoSuchKey");

        Assert.Equal((0, string.Empty), (second._Int, second._Str));
    }

    [Fact]
    public void TheEngineResetBetweenTestsForgetsTheFirstStartTable()
    {
        _Host.NewManager();

        Suitfall.Engine.EngineRuntime.ResetStatics();

        Assert.Equal(0, InventoryDefaultValues.GetDefaultValue("Magic")._Int);
    }

    [Fact]
    public void BuildingTheInventoriesAgainStartsFromTheDefaultsAgain()
    {
        InventoryMng mng = _Host.NewManager();
        mng.GetInventory(InventoryType.Items).GetInventoryItem("Magic")!.UseData(20);

        mng.Init();

        Assert.Equal(12, mng.GetInventory(InventoryType.Items).GetInventoryItem("Magic")!._Value);
    }
}
