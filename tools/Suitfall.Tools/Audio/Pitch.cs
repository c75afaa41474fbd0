namespace Suitfall.Tools.Audio;

/// <summary>Note names ("C4", "F#5", "Bb3") to MIDI numbers and equal-tempered frequencies (A4 = 440 Hz).</summary>
public static class Pitch
{
    public static double Frequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Parses a note name: a letter, any number of '#' or 'b', then an octave (C4 = middle C = 60).</summary>
    public static int Parse(string name)
    {
        if (name.Length < 2 || TryLetter(name[0], out int semitone) == false)
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        int i = 1;
        for (; i < name.Length && (name[i] == '#' || name[i] == 'b'); i++)
        {
            semitone += name[i] == '#' ? 1 : -1;
        }

        if (!int.TryParse(name.AsSpan(i), out int octave))
        {
            throw new FormatException($"'{name}' has no octave");
        }

        return 12 * (octave + 1) + semitone;
    }

    /// <summary>The pitch class of a letter with accidentals ("F#" → 6), for chord roots.</summary>
    public static int ParseClass(string name, out int used)
    {
        if (name.Length == 0 || !TryLetter(name[0], out int semitone))
        {
            throw new FormatException($"'{name}' does not start with a note letter");
        }

        used = 1;
        while (used < name.Length && (name[used] == '#' || name[used] == 'b'))
        {
            semitone += name[used] == '#' ? 1 : -1;
            used++;
        }

        return ((semitone % 12) + 12) % 12;
    }

    private static bool TryLetter(char c, out int semitone)
    {
        semitone = c switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        return semitone >= 0;
    }
}
