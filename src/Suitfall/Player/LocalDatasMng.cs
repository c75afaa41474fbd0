using System.Text;
using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Shell;

namespace Suitfall.Player;

/// <summary>
/// Keeps the player's progress (the save text of the inventories) in one place at a time: the stored
/// settings ("InventoryDatas") while nobody is signed in, the user's cloud slot ("{user id}_InventoryDatas")
/// once someone is. Loads it once at start-up (the first load the title waits for), saves it when asked,
/// wipes everything on a hard reset, and offers typed accessors of the stored settings.
/// <para>
/// <see cref="SaveToCloud"/> with false is THE save request: every action that changes progress
/// for good calls it (or leaves its change to the next one that does). It takes a snapshot of the
/// inventories on the frame and writes it off the frame; a request while another save or a load is
/// running is dropped. Nothing requested is lost when the game ends: the window's close saves once
/// more and waits for every write.
/// </para>
/// <para>
/// A save text that cannot be applied, or only in part, is kept as a dated file in "backups/"
/// before anything can overwrite it.
/// </para>
/// <para>
/// A slot's played time is the time played in it, which grows with every write; where two versions of
/// a slot meet, the one played longer wins. (The time of day would make that choice by the hour each
/// version happened to be saved at, and so throw away newer progress.)
/// </para>
/// </summary>
public sealed class LocalDatasMng : Managers<LocalDatasMng>
{
    public const string SlotSuffix = "_InventoryDatas";
    public const string LoadOpenFailed = "데이터를 불러오는데 실패했습니다.\nError - 1";
    public const string LoadReadFailed = "데이터를 불러오는데 실패했습니다.\nError - 2";
    public const string SaveOpenFailed = "데이터를 저장하는데 실패했습니다.\nError - 1";
    public const string SaveCommitFailed = "데이터를 저장하는데 실패했습니다.\nError - 2";
    public const string LoginNeeded = "로그인이 필요합니다";
    public const string EmptySaveError = "ERROR_1";
    public const string SavedAtPrefix = "Saved at ";
    public const string EndSavedLog = "Save : written before the end";

    /// <summary>Every screen that shows saved values adds its refresh here; run after every save, load and setting write.</summary>
    public Action? _UIUpdate;

    private bool _OnSaving;
    private bool _OnLoading;
    private SaveText? _SaveData;
    private bool _FirstLoaded;
    private bool _FirstLoadEnded;
    private bool _ValuesLoaded;
    private bool _ResetPending;
    private Action? _AfterFirstLoadCallback;
    private SaveWriter? _Writer;

    // The slot's played time is the time played in it: the version opened, plus the real time since
    // this run last loaded or wrote it (from _PlayedFrom to _PlayedCountedTo, in engine seconds).
    private double _PlayedFrom;
    private double _PlayedCountedTo;

    /// <summary>The outcome handed to <see cref="End"/>.</summary>
    public enum CloudDataConnectCallback
    {
        NONE = 0,
        PLEASE_LOGIN = 1,
        ERROR = 2,
    }

    /// <summary>The off-frame writer of the signed-out save.</summary>
    public SaveWriter Writer => _Writer ??= new SaveWriter(Answers);

    public bool IsFirstLoadEnded() => _FirstLoadEnded;

    public bool DoingCheck() => _OnSaving || _OnLoading;

    public void Init(Action? afterFirstLoadCallback)
    {
        _AfterFirstLoadCallback = afterFirstLoadCallback;
        LoadFromCloud();
    }

    public void Logined()
    {
        _FirstLoaded = true;
        _FirstLoadEnded = false;
    }

    public void LoadFromCloud()
    {
        ShowIndicator();
        if (DoingCheck())
        {
            return;
        }

        if (IsSignedIn)
        {
            _OnLoading = true;
            SavedGames.Open(SlotName, OpenedForReading);
            return;
        }

        Writer.Flush();
        string text = GetData_String(StoredSettingsKey._InventoryDatas, string.Empty);
        if (text.Length == 0 || !Apply(text, StoredSettingsKey._InventoryDatas))
        {
            SaveToCloud(false);
            return;
        }

        End(CloudDataConnectCallback.NONE, string.Empty);
    }

