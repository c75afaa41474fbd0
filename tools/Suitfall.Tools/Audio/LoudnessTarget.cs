namespace Suitfall.Tools.Audio;

/// <summary>What a sound is normalised to: a level in dBFS (short-term or whole-track RMS) and a peak ceiling.</summary>
public readonly record struct LoudnessTarget(double LevelDb, bool ShortTerm, double PeakCeilingDb)
{
    /// <summary>Effects: loudest 100 ms at -14 dBFS RMS, peaks at most -1 dBFS.</summary>
    public static readonly LoudnessTarget Effect = new(-14, true, -1);

    /// <summary>Music: -20 dBFS RMS over the loop, peaks at most -3 dBFS; a little under the effects.</summary>
    public static readonly LoudnessTarget Music = new(-20, false, -3);
}
