using Suitfall.Engine;
using Suitfall.Game.Stage;

namespace Suitfall.Shell;

/// <summary>
/// The game clock: the engine's smoothed frame time × the pause value × the time scale. Everything
/// of a stage that must stop while paused (play time, combo timer, monsters, towers, effects) moves
/// by <see cref="GetDeltaTime"/>. The state is static and outlives scenes.
/// </summary>
public sealed class GameTimeMng : Managers<GameTimeMng>, IStageStart, IGoLobby
{
    private static bool _IsLobby = true;
    private static float _TimeScale = 1f;
    private static int _PauseValue = 1;

    static GameTimeMng()
    {
        EngineRuntime.RegisterStaticReset(ResetState);
    }

    /// <summary>Reads the stage speed chosen by the player (the system inventory item); 1 until the inventories are wired.</summary>
    public static Func<int> ReadStageTimeScale { get; set; } = () => 1;

    /// <summary>Writes the chosen speed as a stored float setting (the save manager's float setter, set by the hub).</summary>
    public static Action<string, float> WriteFloatSetting { get; set; } = DefaultWriteFloat;

    public static int PauseValue
    {
        get => _PauseValue;
        set => _PauseValue = value;
    }

    public static bool IsLobby => _IsLobby;

    public void Init()
    {
        _TimeScale = 1f;
        _PauseValue = 1;
        _IsLobby = true;
    }

    public void StageStart()
    {
        _IsLobby = false;
        _PauseValue = 1;
        SetTimeScale(ReadStageTimeScale());
    }

    public void GoLobby()
    {
        _IsLobby = true;
        _TimeScale = 1f;
    }

    public static void SetPauseStatus(bool value) => _PauseValue = value ? 0 : 1;

    public static bool GetPauseStatus() => _PauseValue <= 0;

    public static void SetTimeScale(float value)
    {
        _TimeScale = value;
        WriteFloatSetting(StoredSettingsKey._GameTimeScale, value);
    }

    public static float GetTimeScale() => _IsLobby ? 1f : _TimeScale;

    public static float GetDeltaTime() => Time.SmoothDeltaTime * _PauseValue * _TimeScale;

    private static void DefaultWriteFloat(string key, float value)
    {
        if (EngineRuntime.HasCurrent)
        {
            SettingsAccess.SetFloat(key, value);
        }
    }

    private static void ResetState()
    {
        _IsLobby = true;
        _TimeScale = 1f;
        _PauseValue = 1;
        ReadStageTimeScale = () => 1;
        WriteFloatSetting = DefaultWriteFloat;
    }
}
