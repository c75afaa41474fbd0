namespace Suitfall.Tools.Audio;

/// <summary>
/// Reads a chord chart: "F | C/E | Dm | Gm7 C7 | ..." — one bar between bars lines, and a bar with two chords
/// splits in halves (three in thirds).
/// </summary>
public static class ChordChart
{
    public static List<(double Beat, double Beats, Chord Chord)> Parse(string text, int beatsPerBar)
    {
        var result = new List<(double, double, Chord)>();
        string[] bars = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        for (int bar = 0; bar < bars.Length; bar++)
        {
            string[] names = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double each = beatsPerBar / (double)names.Length;
            for (int i = 0; i < names.Length; i++)
            {
                result.Add((bar * beatsPerBar + i * each, each, Chord.Parse(names[i])));
            }
        }

        return result;
    }
}
