using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Shell;

namespace Suitfall.Player;

/// <summary>
/// Owner of the fifteen inventories: builds them with their first-start values, writes them as one
/// save text and applies a save text over them. Nothing here saves; the save manager decides when.
/// </summary>
public sealed partial class InventoryMng : Managers<InventoryMng>
{
    public const string VersionDifferenceLog = "Enum error - Version Difference";

    private readonly Dictionary<InventoryType, Inventory> _Inventorys = new();

    private BindData _BindData = BindData.Default;

    static InventoryMng()
    {
        EngineRuntime.RegisterStaticReset(ResetStatic);
    }

    /// <summary>Where the first-start values come from: the clock, the device language and the text table.</summary>
    public sealed record BindData(Func<DateTime> _GetNow, Func<string> _GetDeviceCountry, Func<string, string> _GetLocalizedText)
    {
        /// <summary>Local time, the device's language and the localization table.</summary>
        public static readonly BindData Default = new(() => DeviceClock.Now, LocalizingMng.GetDeviceCountry, LocalizingMng.GetDataFromId);
    }

    public void Bind(BindData data) => _BindData = data;

    /// <summary>Builds the defaults, then one inventory per type in ascending order.</summary>
    public void Init()
    {
        _ = new InventoryDefaultValues(_BindData._GetNow(), _BindData._GetDeviceCountry(), _BindData._GetLocalizedText);
        _Inventorys.Clear();
        foreach (InventoryType type in Enum.GetValues<InventoryType>())
        {
            _Inventorys.Add(type, new Inventory(type));
        }
    }

    public Inventory GetInventory(InventoryType type) => _Inventorys[type];

    /// <summary>The whole save: {"list":[the fifteen inventory records, in type order]}.</summary>
    public string ToJson() => WriteSave(InTypeOrder());

    /// <summary>A copy of every value, whose save text can be written later on any thread.</summary>
    public InventorySnapshot TakeSnapshot()
    {
        var copies = InTypeOrder();
        for (int i = 0; i < copies.Count; i++)
        {
            copies[i] = copies[i].Copy();
        }

        return new InventorySnapshot(copies);
    }

    /// <summary>The save text of inventories given in type order.</summary>
    public static string WriteSave(List<Inventory> inventorys)
    {
        var records = new List<string>(inventorys.Count);
        foreach (Inventory inventory in inventorys)
        {
            records.Add(inventory.ToJson());
        }

        return InventoryJson.WriteList(records);
    }

    private List<Inventory> InTypeOrder()
    {
        var list = new List<Inventory>(_Inventorys.Count);
        foreach (InventoryType type in Enum.GetValues<InventoryType>())
        {
            if (_Inventorys.TryGetValue(type, out Inventory? inventory))
            {
                list.Add(inventory);
            }
        }

        return list;
    }

    /// <summary>
    /// Applies a save text over the current values. False, with nothing changed, when the text holds no
    /// save at all. An inventory record that cannot be read is skipped; one of a type this version does not
    /// have, or whose item data cannot be read, is logged as a version difference and skipped.
    /// </summary>
    public bool SetInventoryDataFromJsonData(string? jsonData) => SetInventoryDataFromJsonData(jsonData, out _);

    /// <summary>
    /// As <see cref="SetInventoryDataFromJsonData(string?)"/>; <paramref name="skipped"/> counts the inventory
    /// records that were passed over (unreadable, of an unknown type, or with unreadable item data).
    /// </summary>
    public bool SetInventoryDataFromJsonData(string? jsonData, out int skipped)
    {
        skipped = 0;
        if (!InventoryJson.TryReadList(jsonData, out List<string?> records))
        {
            return false;
        }

        foreach (string? text in records)
        {
            if (!InventoryJson.TryRead(text, out Inventory.InventoryJsonDataClass? record))
            {
                skipped++;
                continue;
            }

            if (!_Inventorys.TryGetValue(record!._Type, out Inventory? inventory) || !inventory.SetInventoryFromJsonData(record._Data))
            {
                skipped++;
                Debug.LogWarning(VersionDifferenceLog);
            }
        }

        return true;
    }

    /// <summary>Forgets the first-start table (the engine's reset between tests also clears the instance).</summary>
    public static void ResetStatic() => InventoryDefaultValues.ResetStatic();
}
