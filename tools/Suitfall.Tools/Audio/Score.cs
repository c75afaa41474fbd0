namespace Suitfall.Tools.Audio;

/// <summary>
/// A looping piece being rendered: its tempo and metre, and a wrapping buffer exactly as long as its bars, so
/// the last bar's ringing notes continue over the loop point into the first. Notes are placed in beats; each
/// gets a few milliseconds of timing and a little velocity play from a fixed seed, as a player would.
/// </summary>
public sealed class Score
{
    private readonly Noise _Feel;

    public Score(double beatsPerMinute, int beatsPerBar, int bars, ulong seed)
    {
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        SecondsPerBeat = 60.0 / beatsPerMinute;
        Buffer = SampleBuffer.ForSeconds(bars * beatsPerBar * SecondsPerBeat, wrap: true);
        _Feel = new Noise(seed);
    }

    public SampleBuffer Buffer { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public double SecondsPerBeat { get; }

    /// <summary>Largest timing play, in seconds.</summary>
    public double Looseness { get; init; } = 0.004;

    public void Play(IVoice voice, double beat, double beats, int midi, double velocity)
    {
        double at = beat * SecondsPerBeat + Looseness * _Feel.Next();
        double level = velocity * (1 + 0.06 * _Feel.Next());
        voice.Play(Buffer, at, Pitch.Frequency(midi), beats * SecondsPerBeat, level);
    }

    /// <summary>Plays a written line; <paramref name="legato"/> scales each note's length.</summary>
    public void PlayLine(IVoice voice, List<Note> notes, double velocity, int transpose = 0, double legato = 1, int fromBar = 0, int toBar = int.MaxValue)
    {
        foreach (Note n in notes)
        {
            int bar = (int)(n.Beat / BeatsPerBar);
            if (bar >= fromBar && bar < toBar)
            {
                Play(voice, n.Beat, n.Beats * legato, n.Midi + transpose, velocity);
            }
        }
    }

    /// <summary>Checks that a line fills exactly the piece, so the loop lines up.</summary>
    public void RequireBars(string line, string what)
    {
        if (Melody.Bars(line) != Bars)
        {
            throw new InvalidOperationException($"{what} has {Melody.Bars(line)} bars, the piece {Bars}");
        }
    }
}
