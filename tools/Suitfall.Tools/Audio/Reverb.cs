namespace Suitfall.Tools.Audio;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-pass diffusers, after a short pre-delay.
/// On a wrapping buffer the loop is run through once to fill the room before the heard pass, so the tail of the
/// loop's end sounds over its start and the result is itself a seamless loop.
/// </summary>
public sealed class Reverb
{
    // Mutually prime delays (in samples at 44.1 kHz) so the combs' echoes do not pile up on one another.
    private static readonly int[] _CombDelays = [1493, 1637, 1789, 1931];
    private static readonly int[] _AllPassDelays = [557, 223];
    private const double AllPassGain = 0.5;

    private readonly double[][] _Combs;
    private readonly double[] _CombGains;
    private readonly double[] _CombLows;
    private readonly int[] _CombPos;
    private readonly double[][] _AllPasses;
    private readonly int[] _AllPassPos;
    private readonly double[] _PreDelay;
    private readonly double _Damping;
    private int _PrePos;

    /// <param name="decaySeconds">time for the tail to fall by 60 dB</param>
    /// <param name="damping">0 bright … 0.9 dark: how much each echo loses its highs</param>
    /// <param name="preDelaySeconds">gap before the room answers</param>
    public Reverb(double decaySeconds, double damping, double preDelaySeconds)
    {
        _Damping = Math.Clamp(damping, 0, 0.95);
        _Combs = new double[_CombDelays.Length][];
        _CombGains = new double[_CombDelays.Length];
        _CombLows = new double[_CombDelays.Length];
        _CombPos = new int[_CombDelays.Length];
        for (int c = 0; c < _CombDelays.Length; c++)
        {
            _Combs[c] = new double[_CombDelays[c]];
            _CombGains[c] = Math.Pow(10, -3.0 * _CombDelays[c] / (decaySeconds * SampleBuffer.SampleRate));
        }

        _AllPasses = new double[_AllPassDelays.Length][];
        _AllPassPos = new int[_AllPassDelays.Length];
        for (int a = 0; a < _AllPassDelays.Length; a++)
        {
            _AllPasses[a] = new double[_AllPassDelays[a]];
        }

        _PreDelay = new double[Math.Max(1, SampleBuffer.ToIndex(preDelaySeconds))];
    }

    /// <summary>Adds the room's answer to the buffer in place: out = dry + wet × room.</summary>
    public void Apply(SampleBuffer buffer, double wet)
    {
        double[] s = buffer.Samples;
        if (buffer.Wrap)
        {
            for (int i = 0; i < s.Length; i++)
            {
                Step(s[i]);
            }
        }

        var room = new double[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            room[i] = Step(s[i]);
        }

        for (int i = 0; i < s.Length; i++)
        {
            s[i] += wet * room[i];
        }
    }

    private double Step(double input)
    {
        double x = _PreDelay[_PrePos];
        _PreDelay[_PrePos] = input;
        _PrePos = (_PrePos + 1) % _PreDelay.Length;

        double sum = 0;
        for (int c = 0; c < _Combs.Length; c++)
        {
            double[] line = _Combs[c];
            double y = line[_CombPos[c]];
            _CombLows[c] = y * (1 - _Damping) + _CombLows[c] * _Damping;
            line[_CombPos[c]] = x + _CombGains[c] * _CombLows[c];
            _CombPos[c] = (_CombPos[c] + 1) % line.Length;
            sum += y;
        }

        double v = sum / _Combs.Length;
        for (int a = 0; a < _AllPasses.Length; a++)
        {
            double[] line = _AllPasses[a];
            double delayed = line[_AllPassPos[a]];
            double w = v + AllPassGain * delayed;
            line[_AllPassPos[a]] = w;
            _AllPassPos[a] = (_AllPassPos[a] + 1) % line.Length;
            v = delayed - AllPassGain * w;
        }

        return v;
    }
}
