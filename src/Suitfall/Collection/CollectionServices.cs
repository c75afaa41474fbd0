using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// What the tower collection asks of the systems around it. Each entry is a settable delegate that
/// the serving system fills; until it exists the entry does the plain thing written here:
/// - <see cref="AddMissionCount"/>: a mission counter goes up by one. Until the missions exist the
///   count is added to the mission inventory item of that id, so the progress is kept in the save.
/// - <see cref="RequestSave"/>: the save request; the hub points it at the save manager. Without one
///   (the tab on its own) the current save text is written to the stored setting <see cref="SaveKey"/>
///   (the signed-out save) and <see cref="UIUpdate"/> runs.
/// - <see cref="UIUpdate"/>: the screens that show saved values add their refresh here; the save
///   manager runs it after every save, load and setting write.
/// Every engine reset puts the stand-ins back.
/// </summary>
public static class CollectionServices
{
    /// <summary>The stored setting that holds the save text while no user is signed in.</summary>
    public const string SaveKey = StoredSettingsKey._InventoryDatas;

    static CollectionServices()
    {
        EngineRuntime.RegisterStaticReset(Reset);
    }

    public static Action<string> AddMissionCount { get; set; } = CountInInventory;

    public static Action RequestSave { get; set; } = SaveToStoredSettings;

    public static Action? UIUpdate { get; set; }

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
            SettingsAccess.SetString(SaveKey, InventoryMng.Instance.ToJson());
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
