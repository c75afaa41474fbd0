using System.Text.Json;
using Suitfall.Player;

namespace Suitfall.Tests.Player;

public sealed class InventorySaveTextTests : IDisposable
{
    private readonly InventoryTestHost _Host = new();

    public void Dispose() => _Host.Dispose();

    [Fact]
    public void AnItemRecordNamesItsThreeSavedFieldsInOrder()
    {
        var item = new InventoryItem("Language", InventoryType.System, 3, "a\"b\\c");

        Assert.Equal("""{"_Name":"Language","_Value":3,"_Value_Str":"a\"b\\c"}""", item.ToJson());
    }

    [Fact]
    public void AnInventoryRecordHoldsItsItemRecordsAsStringsInsideAString()
    {
        string goods = _Host.NewManager().GetInventory(InventoryType.Goods).ToJson();

        Assert.Equal(
            """{"_Type":0,"_Data":"{\"list\":[\"{\\\"_Name\\\":\\\"Coin\\\",\\\"_Value\\\":0,\\\"_Value_Str\\\":\\\"\\\"}\",\"{\\\"_Name\\\":\\\"Gem\\\",\\\"_Value\\\":0,\\\"_Value_Str\\\":\\\"\\\"}\"]}"}""",
            goods);
    }

    [Fact]
    public void TheFirstStartSaveListsTheFifteenInventoriesInTypeOrderWithKeysInResourceOrder()
    {
        string save = _Host.NewManager().ToJson();

        using JsonDocument outer = JsonDocument.Parse(save);
        Assert.Equal(new[] { "list" }, PropertyNames(outer.RootElement));
        var records = new List<string>();
        foreach (JsonElement e in outer.RootElement.GetProperty("list").EnumerateArray())
        {
            records.Add(e.GetString()!);
        }

        Assert.Equal(15, records.Count);
        for (int type = 0; type < records.Count; type++)
        {
            using JsonDocument record = JsonDocument.Parse(records[type]);
            Assert.Equal(new[] { "_Type", "_Data" }, PropertyNames(record.RootElement));
            Assert.Equal(type, record.RootElement.GetProperty("_Type").GetInt32());
            using JsonDocument data = JsonDocument.Parse(record.RootElement.GetProperty("_Data").GetString()!);
            var names = new List<string>();
            foreach (JsonElement e in data.RootElement.GetProperty("list").EnumerateArray())
            {
                using JsonDocument item = JsonDocument.Parse(e.GetString()!);
                Assert.Equal(new[] { "_Name", "_Value", "_Value_Str" }, PropertyNames(item.RootElement));
                names.Add(item.RootElement.GetProperty("_Name").GetString()!);
            }

            Assert.Equal(InventoryItemDatas.GetCatalogue((InventoryType)type)!.GetList(), names);
        }
    }

