namespace Suitfall.Tests.Audio;

/// <summary>Level and continuity measures of 16-bit samples (full scale = 32768).</summary>
public static class SignalMeasures
{
    public static double Db(double linear) => linear <= 0 ? -200 : 20 * Math.Log10(linear);

    public static double PeakDb(short[] s)
    {
        int peak = 0;
        foreach (short v in s)
        {
            peak = Math.Max(peak, Math.Abs((int)v));
        }

        return Db(peak / 32768.0);
    }

    public static double RmsDb(short[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++)
        {
            sum += (double)s[i] * s[i];
        }

        return Db(Math.Sqrt(sum / count) / 32768.0);
    }

    /// <summary>The loudest RMS over any 100 ms window.</summary>
    public static double ShortTermDb(short[] s, int sampleRate)
    {
        int window = Math.Min(s.Length, sampleRate / 10);
        double best = double.MinValue;
        for (int from = 0; from + window <= s.Length; from += window / 4)
        {
            best = Math.Max(best, RmsDb(s, from, window));
        }

        return best;
    }

    /// <summary>
    /// How the loop point compares with the music either side of it: the first and second differences across
    /// the seam (last sample → first) divided by the largest of their kind within <paramref name="span"/>
    /// samples around it. A seamless loop gives at most about 1; a cut or a gap gives far more.
    /// </summary>
    public static double SeamRatio(short[] s, int span)
    {
        int n = s.Length;
        double At(int i) => s[((i % n) + n) % n];
        double Step(int i) => Math.Abs(At(i) - At(i - 1));
        double Bend(int i) => Math.Abs(At(i) - 2 * At(i - 1) + At(i - 2));

        double maxStep = 1, maxBend = 1;
        for (int i = -span; i <= span; i++)
        {
            if (i is < -1 or > 2)
            {
                maxStep = Math.Max(maxStep, Step(i));
                maxBend = Math.Max(maxBend, Bend(i));
            }
        }

        double seamStep = Math.Max(Step(0), Step(1));
        double seamBend = Math.Max(Math.Max(Bend(0), Bend(1)), Bend(2));
        return Math.Max(seamStep / maxStep, seamBend / maxBend);
    }
}
