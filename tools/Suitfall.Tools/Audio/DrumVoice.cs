namespace Suitfall.Tools.Audio;

/// <summary>A soft drum: a sine that falls in pitch as it dies (a small kick or a timpani-like thump).</summary>
public sealed class DrumVoice : IVoice
{
    public DrumVoice(double drop, double dropTime, double decay)
    {
        Drop = drop;
        DropTime = dropTime;
        DecayTime = decay;
    }

    /// <summary>How many times higher than the note the drum starts.</summary>
    public double Drop { get; }

    public double DropTime { get; }

    public double DecayTime { get; }

    public void Play(SampleBuffer buffer, double start, double frequency, double length, double velocity)
    {
        int first = SampleBuffer.ToIndex(start);
        int count = SampleBuffer.ToIndex(Math.Max(length, DecayTime * 6));
        double dt = 1.0 / SampleBuffer.SampleRate;
        double phase = 0;
        double end = count * dt;
        for (int i = 0; i < count; i++)
        {
            double t = i * dt;
            double f = frequency * (1 + (Drop - 1) * Math.Exp(-t / DropTime));
            phase += 2 * Math.PI * f * dt;
            double level = Envelope.Attack(t, 0.002) * Envelope.Decay(t, DecayTime) * Envelope.Release(t, end * 0.85, end * 0.15);
            buffer.Add(first + i, velocity * level * Math.Sin(phase));
        }
    }
}
