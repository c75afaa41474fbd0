namespace Suitfall.Platform;

/// <summary>A device without vibration; requests are counted for tests.</summary>
public sealed class NoHaptics : IHaptics
{
    public int Vibrations { get; private set; }

    public int LightImpacts { get; private set; }

    public void Vibrate() => Vibrations++;

    public void LightImpact() => LightImpacts++;
}
