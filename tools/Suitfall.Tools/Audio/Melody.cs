namespace Suitfall.Tools.Audio;

/// <summary>
/// Reads a written line: "A4:1.5 C5:0.5 F5:1 | E5:2 r:1 | ..." — a note name or "r" for a rest, a colon and its
/// length in beats; "|" closes a bar, and every bar must add up to the metre, so a slip shows as an error.
/// </summary>
public static class Melody
{
    public static List<Note> Parse(string text, int beatsPerBar)
    {
        var notes = new List<Note>();
        string[] bars = text.Split('|', StringSplitOptions.TrimEntries);
        double beat = 0;
        for (int bar = 0; bar < bars.Length; bar++)
        {
            if (bars[bar].Length == 0 && bar == bars.Length - 1)
            {
                break;
            }

            double inBar = 0;
            foreach (string token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':');
                if (colon <= 0 || !double.TryParse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture, out double beats) || beats <= 0)
                {
                    throw new FormatException($"bar {bar + 1}: '{token}' is not NOTE:BEATS");
                }

                string name = token[..colon];
                if (name != "r")
                {
                    notes.Add(new Note(beat + inBar, beats, Pitch.Parse(name)));
                }

                inBar += beats;
            }

            if (Math.Abs(inBar - beatsPerBar) > 1e-9)
            {
                throw new FormatException($"bar {bar + 1} has {inBar} beats, not {beatsPerBar}: '{bars[bar]}'");
            }

            beat += beatsPerBar;
        }

        return notes;
    }

    /// <summary>The number of bars a parsed line spans.</summary>
    public static int Bars(string text) => text.Split('|', StringSplitOptions.TrimEntries).Count(b => b.Length > 0);
}