    [Fact]
    public void WritingApplyingAndWritingTheFirstStartSaveAgainGivesTheSameText()
    {
        string first = _Host.NewManager().ToJson();

        // A later start differs in clock, language and texts; the save must replace all of that.
        var other = new InventoryMng();
        other.Bind(new InventoryMng.BindData(() => new DateTime(2030, 1, 1), () => "en", _ => "other"));
        other.Init();

        Assert.True(other.SetInventoryDataFromJsonData(first));
        Assert.Equal(first, other.ToJson());
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("quote \" and backslash \\ and slash /")]
    [InlineData("{\"list\":[\"{\\\"x\\\":1}\"]}")]
    [InlineData("줄\n바꿈\t탭 日本語 ñ")]
    [InlineData("<b>&amp;</b> 'single'")]
    [InlineData("\u0001 control")]
    public void AnyTextValueSurvivesTheThreeLevelsOfNesting(string text)
    {
        InventoryMng mng = _Host.NewManager();
        mng.GetInventory(InventoryType.System).GetInventoryItem("LastRegisterTowers")!.SetData(text);
        mng.GetInventory(InventoryType.Goods).GetInventoryItem("Gem")!.SetData(-7);
        string save = mng.ToJson();

        InventoryMng loaded = _Host.NewManager();
        Assert.True(loaded.SetInventoryDataFromJsonData(save));

        Assert.Equal(text, loaded.GetInventory(InventoryType.System).GetInventoryItem("LastRegisterTowers")!._Value_Str);
        Assert.Equal(-7, loaded.GetInventory(InventoryType.Goods).GetInventoryItem("Gem")!._Value);
        Assert.Equal(save, loaded.ToJson());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"list\":[")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"list\":5}")]
    [InlineData("{\"list\":[1,2]}")]
    [InlineData("{\"other\":[\"x\"]}")]
    public void ATextThatHoldsNoSaveReturnsFalseAndChangesNothing(string? text)
    {
        InventoryMng mng = _Host.NewManager();
        mng.GetInventory(InventoryType.Goods).GetInventoryItem("Coin")!.SetData(40);
        string before = mng.ToJson();

        Assert.False(mng.SetInventoryDataFromJsonData(text));
        Assert.Equal(before, mng.ToJson());
    }

    public static TheoryData<string, bool> BadInventoryRecords => new()
    {
        { "not a record", false },
        { "null", false },
        { """{"_Type":"Goods","_Data":"{\"list\":[]}"}""", false },
        { SaveTexts.Record(15, SaveTexts.Items(("Coin", 7, ""))), true },
        { SaveTexts.Record(-1, SaveTexts.Items(("Coin", 7, ""))), true },
        { SaveTexts.Record(2, "garbage"), true },
        { SaveTexts.Record(2, null), true },
        { SaveTexts.Record(2, "{}"), true },
        { SaveTexts.Record(2, SaveTexts.List("""{"_Name":"LosingStreak","_Value":4,"_Value_Str":""}""", """{"_Name":"WinningStreak","_Value":"many"}""")), true },
    };

    [Theory]
    [MemberData(nameof(BadInventoryRecords))]
    public void ABadInventoryRecordIsSkippedAndTheOthersStillApply(string badRecord, bool logsVersionDifference)
    {
        InventoryMng mng = _Host.NewManager();
        string save = SaveTexts.Save(
            SaveTexts.Record(1, SaveTexts.Items(("Magic", 3, ""))),
            badRecord,
            SaveTexts.Record(0, SaveTexts.Items(("Coin", 50, ""))));

        Assert.True(mng.SetInventoryDataFromJsonData(save, out int skipped));

        Assert.Equal(1, skipped);
        Assert.Equal(3, mng.GetInventory(InventoryType.Items).GetInventoryItem("Magic")!._Value);
        Assert.Equal(50, mng.GetInventory(InventoryType.Goods).GetInventoryItem("Coin")!._Value);
        Assert.Equal(0, mng.GetInventory(InventoryType.System).GetInventoryItem("LosingStreak")!._Value);
        Assert.Equal(logsVersionDifference, _Host.Logged(InventoryMng.VersionDifferenceLog));
    }

    [Theory]
    [InlineData("""{"_Name":"Gem","_Value":"many","_Value_Str":""}""")]
    [InlineData("""{"_Name":"Gem","_Value":1.5,"_Value_Str":""}""")]
    [InlineData("""{"_Name":"Gem","_Value":3000000000,"_Value_Str":""}""")]
    [InlineData("""{"_Name":"Gem","_Value":1,"_Value_Str":2}""")]
    [InlineData("not a record")]
    [InlineData("null")]
    public void OneUnreadableItemRecordLeavesItsWholeInventoryUnchanged(string badItem)
    {
        Inventory goods = _Host.NewManager().GetInventory(InventoryType.Goods);

        bool applied = goods.SetInventoryFromJsonData(SaveTexts.List("""{"_Name":"Coin","_Value":999,"_Value_Str":"x"}""", badItem));

        Assert.False(applied);
        Assert.Equal((0, ""), (goods.GetInventoryItem("Coin")!._Value, goods.GetInventoryItem("Coin")!._Value_Str));
    }

    [Fact]
    public void ItemRecordsCopyBothValuesInOrderAndMissingFieldsReadAsDefaults()
    {
        Inventory system = _Host.NewManager().GetInventory(InventoryType.System);

        bool applied = system.SetInventoryFromJsonData(SaveTexts.List(
            """{"_Name":"Language","_Value":1,"_Value_Str":"jp"}""",
            """{"_Name":"Language","_Value":2,"_Value_Str":"es","_Extra":true}""",
            """{"_Name":"GameTimeScale","_Value":3}""",
            """{"_Name":"LastConnectionTime","_Value":0,"_Value_Str":null}""",
            """{"_Value":5}"""));

        Assert.True(applied);
        Assert.Equal((2, "es"), (system.GetInventoryItem("Language")!._Value, system.GetInventoryItem("Language")!._Value_Str));
        Assert.Equal(3, system.GetInventoryItem("GameTimeScale")!._Value);
        Assert.Equal(string.Empty, system.GetInventoryItem("LastConnectionTime")!._Value_Str);
        Assert.Equal(1, system.GetInventoryItem("Notification")!._Value);
    }

    [Fact]
    public void ASaveFromAnOlderCatalogueKeepsTheDefaultsOfKeysAddedSince()
    {
        string[] olderTowers = InventoryItemDatas.Tower.GetList().GetRange(0, 38).ToArray();
        _Host.UseKeyLists(
            (InventoryType.Goods, new[] { "Coin" }),
            (InventoryType.Items, new[] { "FieldReset" }),
            (InventoryType.TowerCount, Array.ConvertAll(olderTowers, t => t + "_Count")));
        InventoryMng older = _Host.NewManager();
        older.GetInventory(InventoryType.Goods).GetInventoryItem("Coin")!.SetData(500);
        older.GetInventory(InventoryType.Items).GetInventoryItem("FieldReset")!.SetData(2);
        older.GetInventory(InventoryType.TowerCount).GetInventoryItem("Tower_ChessPawn1")!.SetData(7);
        string oldSave = older.ToJson();

        _Host.UseCurrentKeyLists();
        InventoryMng current = _Host.NewManager();
        Assert.True(current.SetInventoryDataFromJsonData(oldSave));

        Assert.Equal(500, current.GetInventory(InventoryType.Goods).GetInventoryItem("Coin")!._Value);
        Assert.Equal(0, current.GetInventory(InventoryType.Goods).GetInventoryItem("Gem")!._Value);
        Assert.Equal(2, current.GetInventory(InventoryType.Items).GetInventoryItem("FieldReset")!._Value);
        Assert.Equal(12, current.GetInventory(InventoryType.Items).GetInventoryItem("Magic")!._Value);
        Assert.Equal(7, current.GetInventory(InventoryType.TowerCount).GetInventoryItem("Tower_ChessPawn1")!._Value);
        Assert.Equal(0, current.GetInventory(InventoryType.TowerCount).GetInventoryItem("Tower_WhiteRabbit")!._Value);
        Assert.False(_Host.Logged(InventoryMng.VersionDifferenceLog));
    }

    [Fact]
    public void ASaveFromANewerCatalogueIgnoresTheKeysAndTypesItDoesNotKnow()
    {
        _Host.UseKeyLists(
            (InventoryType.Goods, new[] { "Coin", "Gem", "Ruby" }),
            (InventoryType.Items, new[] { "Shield", "FieldReset", "Magic" }));
        InventoryMng newer = _Host.NewManager();
        newer.GetInventory(InventoryType.Goods).GetInventoryItem("Coin")!.SetData(10);
        newer.GetInventory(InventoryType.Goods).GetInventoryItem("Ruby")!.SetData(9);
        newer.GetInventory(InventoryType.Items).GetInventoryItem("Shield")!.SetData(1);
        newer.GetInventory(InventoryType.Items).GetInventoryItem("Magic")!.SetData(4);
        string newSave = SaveTexts.AppendRecord(newer.ToJson(), SaveTexts.Record(15, SaveTexts.Items(("Hat", 1, ""))));

        _Host.UseCurrentKeyLists();
        InventoryMng current = _Host.NewManager();
        Assert.True(current.SetInventoryDataFromJsonData(newSave));

        Assert.Equal(10, current.GetInventory(InventoryType.Goods).GetInventoryItem("Coin")!._Value);
        Assert.Equal(4, current.GetInventory(InventoryType.Items).GetInventoryItem("Magic")!._Value);
        Assert.Null(current.GetInventory(InventoryType.Goods).GetInventoryItem("Ruby"));
        Assert.Null(current.GetInventory(InventoryType.Items).GetInventoryItem("Shield"));
        Assert.True(_Host.Logged(InventoryMng.VersionDifferenceLog));
        Assert.DoesNotContain("Ruby", current.ToJson(), StringComparison.Ordinal);
    }

    [Fact]
    public void ASnapshotKeepsTheValuesOfItsMomentWhileTheLiveOnesChange()
    {
        InventoryMng mng = _Host.NewManager();
        mng.GetInventory(InventoryType.Goods).GetInventoryItem("Coin")!.SetData(40);
        string then = mng.ToJson();

        InventorySnapshot snapshot = mng.TakeSnapshot();
        mng.GetInventory(InventoryType.Goods).GetInventoryItem("Coin")!.SetData(41);
        mng.GetInventory(InventoryType.System).GetInventoryItem("Language")!.SetData("jp");

        Assert.Equal(then, snapshot.ToJson());
        Assert.NotEqual(then, mng.ToJson());
    }

    private static List<string> PropertyNames(JsonElement element)
    {
        var names = new List<string>();
        foreach (JsonProperty p in element.EnumerateObject())
        {
            names.Add(p.Name);
        }

        return names;
    }
}
