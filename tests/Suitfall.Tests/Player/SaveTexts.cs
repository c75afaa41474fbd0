using Suitfall.Player;

namespace Suitfall.Tests.Player;

/// <summary>Hand-built save texts for tests: records of types and keys the catalogue may not have.</summary>
public static class SaveTexts
{
    public static string List(params string[] texts) => InventoryJson.WriteList(new List<string>(texts));

    public static string Items(params (string Name, int Value, string Text)[] items)
    {
        var texts = new List<string>();
        foreach ((string name, int value, string text) in items)
        {
            texts.Add(new InventoryItem(name, InventoryType.Goods, value, text).ToJson());
        }

        return InventoryJson.WriteList(texts);
    }

    public static string Record(int type, string? data) =>
        InventoryJson.Write(new Inventory.InventoryJsonDataClass { _Type = (InventoryType)type, _Data = data });

    public static string Save(params string[] records) => List(records);

    public static string AppendRecord(string save, string record)
    {
        Assert.True(InventoryJson.TryReadList(save, out List<string?> records));
        var all = new List<string>();
        foreach (string? r in records)
        {
            all.Add(r!);
        }

        all.Add(record);
        return InventoryJson.WriteList(all);
    }
}
