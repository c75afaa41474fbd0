namespace Suitfall.Shell;

/// <summary>The names of the stored settings the game keeps (one source for every reader and writer).</summary>
public static class StoredSettingsKey
{
    /// <summary>The save text while nobody is signed in.</summary>
    public const string _InventoryDatas = "InventoryDatas";

    /// <summary>Music on (1) or off (0).</summary>
    public const string _MusicVolume = "MusicVolume";

    /// <summary>Sound effects on (1) or off (0).</summary>
    public const string _SoundEffectVolume = "SoundEffectVolume";

    /// <summary>Vibration on (1) or off (0).</summary>
    public const string _Vibration = "Vibration";

    /// <summary>Local notifications on (1) or off (0).</summary>
    public const string _Notification = "NotificationActive";

    /// <summary>The game speed last chosen (a float).</summary>
    public const string _GameTimeScale = "GameTimeScale";

    /// <summary>How the desktop's adverts behave: "ok", "unavailable" or "failing".</summary>
    public const string _Adverts = "Adverts";

    /// <summary>The version of the game the review question was last asked for.</summary>
    public const string _ReviewPromptVersion = "ReviewPromptVersion";
}
