using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Collection;

/// <summary>
/// What the tower collection asks of the systems around it. Each entry is a settable delegate that
/// the serving system fills; until it exists the entry does the plain thing written here:
/// - <see cref="AddMissionCount"/>: a mission counter goes up by one. Until the missions exist the
///   count is added to the mission inventory item of that id, so the progress is kept in the save.
/// - <see cref="RequestSave"/>: the save request. Until the save manager exists the current save
///   text is written to the stored setting <see cref="SaveKey"/> (the signed-out save) and
///   <see cref="UIUpdate"/> runs.
/// - <see cref="UIUpdate"/>: the screens that show saved values add their refresh here (the stand-in
///   of the save manager's UI-update callback).
/// Every engine reset puts the stand-ins back.
/// </summary>
public static class CollectionServices
{
    /// <summary>The stored setting that holds the save text while no user is signed in.</summary>
    public const string SaveKey = "InventoryDatas";

    static CollectionServices()
    {
        EngineRuntime.RegisterStaticReset(Reset);
    }

    public static Action<string> AddMissionCount { get; set; } = CountInInventory;

    public static Action RequestSave { get; set; } = SaveToStoredSettings;

    public static Action? UIUpdate { get; set; }

    /// <summary>Reads the signed-out save into the inventories; false when there is none or it cannot be applied.</summary>
    public static bool LoadFromStoredSettings(StoredSettings settings)
    {
        string text = settings.GetString(SaveKey, string.Empty);
        return text.Length > 0 && InventoryMng.HasInstance && InventoryMng.Instance.SetInventoryDataFromJsonData(text);
    }

    private static void CountInInventory(string id)
    {
        if (InventoryMng.HasInstance)
        {
            InventoryMng.Instance.GetInventory(InventoryType.Mission).GetInventoryItem(id)?.AddData(1);
        }
    }

    private static void SaveToStoredSettings()
    {
        if (InventoryMng.HasInstance && EngineRuntime.HasCurrent)
        {
            EngineRuntime.Current.Settings.SetString(SaveKey, InventoryMng.Instance.ToJson());
        }

        UIUpdate?.Invoke();
    }

    private static void Reset()
    {
        AddMissionCount = CountInInventory;
        RequestSave = SaveToStoredSettings;
        UIUpdate = null;
    }
}
