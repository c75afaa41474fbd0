using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The one way the game reads and writes the stored settings. The save writer stores the save text
/// from a worker thread, so every access takes the store's lock; a reader never sees a half-made change.
/// </summary>
public static class SettingsAccess
{
    public static StoredSettings Store => EngineRuntime.Current.Settings;

    public static int GetInt(string key, int defaultValue) => Locked(store => store.GetInt(key, defaultValue));

    public static float GetFloat(string key, float defaultValue) => Locked(store => store.GetFloat(key, defaultValue));

    public static string GetString(string key, string defaultValue) => Locked(store => store.GetString(key, defaultValue));

    public static void SetInt(string key, int value) => Locked(store => store.SetInt(key, value));

    public static void SetFloat(string key, float value) => Locked(store => store.SetFloat(key, value));

    public static void SetString(string key, string value) => SetString(Store, key, value);

    public static void SetString(StoredSettings store, string key, string value)
    {
        lock (store)
        {
            store.SetString(key, value);
        }
    }

    public static void DeleteAll() => Locked(store => store.DeleteAll());

    private static T Locked<T>(Func<StoredSettings, T> read)
    {
        var store = Store;
        lock (store)
        {
            return read(store);
        }
    }

    private static void Locked(Action<StoredSettings> write)
    {
        var store = Store;
        lock (store)
        {
            write(store);
        }
    }
}
