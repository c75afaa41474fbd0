namespace Suitfall.Tools.Audio;

/// <summary>The sounds of good and bad news: a made move, the stage result, a tower or an item received.</summary>
public static class RewardSounds
{
    /// <summary>A rising sparkle: a quick music-box arpeggio up two octaves with tiny glints above it.</summary>
    public static SampleBuffer MadeSound()
    {
        var b = SampleBuffer.ForSeconds(2.0);
        string[] notes = ["G5", "C6", "E6", "G6", "C7"];
        var box = StruckVoice.Bell(0.35);
        for (int i = 0; i < notes.Length; i++)
        {
            box.Play(b, i * 0.045, Pitch.Frequency(Pitch.Parse(notes[i])), 0.05, 0.45 + 0.1 * i);
        }

        Glints(b, seed: 41, from: 0.08, to: 0.45, count: 9, low: 2800, high: 5000, level: 0.12);
        new Reverb(1.0, 0.45, 0.015).Apply(b, 0.25);
        return b;
    }

    /// <summary>A short happy fanfare: a toy trumpet runs up the major chord to a held top note over a bell chord.</summary>
    public static SampleBuffer StageClear()
    {
        var b = SampleBuffer.ForSeconds(4.0);
        var trumpet = ToneVoice.ToyTrumpet();
        (double At, string Note, double Length)[] lead =
        [
            (0.00, "G4", 0.11), (0.13, "C5", 0.11), (0.26, "E5", 0.11), (0.39, "G5", 0.30),
            (0.75, "E5", 0.12), (0.90, "G5", 0.12), (1.05, "C6", 0.85),
        ];
        foreach (var (at, note, length) in lead)
        {
            trumpet.Play(b, at, Pitch.Frequency(Pitch.Parse(note)), length, 0.42);
        }

        // A second trumpet a third and a sixth below for the last note, so it ends on a full chord.
        trumpet.Play(b, 1.05, Pitch.Frequency(Pitch.Parse("G5")), 0.85, 0.24);
        trumpet.Play(b, 1.05, Pitch.Frequency(Pitch.Parse("E5")), 0.85, 0.22);
        var pad = ToneVoice.Pad();
        foreach (string note in new[] { "C4", "E4", "G4" })
        {
            pad.Play(b, 1.0, Pitch.Frequency(Pitch.Parse(note)), 0.9, 0.12);
        }

        var bell = StruckVoice.Bell(0.6);
        foreach (var (at, note) in new[] { (1.05, "C6"), (1.11, "E6"), (1.17, "G6"), (1.23, "C7") })
        {
            bell.Play(b, at, Pitch.Frequency(Pitch.Parse(note)), 0.1, 0.22);
        }

        new DrumVoice(2.0, 0.02, 0.12).Play(b, 1.05, 70, 0.4, 0.5);
        new DrumVoice(2.0, 0.02, 0.08).Play(b, 0.39, 80, 0.3, 0.3);
        Glints(b, seed: 51, from: 1.1, to: 1.8, count: 10, low: 3000, high: 5000, level: 0.08);
        new Reverb(1.3, 0.45, 0.02).Apply(b, 0.22);
        return b;
    }

    /// <summary>A gentle falling phrase: a soft flute steps down the minor scale over a music box and a dark pad.</summary>
    public static SampleBuffer StageFail()
    {
        var b = SampleBuffer.ForSeconds(4.0);
        var flute = ToneVoice.Flute();
        var box = StruckVoice.MusicBox();
        (double At, string Note, double Length)[] line =
        [
            (0.00, "G4", 0.26), (0.30, "F4", 0.26), (0.60, "Eb4", 0.30), (0.95, "D4", 0.32), (1.35, "C4", 0.85),
        ];
        foreach (var (at, note, length) in line)
        {
            double f = Pitch.Frequency(Pitch.Parse(note));
            flute.Play(b, at, f, length, 0.4);
            box.Play(b, at, f * 2, 0.1, 0.12);
        }

        var pad = ToneVoice.Pad();
        (double At, double Length, string[] Notes)[] chords =
        [
            (0.0, 0.6, ["C3", "Eb3", "G3"]), (0.6, 0.75, ["Ab2", "C3", "Eb3"]), (1.35, 0.85, ["C3", "Eb3", "G3"]),
        ];
        foreach (var (at, length, notes) in chords)
        {
            foreach (string note in notes)
            {
                pad.Play(b, at, Pitch.Frequency(Pitch.Parse(note)), length, 0.1);
            }
        }

        new Reverb(1.2, 0.55, 0.02).Apply(b, 0.25);
        return b;
    }

    /// <summary>A magical chime: bells shower up a major-ninth chord, then a low bell rings under glints.</summary>
    public static SampleBuffer GetTower()
    {
        var b = SampleBuffer.ForSeconds(4.0);
        var bell = StruckVoice.Bell(0.7);
        string[] notes = ["C6", "E6", "G6", "B6", "D7", "E7"];
        for (int i = 0; i < notes.Length; i++)
        {
            bell.Play(b, i * 0.055, Pitch.Frequency(Pitch.Parse(notes[i])), 0.1, 0.3);
        }

        StruckVoice.Bell(0.8).Play(b, 0.33, Pitch.Frequency(Pitch.Parse("C5")), 0.2, 0.55);
        StruckVoice.Bell(0.8).Play(b, 0.33, Pitch.Frequency(Pitch.Parse("G5")), 0.2, 0.25);
        Glints(b, seed: 61, from: 0.3, to: 1.2, count: 14, low: 2800, high: 5200, level: 0.07);
        new Reverb(1.6, 0.4, 0.02).Apply(b, 0.3);
        return b;
    }

    /// <summary>A coin-like ding: two bright metallic strikes a fifth apart, the second ringing on.</summary>
    public static SampleBuffer GetItem()
    {
        var b = SampleBuffer.ForSeconds(1.6);
        var coin = new StruckVoice(
            [new(1, 1, 0.35), new(2.0, 0.25, 0.2), new(2.92, 0.2, 0.12), new(4.95, 0.08, 0.05)],
            attack: 0.001, ring: 0.6, release: 0.15, decayPitchScaling: 0.2);
        coin.Play(b, 0.0, Pitch.Frequency(Pitch.Parse("D6")), 0.04, 0.5);
        coin.Play(b, 0.075, Pitch.Frequency(Pitch.Parse("A6")), 0.3, 0.7);
        new Reverb(0.8, 0.4, 0.012).Apply(b, 0.16);
        return b;
    }

    /// <summary>Tiny high bell grains scattered in time and pitch (from a fixed seed).</summary>
    private static void Glints(SampleBuffer b, ulong seed, double from, double to, int count, double low, double high, double level)
    {
        var noise = new Noise(seed);
        var grain = StruckVoice.Bell(0.06);
        for (int i = 0; i < count; i++)
        {
            double at = from + (to - from) * (i + 0.5 * (noise.Next() + 1)) / count;
            grain.Play(b, at, noise.Range(low, high), 0.0, level * noise.Range(0.6, 1.0));
        }
    }
}
