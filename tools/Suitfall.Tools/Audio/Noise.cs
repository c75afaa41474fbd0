namespace Suitfall.Tools.Audio;

/// <summary>White noise from a fixed-seed xorshift generator, so every render is the same.</summary>
public sealed class Noise
{
    private ulong _State;

    public Noise(ulong seed)
    {
        _State = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        _State ^= _State << 13;
        _State ^= _State >> 7;
        _State ^= _State << 17;
        return (_State >> 11) * (2.0 / (1UL << 53)) - 1.0;
    }

    /// <summary>Uniform in [low, high).</summary>
    public double Range(double low, double high) => low + (Next() + 1) * 0.5 * (high - low);
}
