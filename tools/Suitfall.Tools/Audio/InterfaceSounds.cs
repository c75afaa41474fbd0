namespace Suitfall.Tools.Audio;

/// <summary>The short sounds of handling: a card landing, a button, a popup closing.</summary>
public static class InterfaceSounds
{
    /// <summary>A soft papery snap: the card's edge brushing (bright noise), then it landing (lower noise, a soft thump).</summary>
    public static SampleBuffer CardFlip()
    {
        var b = SampleBuffer.ForSeconds(0.6);
        new NoiseVoice(11, 3400, 0.9) { PeakAt = 0.08, Decay = 0.010 }.Play(b, 0.0, 0, 0.07, 0.55);
        new NoiseVoice(12, 1900, 1.1) { PeakAt = 0.04, Decay = 0.016 }.Play(b, 0.030, 0, 0.09, 1.0);
        new DrumVoice(1.6, 0.01, 0.018).Play(b, 0.030, 170, 0.06, 0.35);
        BiquadFilter.LowPass(6500).Process(b);
        new Reverb(0.35, 0.6, 0.004).Apply(b, 0.08);
        return b;
    }

    /// <summary>A light wooden tick, with a breath of noise on the strike.</summary>
    public static SampleBuffer ButtonClick()
    {
        var b = SampleBuffer.ForSeconds(0.4);
        StruckVoice.Wood().Play(b, 0.0, 1320, 0.0, 1.0);
        StruckVoice.Wood().Play(b, 0.0, 660, 0.0, 0.25);
        new NoiseVoice(21, 4200, 1.2) { PeakAt = 0.1, Decay = 0.002 }.Play(b, 0.0, 0, 0.012, 0.35);
        new Reverb(0.3, 0.5, 0.003).Apply(b, 0.07);
        return b;
    }

    /// <summary>A soft downward swish: air whose band slides from high to low, with a faint falling tone inside.</summary>
    public static SampleBuffer PopupClose()
    {
        var b = SampleBuffer.ForSeconds(0.9);
        new NoiseVoice(31, 2800, 1.3) { EndCentre = 420, PeakAt = 0.28 }.Play(b, 0.0, 0, 0.30, 1.0);
        var glide = SampleBuffer.ForSeconds(0.3);
        double phase = 0;
        for (int i = 0; i < glide.Length; i++)
        {
            double t = i / (double)SampleBuffer.SampleRate;
            phase += 2 * Math.PI * (880 * Math.Pow(0.5, t / 0.3)) / SampleBuffer.SampleRate;
            glide.Samples[i] = Envelope.Swell(t, 0.3, 0.25) * Math.Sin(phase);
        }

        b.Mix(glide, 0.0, 0.05);
        new Reverb(0.6, 0.5, 0.01).Apply(b, 0.15);
        return b;
    }
}
