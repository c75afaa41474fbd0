namespace Suitfall.Tools.Audio;

/// <summary>
/// A mono signal in double precision at 44.1 kHz. A wrapping buffer is one period of a loop: whatever is
/// added past its end continues at its start, so a note ringing over the loop point is heard after it.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44100;

    public SampleBuffer(int length, bool wrap = false)
    {
        if (length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a buffer needs at least one sample");
        }

        Samples = new double[length];
        Wrap = wrap;
    }

    public double[] Samples { get; private set; }

    public int Length => Samples.Length;

    public bool Wrap { get; }

    public double Seconds => Length / (double)SampleRate;

    public static SampleBuffer ForSeconds(double seconds, bool wrap = false) => new(ToIndex(seconds), wrap);

    public static int ToIndex(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, double value)
    {
        if (Wrap)
        {
            index %= Samples.Length;
            if (index < 0)
            {
                index += Samples.Length;
            }
        }
        else if ((uint)index >= (uint)Samples.Length)
        {
            return;
        }

        Samples[index] += value;
    }

    /// <summary>Mixes another buffer in, starting at the given time, scaled by gain.</summary>
    public void Mix(SampleBuffer other, double startSeconds, double gain)
    {
        int start = ToIndex(startSeconds);
        for (int i = 0; i < other.Length; i++)
        {
            Add(start + i, other.Samples[i] * gain);
        }
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Cuts the buffer to its first <paramref name="length"/> samples (a one-shot sound's trimmed tail).</summary>
    public void Truncate(int length)
    {
        if (length < Samples.Length && length > 0)
        {
            Samples = Samples[..length];
        }
    }
}
