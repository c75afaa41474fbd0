using System.Globalization;
using System.Text.RegularExpressions;

namespace Suitfall.Tools.Art;

/// <summary>
/// The one colour list every picture draws from (art-src/palette.txt: "name #rrggbb [note]" per line,
/// "#" lines are comments). Pictures may only use these colours; opacity is free.
/// </summary>
public sealed partial class ArtPalette
{
    private readonly Dictionary<string, string> _ByName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _Hexes = new(StringComparer.Ordinal);
    private readonly List<ArtPaletteEntry> _Entries = new();

    public IReadOnlyList<ArtPaletteEntry> Entries => _Entries;

    public static ArtPalette Parse(string text)
    {
        var palette = new ArtPalette();
        int lineNumber = 0;
        foreach (string raw in text.Split('\n'))
        {
            lineNumber++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            string[] parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || !HexPattern().IsMatch(parts[1]))
            {
                throw new FormatException($"palette line {lineNumber}: expected 'name #rrggbb', got '{line}'");
            }

            string hex = parts[1].ToLowerInvariant();
            if (!palette._ByName.TryAdd(parts[0], hex))
            {
                throw new FormatException($"palette line {lineNumber}: '{parts[0]}' is defined twice");
            }

            palette._Hexes.Add(hex);
            palette._Entries.Add(new ArtPaletteEntry(parts[0], hex, parts.Length > 2 ? parts[2] : ""));
        }

        return palette;
    }

    /// <summary>The colour of a palette name, as lower-case "#rrggbb".</summary>
    public string this[string name] => _ByName.TryGetValue(name, out string? hex)
        ? hex
        : throw new KeyNotFoundException($"palette has no colour '{name}'");

    public bool Contains(string hex) => _Hexes.Contains(Normalize(hex));

    /// <summary>Every colour written in an SVG text that is not in the palette (normalised, in order of first use).</summary>
    public List<string> ForeignColours(string svg)
    {
        var foreign = new List<string>();
        foreach (Match m in ColourPattern().Matches(svg))
        {
            string hex = Normalize(m.Value);
            if (!_Hexes.Contains(hex) && !foreign.Contains(hex))
            {
                foreign.Add(hex);
            }
        }

        return foreign;
    }

    /// <summary>"#abc" and "#AABBCC" become "#aabbcc".</summary>
    public static string Normalize(string hex)
    {
        string h = hex.Trim().ToLowerInvariant();
        if (h.Length == 4)
        {
            h = string.Create(7, h, (span, s) =>
            {
                span[0] = '#';
                for (int i = 0; i < 3; i++)
                {
                    span[1 + 2 * i] = s[1 + i];
                    span[2 + 2 * i] = s[1 + i];
                }
            });
        }

        return h;
    }

    /// <summary>Red, green, blue of a "#rrggbb" colour.</summary>
    public static (byte R, byte G, byte B) Rgb(string hex)
    {
        string h = Normalize(hex);
        return (byte.Parse(h.AsSpan(1, 2), NumberStyles.HexNumber),
            byte.Parse(h.AsSpan(3, 2), NumberStyles.HexNumber),
            byte.Parse(h.AsSpan(5, 2), NumberStyles.HexNumber));
    }

    [GeneratedRegex("^#[0-9a-fA-F]{6}$")]
    private static partial Regex HexPattern();

    // A colour in an attribute or style: '#' then 6 or 3 hex digits standing alone after a quote,
    // colon or space; a reference such as href="#bad" is not a colour.
    [GeneratedRegex("(?<![hH]ref=\")(?<=[\"':\\s])#(?:[0-9a-fA-F]{6}|[0-9a-fA-F]{3})(?![0-9a-zA-Z_-])")]
    private static partial Regex ColourPattern();
}
