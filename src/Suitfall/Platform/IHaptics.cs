namespace Suitfall.Platform;

/// <summary>The device's vibration: a standard buzz and a light tap. On a desktop a gamepad's rumble, when one is connected.</summary>
public interface IHaptics
{
    void Vibrate();

    void LightImpact();
}
