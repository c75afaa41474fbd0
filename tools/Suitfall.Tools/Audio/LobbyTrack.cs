namespace Suitfall.Tools.Audio;

/// <summary>
/// The lobby music: a relaxed music-box waltz in F major, 90 beats a minute, 24 bars (48 s). A theme (bars 1-8),
/// the theme again climbing higher with a bell doubling it (9-16), and a middle part on the subdominant with a
/// rippling accompaniment (17-24) whose C7 leads back to the top.
/// </summary>
public static class LobbyTrack
{
    private const int BeatsPerBar = 3;

    private const string Chords =
        "F | C/E | Dm | Am/C | Bb | F/A | Gm7 | C7 |" +
        "F | C/E | Dm | Am/C | Bb | C | F | F |" +
        "Bb | C | Am | Dm | Bb | Gm7 | Csus4 C | C7";

    private const string Tune =
        "A4:1.5 C5:0.5 F5:1 | E5:2 D5:0.5 C5:0.5 | D5:1.5 F5:0.5 A5:1 | G5:2 E5:1 |" +
        "F5:1.5 D5:0.5 Bb4:1 | C5:1 A4:1 F4:1 | G4:1 Bb4:1 D5:1 | C5:2 r:1 |" +
        "A4:1.5 C5:0.5 F5:1 | E5:1 G5:1 C6:1 | A5:1.5 G5:0.5 F5:1 | E5:1.5 D5:0.5 C5:1 |" +
        "D5:1 F5:1 Bb5:1 | A5:1.5 G5:0.5 E5:1 | F5:3 | r:1 C5:1 D5:1 |" +
        "F5:1 D5:1 Bb4:1 | E5:1 C5:1 G4:1 | A4:0.5 C5:0.5 E5:1 A5:1 | F5:2 D5:1 |" +
        "D5:0.5 F5:0.5 Bb5:1 A5:1 | G5:1 F5:1 D5:1 | F5:2 E5:1 | G5:1 E5:1 C5:1";

    public static SampleBuffer Render()
    {
        var score = new Score(90, BeatsPerBar, 24, seed: 71);
        score.RequireBars(Chords, "lobby chords");
        score.RequireBars(Tune, "lobby tune");
        var box = StruckVoice.MusicBox();
        var bell = StruckVoice.Bell(0.5);
        var bass = StruckVoice.Bass();
        var pad = ToneVoice.Pad();

        var tune = Melody.Parse(Tune, BeatsPerBar);
        score.PlayLine(box, tune, 0.5);
        score.PlayLine(bell, tune, 0.1, transpose: 12, fromBar: 8, toBar: 16);

        foreach (var (beat, beats, chord) in ChordChart.Parse(Chords, BeatsPerBar))
        {
            int bar = (int)(beat / BeatsPerBar);
            bool middle = bar >= 16;
            int low = chord.BassNote(Pitch.Parse("E2"));
            if (beats >= BeatsPerBar)
            {
                // Oom on the first beat, the fifth on the third.
                score.Play(bass, beat, 2, low, 0.55);
                score.Play(bass, beat + 2, 1, Chord.AtOrAbove((chord.Root + 7) % 12, low), 0.4);
            }
            else
            {
                score.Play(bass, beat, beats, low, 0.5);
            }

            int[] tones = chord.Voicing(Pitch.Parse("G3"), 4);
            if (middle)
            {
                int[] ripple = [0, 1, 2, 3, 2, 1];
                for (int e = 0; e < beats * 2; e++)
                {
                    score.Play(box, beat + e * 0.5, 0.5, tones[ripple[(int)(beat * 2 + e) % 6]], 0.15);
                }
            }
            else
            {
                // Pah, pah: the chord on the second and third beats.
                for (double b = Math.Ceiling(beat + 0.5); b < beat + beats; b++)
                {
                    for (int t = 0; t < 3; t++)
                    {
                        score.Play(box, b, 0.8, tones[t], 0.1);
                    }
                }
            }

            foreach (int tone in chord.Voicing(Pitch.Parse("F3"), 3))
            {
                score.Play(pad, beat, beats, tone, middle ? 0.075 : 0.055);
            }
        }

        new Reverb(1.8, 0.5, 0.02).Apply(score.Buffer, 0.22);
        return score.Buffer;
    }
}
