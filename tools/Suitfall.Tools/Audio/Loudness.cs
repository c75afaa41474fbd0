namespace Suitfall.Tools.Audio;

/// <summary>Level measures in dBFS (full scale = 1.0) and the normalisation every sound goes through.</summary>
public static class Loudness
{
    /// <summary>Window of the short-term level: about the span the ear integrates a short sound over.</summary>
    public const double ShortWindowSeconds = 0.1;

    public static double ToDb(double linear) => linear <= 0 ? -200 : 20 * Math.Log10(linear);

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    public static double Peak(double[] s)
    {
        double peak = 0;
        foreach (double v in s)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        return peak;
    }

    public static double Rms(double[] s)
    {
        double sum = 0;
        foreach (double v in s)
        {
            sum += v * v;
        }

        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>The loudest RMS over any 100 ms window (the whole sound when shorter).</summary>
    public static double ShortTermRms(double[] s)
    {
        int window = Math.Min(s.Length, SampleBuffer.ToIndex(ShortWindowSeconds));
        double sum = 0;
        for (int i = 0; i < window; i++)
        {
            sum += s[i] * s[i];
        }

        double best = sum;
        for (int i = window; i < s.Length; i++)
        {
            sum += s[i] * s[i] - s[i - window] * s[i - window];
            best = Math.Max(best, sum);
        }

        return Math.Sqrt(Math.Max(best, 0) / window);
    }

    /// <summary>
    /// Scales the sound so its level (short-term for effects, whole-track RMS for music) meets the target,
    /// unless that would push the peak past the ceiling; then the peak sits on the ceiling instead.
    /// </summary>
    public static void Normalise(SampleBuffer buffer, LoudnessTarget target)
    {
        double level = target.ShortTerm ? ShortTermRms(buffer.Samples) : Rms(buffer.Samples);
        double peak = Peak(buffer.Samples);
        if (level <= 0 || peak <= 0)
        {
            throw new InvalidOperationException("cannot normalise a silent sound");
        }

        double gain = Math.Min(FromDb(target.LevelDb) / level, FromDb(target.PeakCeilingDb) / peak);
        buffer.Scale(gain);
    }

    /// <summary>Cuts a one-shot sound after its last sample above the threshold and fades out its last 15 ms.</summary>
    public static void TrimTail(SampleBuffer buffer, double thresholdDb)
    {
        double threshold = FromDb(thresholdDb) * Peak(buffer.Samples);
        double[] s = buffer.Samples;
        int last = s.Length - 1;
        while (last > 0 && Math.Abs(s[last]) < threshold)
        {
            last--;
        }

        int fade = SampleBuffer.ToIndex(0.015);
        buffer.Truncate(Math.Min(s.Length, last + fade));
        s = buffer.Samples;
        for (int i = 0; i < fade && i < s.Length; i++)
        {
            s[s.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / fade);
        }
    }
}
