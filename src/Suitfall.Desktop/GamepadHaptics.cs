using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Suitfall.Platform;
using EngineTime = Suitfall.Engine.Time;

namespace Suitfall.Desktop;

/// <summary>
/// Vibration on a desktop: the rumble of the first connected gamepad, when there is one; otherwise
/// nothing. A buzz runs 0.18 s on both motors, a light tap 0.05 s on the high-frequency motor.
/// </summary>
public sealed class GamepadHaptics : Suitfall.Engine.Component, IHaptics
{
    private double _StopAt = -1;

    public void Vibrate() => Rumble(0.6f, 0.6f, 0.18f);

    public void LightImpact() => Rumble(0f, 0.35f, 0.05f);

    protected override void Update()
    {
        if (_StopAt >= 0 && EngineTime.RealtimeSinceStartup >= _StopAt)
        {
            _StopAt = -1;
            TrySet(0f, 0f);
        }
    }

    private void Rumble(float low, float high, float seconds)
    {
        if (TrySet(low, high))
        {
            _StopAt = EngineTime.RealtimeSinceStartup + seconds;
        }
    }

    private static bool TrySet(float low, float high)
    {
        try
        {
            return GamePad.GetState(PlayerIndex.One).IsConnected && GamePad.SetVibration(PlayerIndex.One, low, high);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or NotSupportedException)
        {
            return false;
        }
    }
}
