namespace Suitfall.Tools.Audio;

/// <summary>Amplitude shapes. Every edge is a raised cosine so no note starts or stops with a step.</summary>
public static class Envelope
{
    /// <summary>Rises from 0 to 1 over <paramref name="attack"/> seconds.</summary>
    public static double Attack(double t, double attack)
    {
        if (t <= 0)
        {
            return 0;
        }

        return t >= attack ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);
    }

    /// <summary>1 until <paramref name="hold"/>, then falls to 0 over <paramref name="release"/> seconds.</summary>
    public static double Release(double t, double hold, double release)
    {
        if (t <= hold)
        {
            return 1;
        }

        double u = (t - hold) / release;
        return u >= 1 ? 0 : 0.5 + 0.5 * Math.Cos(Math.PI * u);
    }

    /// <summary>Attack, then 1 until hold, then release: the usual gate of one note.</summary>
    public static double Gate(double t, double attack, double hold, double release) =>
        Attack(t, attack) * Release(t, hold, release);

    public static double Decay(double t, double tau) => Math.Exp(-t / tau);

    /// <summary>A smooth bump: 0 at both ends, 1 at <paramref name="peak"/> (a fraction of the length).</summary>
    public static double Swell(double t, double length, double peak)
    {
        if (t <= 0 || t >= length)
        {
            return 0;
        }

        double u = t / length;
        return u < peak
            ? 0.5 - 0.5 * Math.Cos(Math.PI * u / peak)
            : 0.5 + 0.5 * Math.Cos(Math.PI * (u - peak) / (1 - peak));
    }
}
