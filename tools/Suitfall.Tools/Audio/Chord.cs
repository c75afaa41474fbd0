namespace Suitfall.Tools.Audio;

/// <summary>A chord by name ("F", "Dm", "C7", "Gm7", "Bbmaj7", "Csus4", "Bdim", "Fadd9", "C/E"): root, tones, bass.</summary>
public sealed class Chord
{
    private static readonly (string Suffix, int[] Intervals)[] _Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("m7", [0, 3, 7, 10]),
        ("sus4", [0, 5, 7]),
        ("add9", [0, 4, 7, 14]),
        ("dim", [0, 3, 6]),
        ("m", [0, 3, 7]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("", [0, 4, 7]),
    ];

    private Chord(string name, int root, int bass, int[] intervals)
    {
        Name = name;
        Root = root;
        Bass = bass;
        Intervals = intervals;
    }

    public string Name { get; }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }

    /// <summary>Pitch class of the lowest note (the root unless a slash names another).</summary>
    public int Bass { get; }

    /// <summary>Semitones above the root.</summary>
    public int[] Intervals { get; }

    public static Chord Parse(string name)
    {
        string body = name;
        int bass = -1;
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            body = name[..slash];
            bass = Pitch.ParseClass(name[(slash + 1)..], out int usedBass);
            if (usedBass != name.Length - slash - 1)
            {
                throw new FormatException($"chord '{name}': bad bass note");
            }
        }

        int root = Pitch.ParseClass(body, out int used);
        string suffix = body[used..];
        foreach (var (s, intervals) in _Qualities)
        {
            if (s == suffix)
            {
                return new Chord(name, root, bass < 0 ? root : bass, intervals);
            }
        }

        throw new FormatException($"chord '{name}': unknown quality '{suffix}'");
    }

    /// <summary>The lowest MIDI note of the given pitch class at or above <paramref name="low"/>.</summary>
    public static int AtOrAbove(int pitchClass, int low) => low + (((pitchClass - low) % 12) + 12) % 12;

    public int BassNote(int low) => AtOrAbove(Bass, low);

    public int RootNote(int low) => AtOrAbove(Root, low);

    /// <summary>The chord's tones in close position: the first at or above <paramref name="low"/>, then upwards.</summary>
    public int[] Voicing(int low, int count)
    {
        var classes = Intervals.Select(i => (Root + i) % 12).Distinct().ToArray();
        var tones = classes.Select(c => AtOrAbove(c, low)).OrderBy(n => n).ToList();
        var result = new int[count];
        for (int i = 0; i < count; i++)
        {
            result[i] = tones[i % tones.Count] + 12 * (i / tones.Count);
        }

        return result;
    }
}
