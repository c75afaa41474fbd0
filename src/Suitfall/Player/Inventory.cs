using Suitfall.Engine;

namespace Suitfall.Player;

/// <summary>
/// One inventory: its type and its items by key, in the order of its key-list resource
/// ("Inventorys/" + the type name). The key set is fixed when the inventory is built.
/// </summary>
public sealed class Inventory
{
    public const string KeyListFolder = "Inventorys/";

    private readonly InventoryType _Type;

    private readonly OrderedDictionary<string, InventoryItem> _ItemList = new(StringComparer.Ordinal);

    public Inventory(InventoryType type)
    {
        _Type = type;
        string? text = Resources.LoadText(KeyListFolder + type);
        if (text == null)
        {
            Debug.LogError("Inventory key list missing : " + KeyListFolder + type);
            return;
        }

        foreach (string key in ReadKeyList(text))
        {
            InventoryDefaultValueDataClass defaults = InventoryDefaultValues.GetDefaultValue(key);
            if (!_ItemList.TryAdd(key, new InventoryItem(key, type, defaults._Int, defaults._Str)))
            {
                Debug.LogError("Inventory key repeated : " + KeyListFolder + type + " " + key);
            }
        }
    }

    // A copy of another inventory's items (a save snapshot), without reading the key list again.
    private Inventory(Inventory source)
    {
        _Type = source._Type;
        foreach (KeyValuePair<string, InventoryItem> pair in source._ItemList)
        {
            InventoryItem item = pair.Value;
            _ItemList.Add(pair.Key, new InventoryItem(item._Name, _Type, item._Value, item._Value_Str));
        }
    }

    public InventoryType GetInventoryType() => _Type;

    /// <summary>A copy of this inventory's values that later changes of the live items do not reach.</summary>
    public Inventory Copy() => new(this);

    /// <summary>
    /// The live item of a key, or null. Tower levels, tower pieces and stage stars also take the bare
    /// tower or stage id: the missing suffix is added ("Tower_Rose" finds "Tower_Rose_Level").
    /// </summary>
    public InventoryItem? GetInventoryItem(string dataName)
    {
        string key = CompleteKey(dataName);
        return _ItemList.TryGetValue(key, out InventoryItem? item) ? item : null;
    }

    public List<string> GetKeysInThisInventory() => new(_ItemList.Keys);

    public int Count => _ItemList.Count;

    /// <summary>The inventory record: {"_Type":n,"_Data":"{\"list\":[item records...]}"}.</summary>
    public string ToJson()
    {
        var records = new List<string>(_ItemList.Count);
        foreach (KeyValuePair<string, InventoryItem> pair in _ItemList)
        {
            records.Add(pair.Value.ToJson());
        }

        var data = new InventoryJsonDataClass { _Type = _Type, _Data = InventoryJson.WriteList(records) };
        return InventoryJson.Write(data);
    }

    /// <summary>
    /// Applies the "_Data" text of an inventory record: every item record is read first; if any cannot
    /// be read nothing changes and the result is false. Records of keys this inventory does not have are
    /// ignored; keys without a record keep their values.
    /// </summary>
    public bool SetInventoryFromJsonData(string? jsonData)
    {
        if (!InventoryJson.TryReadList(jsonData, out List<string?> texts))
        {
            return false;
        }

        var records = new List<InventoryItem>(texts.Count);
        foreach (string? text in texts)
        {
            if (!InventoryJson.TryRead(text, out InventoryItem? record))
            {
                return false;
            }

            records.Add(record!);
        }

        foreach (InventoryItem record in records)
        {
            if (record._Name != null && _ItemList.TryGetValue(record._Name, out InventoryItem? item))
            {
                item._Value = record._Value;
                item._Value_Str = record._Value_Str ?? string.Empty;
            }
        }

        return true;
    }

    /// <summary>The keys of a key-list text: one per line, up to the end or the first empty line.</summary>
    public static List<string> ReadKeyList(string text)
    {
        var keys = new List<string>();
        foreach (string line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            string key = line.Trim();
            if (key.Length == 0)
            {
                break;
            }

            keys.Add(key);
        }

        return keys;
    }

    private string CompleteKey(string dataName)
    {
        string suffix = _Type switch
        {
            InventoryType.TowerLevel => "_Level",
            InventoryType.StageStarsCount => "_Stars",
            InventoryType.TowerCount => "_Count",
            _ => string.Empty,
        };
        return suffix.Length == 0 || dataName.Contains(suffix, StringComparison.Ordinal) ? dataName : dataName + suffix;
    }

    /// <summary>The saved form of one inventory: its type as a number and its item list as JSON text.</summary>
    public sealed class InventoryJsonDataClass
    {
        public InventoryType _Type;

        public string? _Data;
    }
}