    /// <summary>
    /// The save request. <paramref name="init"/> is true only for the first write into an empty cloud
    /// slot, which carries the device's signed-out save when there is one.
    /// </summary>
    public void SaveToCloud(bool init)
    {
        ShowIndicator();
        if (DoingCheck())
        {
            return;
        }

        _ResetPending = false;
        if (IsSignedIn)
        {
            SaveText payload = SaveText.Of(InventoryMng.Instance.TakeSnapshot());
            if (init)
            {
                Writer.Flush();
                string stored = GetData_String(StoredSettingsKey._InventoryDatas, string.Empty);

                // Values never loaded in this run are the first-start defaults: the device's save going
                // to the slot must be what the game goes on with, or the next save would write the
                // defaults over it. A stored text that cannot be applied is kept as a backup and the
                // slot gets the values in memory instead.
                if (stored.Length > 0 && (_ValuesLoaded || Apply(stored, StoredSettingsKey._InventoryDatas)))
                {
                    payload = SaveText.Of(stored);
                }
            }

            Save(SlotName, payload, false);
            return;
        }

        Writer.Request(SettingsAccess.Store, StoredSettingsKey._InventoryDatas, SaveText.Of(InventoryMng.Instance.TakeSnapshot()));
        _ValuesLoaded = true;
        End(CloudDataConnectCallback.NONE, string.Empty);
    }

    /// <summary>The hard reset: every stored setting deleted, and a signed-in user's slot emptied. The values in memory stay until the next start.</summary>
    public void ResetCloudData()
    {
        HideIndicator();
        Writer.Cancel();
        SettingsAccess.DeleteAll();
        if (DoingCheck())
        {
            return;
        }

        // The save the window's close makes would undo the reset.
        _ResetPending = true;
        if (IsSignedIn)
        {
            Save(SlotName, SaveText.Of(string.Empty), true);
            return;
        }

        _UIUpdate?.Invoke();
    }

    public int GetData_Int(string name, int defaultValue) => SettingsAccess.GetInt(name, defaultValue);

    public float GetData_Float(string name, float defaultValue) => SettingsAccess.GetFloat(name, defaultValue);

    public string GetData_String(string name, string defaultValue) => SettingsAccess.GetString(name, defaultValue);

    public void SetData(string name, int value)
    {
        SettingsAccess.SetInt(name, value);
        _UIUpdate?.Invoke();
    }

    public void SetData(string name, float value)
    {
        SettingsAccess.SetFloat(name, value);
        _UIUpdate?.Invoke();
    }

    public void SetData(string name, string value)
    {
        SettingsAccess.SetString(name, value);
        _UIUpdate?.Invoke();
    }

    /// <summary>The common end of every save and load.</summary>
    public void End(CloudDataConnectCallback outcome, string message)
    {
        if (outcome == CloudDataConnectCallback.ERROR && PopupMng.HasInstance)
        {
            PopupCommonAlert.Create(message, null, false);
        }

        _UIUpdate?.Invoke();
        if (_FirstLoaded)
        {
            _FirstLoaded = false;
            _AfterFirstLoadCallback?.Invoke();
            _FirstLoadEnded = true;
        }

        HideIndicator();
    }

    /// <summary>
    /// The end of the run: one more save of the values in memory (unless the first load never ended,
    /// when they are only defaults, or a hard reset is waiting for the next start), then every write
    /// carried out, the platform's answers run on the spot since no further frame will come.
    /// </summary>
    public void SaveBeforeQuit()
    {
        if (_FirstLoadEnded && !_ResetPending && !DoingCheck())
        {
            SaveToCloud(false);
        }

        for (int round = 0; round < 8 && DoingCheck(); round++)
        {
            SavedGames.WaitForRequests();
            Answers.RunPending();
        }

        Writer.Flush();
        if (DoingCheck())
        {
            Debug.LogWarning("Save : the game ended while a cloud save or load was still running");
        }
        else if (_FirstLoadEnded && !_ResetPending)
        {
            Debug.Log(EndSavedLog);
        }
    }

    protected override void OnManagerAwake() => GameObject.Runtime.Quitting += SaveBeforeQuit;

    protected override void Update()
    {
        if (GameObject.Runtime.Input.FocusLost)
        {
            Writer.Flush();
        }

        if (!_OwnAnswers.IsEmpty)
        {
            _OwnAnswers.RunPending();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            GameObject.Runtime.Quitting -= SaveBeforeQuit;
        }
    }

