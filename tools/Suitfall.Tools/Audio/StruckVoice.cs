namespace Suitfall.Tools.Audio;

/// <summary>
/// A struck or plucked sound made of decaying sines: music box tines, bells, coins, wood, plucked bass.
/// Each partial dies away on its own time; higher notes decay faster, as short tines and bars do. The note
/// rings for its written length plus <see cref="Ring"/> seconds and is then faded out.
/// </summary>
public sealed class StruckVoice : IVoice
{
    private readonly Partial[] _Partials;

    public StruckVoice(Partial[] partials, double attack, double ring, double release, double decayPitchScaling)
    {
        _Partials = partials;
        Attack = attack;
        Ring = ring;
        Release = release;
        DecayPitchScaling = decayPitchScaling;
    }

    public double Attack { get; }

    public double Ring { get; }

    public double Release { get; }

    /// <summary>Decay times scale by (440 / f) to this power.</summary>
    public double DecayPitchScaling { get; }

    /// <summary>Fine detune in Hz of a quiet second copy of the fundamental (a slow shimmer); 0 for none.</summary>
    public double Shimmer { get; init; }

    /// <summary>A music box tine: a strong fundamental, soft octave, and a brief metallic ping at the strike.</summary>
    public static StruckVoice MusicBox() => new(
        [new(1, 1, 1.3), new(2, 0.2, 0.55), new(3, 0.06, 0.35), new(5.93, 0.12, 0.07), new(9.3, 0.04, 0.025)],
        attack: 0.002, ring: 0.9, release: 0.15, decayPitchScaling: 0.45)
    { Shimmer = 0.6 };

    /// <summary>A bright bell or celesta bar: the inharmonic modes of a free bar.</summary>
    public static StruckVoice Bell(double decay) => new(
        [new(1, 1, decay), new(2.76, 0.32, decay / 2.5), new(5.40, 0.13, decay / 5), new(8.93, 0.05, decay / 9)],
        attack: 0.0015, ring: decay * 2.5, release: 0.2, decayPitchScaling: 0.3);

    /// <summary>A wood block or tick: three quick modes.</summary>
    public static StruckVoice Wood() => new(
        [new(1, 1, 0.024), new(2.57, 0.45, 0.011), new(4.13, 0.18, 0.006)],
        attack: 0.0006, ring: 0.08, release: 0.02, decayPitchScaling: 0);

    /// <summary>A round plucked bass.</summary>
    public static StruckVoice Bass() => new(
        [new(1, 1, 0.9), new(2, 0.32, 0.5), new(3, 0.1, 0.3), new(4, 0.04, 0.2)],
        attack: 0.006, ring: 0.05, release: 0.08, decayPitchScaling: 0.2);

    public void Play(SampleBuffer buffer, double start, double frequency, double length, double velocity)
    {
        int first = SampleBuffer.ToIndex(start);
        double hold = length + Ring;
        int count = SampleBuffer.ToIndex(hold + Release);
        double scale = DecayPitchScaling == 0 ? 1 : Math.Pow(440 / frequency, DecayPitchScaling);
        // Partials above 14 kHz add only hiss-like edge to small speakers; they are left out to keep the sound soft.
        const double nyquistGuard = 14000;
        double dt = 1.0 / SampleBuffer.SampleRate;
        for (int p = 0; p < _Partials.Length; p++)
        {
            Partial partial = _Partials[p];
            double f = frequency * partial.Ratio;
            if (f >= nyquistGuard)
            {
                continue;
            }

            double w = 2 * Math.PI * f * dt;
            double fall = Math.Exp(-dt / (partial.Decay * scale));
            double amp = velocity * partial.Level;
            for (int i = 0; i < count && amp > 1e-7; i++, amp *= fall)
            {
                double t = i * dt;
                double gate = Envelope.Gate(t, Attack, hold, Release);
                buffer.Add(first + i, amp * gate * Math.Sin(w * i));
            }
        }

        if (Shimmer > 0)
        {
            double w = 2 * Math.PI * (frequency + Shimmer) * dt;
            double fall = Math.Exp(-dt / (_Partials[0].Decay * scale));
            double amp = velocity * _Partials[0].Level * 0.25;
            for (int i = 0; i < count; i++, amp *= fall)
            {
                double gate = Envelope.Gate(i * dt, Attack, hold, Release);
                buffer.Add(first + i, amp * gate * Math.Sin(w * i + 1.0));
            }
        }
    }
}
