using Suitfall.Platform;

namespace Suitfall.Shell;

/// <summary>Vibration on and off (remembered in the stored settings) and the two kinds of request.</summary>
public sealed class VibrationMng : Managers<VibrationMng>
{
    private bool _OnVibration = true;
    private Action<bool>? _ChangeVibrationState;

    /// <summary>The device's haptics; none until the host sets one.</summary>
    public IHaptics Haptics { get; set; } = new NoHaptics();

    public void Init(Action<bool>? changeVibrationState)
    {
        _ChangeVibrationState = changeVibrationState;
        _OnVibration = SettingsAccess.GetInt(StoredSettingsKey._Vibration, 1) == 1;
        _ChangeVibrationState?.Invoke(_OnVibration);
    }

    public void ChangeOnVibration()
    {
        _OnVibration = !_OnVibration;
        _ChangeVibrationState?.Invoke(_OnVibration);
        AudioMng.WriteSetting(StoredSettingsKey._Vibration, _OnVibration ? 1 : 0);
    }

    public bool GetIsVibrationOn() => _OnVibration;

    public void Play(VibrationType type, VibrationTarget target)
    {
        if (target == VibrationTarget.IOS || !_OnVibration)
        {
            return;
        }

        if (type == VibrationType.Haptic)
        {
            Haptics.LightImpact();
        }
        else
        {
            Haptics.Vibrate();
        }
    }
}