    private static bool IsSignedIn => LoginMng.HasInstance && LoginMng.Instance.GetIsLogined();

    private static string SlotName => LoginMng.Instance._UserId + SlotSuffix;

    private static PlatformLoginController? Controller => LoginMng.HasInstance ? LoginMng.Instance._PlatformLoginController : null;

    private static ISavedGames SavedGames => Controller?.Services.SavedGames ?? _NoSavedGames;

    private static readonly NoGameServices _NoSavedGames = new(new MainLoopQueue());

    private MainLoopQueue Answers => Controller?.Answers ?? _OwnAnswers;

    private readonly MainLoopQueue _OwnAnswers = new();

    private void Save(string name, SaveText data, bool reset)
    {
        if (!IsSignedIn)
        {
            if (PopupMng.HasInstance)
            {
                PopupCommonAlert.Create(LoginNeeded, null, false);
            }

            HideIndicator();
            return;
        }

        if (data.IsEmpty && !reset)
        {
            End(CloudDataConnectCallback.ERROR, EmptySaveError);
            return;
        }

        _SaveData = data;
        _OnSaving = true;
        SavedGames.Open(name, OpenedForWriting);
    }

    private void OpenedForWriting(SavedGameStatus status, SavedGameMetadata? game)
    {
        if (status != SavedGameStatus.Success || game == null)
        {
            _OnSaving = false;
            End(CloudDataConnectCallback.ERROR, SaveOpenFailed);
            return;
        }

        var now = DeviceClock.Now;
        var payload = _SaveData ?? SaveText.Of(string.Empty);
        _PlayedCountedTo = Time.RealtimeSinceStartup;
        var played = payload.IsEmpty ? TimeSpan.Zero : game.PlayedTime + TimeSpan.FromSeconds(Math.Max(0d, _PlayedCountedTo - _PlayedFrom));
        SavedGames.CommitUpdate(game, new SavedGameMetadataUpdate(played, SavedAtPrefix + now), () => Encoding.UTF8.GetBytes(payload.GetText()), Committed);
    }

    private void Committed(SavedGameStatus status, SavedGameMetadata? game)
    {
        _OnSaving = false;
        _SaveData = null;
        if (status == SavedGameStatus.Success)
        {
            _ValuesLoaded = true;
            _PlayedFrom = _PlayedCountedTo;
            End(CloudDataConnectCallback.NONE, string.Empty);
        }
        else
        {
            End(CloudDataConnectCallback.ERROR, SaveCommitFailed);
        }
    }

    private void OpenedForReading(SavedGameStatus status, SavedGameMetadata? game)
    {
        if (status != SavedGameStatus.Success || game == null)
        {
            _OnLoading = false;
            End(CloudDataConnectCallback.ERROR, LoadOpenFailed);
            return;
        }

        SavedGames.ReadBinaryData(game, Read);
    }

    private void Read(SavedGameStatus status, byte[]? bytes)
    {
        if (status != SavedGameStatus.Success || bytes == null)
        {
            _OnLoading = false;
            End(CloudDataConnectCallback.ERROR, LoadReadFailed);
            return;
        }

        string text = Encoding.UTF8.GetString(bytes);
        if (text.Length == 0)
        {
            _OnLoading = false;
            SaveToCloud(true);
            return;
        }

        // A cloud text that cannot be applied is ignored: the values in memory stay (and the text is kept).
        Apply(text, "CloudSlot");
        _PlayedFrom = Time.RealtimeSinceStartup;
        _OnLoading = false;
        End(CloudDataConnectCallback.NONE, string.Empty);
    }

    // Applies a save text; one rejected or applied only in part is kept as a backup first.
    private bool Apply(string text, string source)
    {
        bool applied = InventoryMng.Instance.SetInventoryDataFromJsonData(text, out int skipped);
        if (!applied || skipped > 0)
        {
            SaveBackups.Keep(GameObject.Runtime.Platform.DataFolder, source, text, DeviceClock.Now);
        }

        _ValuesLoaded |= applied;
        return applied;
    }

    private static void ShowIndicator()
    {
        if (IndicatorMng.HasInstance)
        {
            IndicatorMng.Instance.ShowIndicator();
        }
    }

    private static void HideIndicator()
    {
        if (IndicatorMng.HasInstance)
        {
            IndicatorMng.Instance.HideIndicator();
        }
    }
}
