namespace Suitfall.Tools.Audio;

/// <summary>A second-order filter (the usual low-pass, high-pass and band-pass forms), one sample at a time.</summary>
public sealed class BiquadFilter
{
    private double _B0, _B1, _B2, _A1, _A2;
    private double _X1, _X2, _Y1, _Y2;

    private BiquadFilter()
    {
    }

    public static BiquadFilter LowPass(double cutoff, double q = 0.7071)
    {
        var f = new BiquadFilter();
        f.SetLowPass(cutoff, q);
        return f;
    }

    public static BiquadFilter HighPass(double cutoff, double q = 0.7071)
    {
        var f = new BiquadFilter();
        var (cos, alpha) = Angle(cutoff, q);
        f.Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return f;
    }

    public static BiquadFilter BandPass(double centre, double q)
    {
        var f = new BiquadFilter();
        f.SetBandPass(centre, q);
        return f;
    }

    /// <summary>Moves a low-pass's cutoff without clearing its state (for sweeps).</summary>
    public void SetLowPass(double cutoff, double q = 0.7071)
    {
        var (cos, alpha) = Angle(cutoff, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Moves a band-pass's centre without clearing its state; the peak gain stays 1.</summary>
    public void SetBandPass(double centre, double q)
    {
        var (cos, alpha) = Angle(centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = _B0 * x + _B1 * _X1 + _B2 * _X2 - _A1 * _Y1 - _A2 * _Y2;
        _X2 = _X1;
        _X1 = x;
        _Y2 = _Y1;
        _Y1 = y;
        return y;
    }

    public void Process(SampleBuffer buffer)
    {
        double[] s = buffer.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Process(s[i]);
        }
    }

    private static (double Cos, double Alpha) Angle(double frequency, double q)
    {
        double w = 2 * Math.PI * Math.Clamp(frequency, 10, SampleBuffer.SampleRate * 0.45) / SampleBuffer.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _B0 = b0 / a0;
        _B1 = b1 / a0;
        _B2 = b2 / a0;
        _A1 = a1 / a0;
        _A2 = a2 / a0;
    }
}
