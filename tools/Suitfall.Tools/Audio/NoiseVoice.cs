namespace Suitfall.Tools.Audio;

/// <summary>
/// Filtered noise bursts: the paper of a card, a shaker, the air of a swish. The band-pass centre may glide
/// from <see cref="Centre"/> to <see cref="EndCentre"/> over the burst; the level follows a swell whose peak
/// sits at <see cref="PeakAt"/> of the length. The note's frequency argument is ignored.
/// </summary>
public sealed class NoiseVoice : IVoice
{
    private readonly Noise _Noise;

    public NoiseVoice(ulong seed, double centre, double q)
    {
        _Noise = new Noise(seed);
        Centre = centre;
        EndCentre = centre;
        Q = q;
    }

    public double Centre { get; }

    public double EndCentre { get; init; }

    public double Q { get; }

    /// <summary>Where the swell peaks, as a fraction of the length (small = a snap, 0.3 = a swish).</summary>
    public double PeakAt { get; init; } = 0.05;

    /// <summary>With a decay time the burst falls exponentially after its peak instead of along the swell.</summary>
    public double Decay { get; init; }

    public void Play(SampleBuffer buffer, double start, double frequency, double length, double velocity)
    {
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(length);
        var band = BiquadFilter.BandPass(Centre, Q);
        var soft = BiquadFilter.LowPass(Math.Max(Centre, EndCentre) * 2.2);
        double dt = 1.0 / SampleBuffer.SampleRate;
        double peak = length * PeakAt;
        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double u = t / length;
            if (EndCentre != Centre && (i & 31) == 0)
            {
                band.SetBandPass(Centre * Math.Pow(EndCentre / Centre, u), Q);
            }

            double level = Decay > 0 && t > peak
                ? Envelope.Decay(t - peak, Decay) * Envelope.Release(t, length * 0.8, length * 0.2)
                : Envelope.Swell(t, length, PeakAt);
            buffer.Add(first + i, velocity * level * soft.Process(band.Process(_Noise.Next())));
        }
    }
}
