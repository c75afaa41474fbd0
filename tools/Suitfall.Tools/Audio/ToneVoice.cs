namespace Suitfall.Tools.Audio;

/// <summary>
/// A held tone of harmonics: the soft pad under the chords, a toy trumpet for fanfares, a flute. It sounds for
/// its written length, then releases. Vibrato sets in after a delay; a "bloom" lets the upper harmonics open
/// at the start of the note and settle, as a blown note does.
/// </summary>
public sealed class ToneVoice : IVoice
{
    private readonly double[] _Harmonics;

    public ToneVoice(double[] harmonics, double attack, double release)
    {
        _Harmonics = harmonics;
        Attack = attack;
        Release = release;
    }

    public double Attack { get; }

    public double Release { get; }

    public double VibratoRate { get; init; } = 5;

    /// <summary>Depth as a fraction of the frequency.</summary>
    public double VibratoDepth { get; init; }

    public double VibratoDelay { get; init; } = 0.2;

    /// <summary>Detune in cents of a second copy (0 = a single copy); two copies beat slowly, like an ensemble.</summary>
    public double DetuneCents { get; init; }

    /// <summary>How far the upper harmonics are dimmed once the note has settled (0 = not at all).</summary>
    public double Bloom { get; init; }

    /// <summary>A warm pad: a few harmonics, two slightly detuned copies, slow swell.</summary>
    public static ToneVoice Pad() => new([1, 0.38, 0.16, 0.07, 0.03], attack: 0.35, release: 0.6) { DetuneCents = 7 };

    /// <summary>A small bright trumpet: a full series of harmonics that opens at the attack.</summary>
    public static ToneVoice ToyTrumpet() => new([1, 0.7, 0.5, 0.36, 0.25, 0.17, 0.11, 0.07, 0.045, 0.03], attack: 0.018, release: 0.09)
    {
        Bloom = 0.55,
        VibratoDepth = 0.004,
        VibratoDelay = 0.18,
        VibratoRate = 5.5,
    };

    /// <summary>A soft flute: almost a sine, gentle vibrato.</summary>
    public static ToneVoice Flute() => new([1, 0.18, 0.06, 0.02], attack: 0.07, release: 0.18)
    {
        VibratoDepth = 0.005,
        VibratoDelay = 0.25,
        VibratoRate = 4.8,
    };

    public void Play(SampleBuffer buffer, double start, double frequency, double length, double velocity)
    {
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(length + Release);
        double dt = 1.0 / SampleBuffer.SampleRate;
        int copies = DetuneCents == 0 ? 1 : 2;
        var phases = new double[_Harmonics.Length * copies];
        double nyquistGuard = SampleBuffer.SampleRate * 0.42;
        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double gate = Envelope.Gate(t, Attack, length, Release);
            double vibrato = 1 + VibratoDepth * Envelope.Attack(t - VibratoDelay, 0.25) * Math.Sin(2 * Math.PI * VibratoRate * t);
            double opened = Bloom == 0 ? 1 : 1 - Bloom * (1 - Math.Exp(-t / 0.12));
            double sum = 0;
            for (int c = 0; c < copies; c++)
            {
                double f = frequency * vibrato * (c == 0 ? 1 : Math.Pow(2, DetuneCents / 1200));
                for (int h = 0; h < _Harmonics.Length; h++)
                {
                    int k = c * _Harmonics.Length + h;
                    double fh = f * (h + 1);
                    phases[k] += 2 * Math.PI * fh * dt;
                    if (fh < nyquistGuard)
                    {
                        double level = _Harmonics[h] * (h == 0 ? 1 : Math.Pow(opened, h));
                        sum += level * Math.Sin(phases[k] + 0.7 * k);
                    }
                }
            }

            buffer.Add(first + i, velocity * gate * sum / copies);
        }
    }
}
