namespace Suitfall.Tools.Audio;

/// <summary>
/// The stage music: a livelier music-box piece in G major, 120 beats a minute, 24 bars (48 s), with a bouncing
/// bass, off-beat chords and light percussion. A skipping theme (bars 1-8), a lyrical answer with a flute
/// under the tune and flowing arpeggios (9-16), and a bridge that borrows C minor and E7 before the theme's
/// opening returns and D7 turns back to the top (17-24).
/// </summary>
public static class StageTrack
{
    private const int BeatsPerBar = 4;

    private const string Chords =
        "G | Em | C | D | G | Em | Am7 | D7 |" +
        "C | D | Bm | Em | Am | D | G | G7 |" +
        "C | Cm | G/B | E7 | Am7 | D7 | G | D7";

    private const string Tune =
        "G4:0.5 B4:0.5 D5:1 B4:0.5 D5:0.5 G5:1 | F#5:0.5 E5:0.5 D5:0.5 E5:0.5 B4:2 |" +
        "C5:0.5 E5:0.5 G5:1 E5:0.5 G5:0.5 C6:1 | B5:0.5 A5:0.5 F#5:0.5 A5:0.5 D5:2 |" +
        "G4:0.5 B4:0.5 D5:1 B4:0.5 D5:0.5 G5:1 | A5:0.5 G5:0.5 E5:0.5 G5:0.5 B5:2 |" +
        "C6:1 B5:0.5 A5:0.5 G5:1 E5:1 | F#5:1 E5:0.5 F#5:0.5 A5:1 r:1 |" +
        "E5:1.5 D5:0.5 E5:1 G5:1 | F#5:1.5 E5:0.5 F#5:1 A5:1 | B5:2 A5:1 F#5:1 | G5:1.5 F#5:0.5 E5:2 |" +
        "C6:1.5 B5:0.5 A5:1 E5:1 | F#5:1 A5:1 D6:1 C6:1 | B5:2 D6:1 B5:1 | G5:2 F5:1 D5:1 |" +
        "E5:0.5 G5:0.5 C6:1 G5:0.5 E5:0.5 C5:1 | Eb5:0.5 G5:0.5 C6:1 G5:0.5 Eb5:0.5 C5:1 |" +
        "D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 D5:1 | E5:0.5 G#5:0.5 B5:1 D6:1 B5:1 |" +
        "C6:1 A5:0.5 G5:0.5 E5:1 G5:1 | F#5:1 A5:0.5 F#5:0.5 D5:1 C5:1 |" +
        "B4:0.5 D5:0.5 G5:1 B4:0.5 D5:0.5 G5:1 | A5:1 F#5:1 D5:1 r:1";

    public static SampleBuffer Render()
    {
        var score = new Score(120, BeatsPerBar, 24, seed: 81);
        score.RequireBars(Chords, "stage chords");
        score.RequireBars(Tune, "stage tune");
        var box = StruckVoice.MusicBox();
        var bell = StruckVoice.Bell(0.45);
        var bass = StruckVoice.Bass();
        var pad = ToneVoice.Pad();
        var flute = ToneVoice.Flute();
        var shaker = new NoiseVoice(91, 7000, 1.4) { PeakAt = 0.1, Decay = 0.018 };

        var tune = Melody.Parse(Tune, BeatsPerBar);
        score.PlayLine(box, tune, 0.5);
        score.PlayLine(flute, tune, 0.11, transpose: -12, legato: 0.95, fromBar: 8, toBar: 16);
        score.PlayLine(bell, tune, 0.09, transpose: 12, fromBar: 16, toBar: 24);

        foreach (var (beat, beats, chord) in ChordChart.Parse(Chords, BeatsPerBar))
        {
            int bar = (int)(beat / BeatsPerBar);
            bool lyrical = bar is >= 8 and < 16;
            int root = chord.BassNote(Pitch.Parse("E2"));
            int fifth = Chord.AtOrAbove((chord.Root + 7) % 12, root);
            if (lyrical)
            {
                score.Play(bass, beat, 2, root, 0.55);
                score.Play(bass, beat + 2, 2, fifth, 0.45);
            }
            else
            {
                int[] walk = [root, fifth, root + 12, fifth];
                for (int q = 0; q < 4; q++)
                {
                    score.Play(bass, beat + q, 0.7, walk[q], q % 2 == 0 ? 0.55 : 0.42);
                }
            }

            if (lyrical)
            {
                int[] tones = chord.Voicing(Pitch.Parse("G3"), 4);
                int[] flow = [0, 1, 2, 3, 2, 1, 2, 1];
                for (int e = 0; e < 8; e++)
                {
                    score.Play(box, beat + e * 0.5, 0.5, tones[flow[e]], 0.13);
                }
            }
            else
            {
                int[] tones = chord.Voicing(Pitch.Parse("B3"), 3);
                for (int q = 0; q < 4; q++)
                {
                    foreach (int tone in tones)
                    {
                        score.Play(box, beat + q + 0.5, 0.35, tone, 0.075);
                    }
                }
            }

            foreach (int tone in chord.Voicing(Pitch.Parse("D3"), 3))
            {
                score.Play(pad, beat, beats, tone, lyrical ? 0.07 : 0.05);
            }

            Percussion(score, shaker, beat, lyrical);
        }

        new Reverb(1.4, 0.5, 0.018).Apply(score.Buffer, 0.18);
        return score.Buffer;
    }

    /// <summary>A shaker on the eighths (leaning on the off-beats), a soft kick, a wood block on two and four.</summary>
    private static void Percussion(Score score, NoiseVoice shaker, double beat, bool lyrical)
    {
        var kick = new DrumVoice(2.4, 0.012, 0.07);
        var block = StruckVoice.Wood();
        for (int e = 0; e < 8; e++)
        {
            score.Play(shaker, beat + e * 0.5, 0.12, 0, e % 2 == 1 ? 0.06 : 0.035);
        }

        score.Play(kick, beat, 0.3, Pitch.Parse("A1"), 0.4);
        if (!lyrical)
        {
            score.Play(kick, beat + 2, 0.3, Pitch.Parse("A1"), 0.3);
            score.Play(block, beat + 1, 0.1, Pitch.Parse("E5"), 0.09);
            score.Play(block, beat + 3, 0.1, Pitch.Parse("E5"), 0.09);
        }
    }
}
