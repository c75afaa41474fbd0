using System.Globalization;
using System.Text.RegularExpressions;

namespace Suitfall.Tools.Art;

/// <summary>
/// Pictures that are derived from a hand-written one so that a family stays consistent: the chess sets
/// and the suit badges differ only by suit, the corner suits are the centre suits drawn smaller, the
/// gauge bars only by colour. A derived SVG is written to art-src next to its source with a comment
/// naming the source; edit the source, never the derived file.
/// </summary>
public static partial class ArtVariants
{
    public static readonly string[] Suits = { "spade", "heart", "diamond", "clover" };

    private static readonly string[] _FamilyShades = { "_pale", "_light", "", "_dark" };

    private static readonly string[] _StoneShades = { "_light", "", "_dark" };

    /// <summary>Header line that marks an SVG in art-src as derived.</summary>
    public const string GeneratedMarker = "<!-- derived by the art command from ";

    /// <summary>Every derived picture: (name, svg text, source name), in a stable order.</summary>
    public static List<(string Name, string Svg, string From)> Generate(IReadOnlyDictionary<string, string> sources, ArtPalette palette,
        List<string> errors)
    {
        var result = new List<(string, string, string)>();
        // A family whose drawn source is absent is skipped (the repository tests require every picture the
        // game names); a source that is there but cannot be derived from is a fault.
        void Family(string source, Action make)
        {
            if (!sources.ContainsKey(source))
            {
                return;
            }

            try
            {
                make();
            }
            catch (Exception e) when (e is FileNotFoundException or FormatException or KeyNotFoundException)
            {
                errors.Add(e.Message);
            }
        }

        // Chess sets and suit-marked pictures: the "_1"/"spade" picture is drawn; the others swap the suit.
        foreach (string piece in new[] { "pawn", "knight", "bishop" })
        {
            string source = $"tower_chess_{piece}_1";
            Family(source, () =>
            {
                for (int i = 1; i < Suits.Length; i++)
                {
                    result.Add(($"tower_chess_{piece}_{i + 1}", SwapSuit(Get(sources, source), "spade", Suits[i], sources, palette, source), source));
                }
            });
        }

        foreach (string family in new[] { "tower_badge_", "fx_death_" })
        {
            string source = family + "spade";
            Family(source, () =>
            {
                for (int i = 1; i < Suits.Length; i++)
                {
                    result.Add((family + Suits[i], SwapSuit(Get(sources, source), "spade", Suits[i], sources, palette, source), source));
                }
            });
        }

        // Corner suits: the centre picture at a smaller size, outlines kept at the common width.
        foreach (string suit in Suits)
        {
            string source = $"suit_{suit}_large";
            Family(source, () =>
            {
                string small = Resize(Get(sources, source), 32.0 / 84.0, source);
                small = Retitle(small, t => t.Replace("Large", "Small", StringComparison.Ordinal)
                    .Replace("in the centre of", "under the rank in the corner of", StringComparison.Ordinal));
                result.Add(($"suit_{suit}_small", small, source));
            });
        }

        // Power-rate bars: one colour per hundred percent.
        string[] gaugeFamilies = { "clover", "spade", "purple", "diamond", "heart" };
        const string barSource = "sol_power_fill_1";
        Family(barSource, () =>
        {
            for (int i = 1; i < gaugeFamilies.Length; i++)
            {
                const string source = barSource;
                string svg = SwapFamily(Get(sources, source), gaugeFamilies[0], gaugeFamilies[i], palette);
                int from = i * 100;
                svg = Retitle(svg, t => t.Replace("0 to 100", $"{from} to {from + 100}", StringComparison.Ordinal));
                result.Add(($"sol_power_fill_{i + 1}", Mark(svg, source), source));
            }
        });

        // Tower card frames: rating 1 is drawn in stone; the higher ratings take the colour of their rarity.
        string[] ratingFamilies = { "clover", "spade", "purple", "diamond" };
        const string cardSource = "ui_tower_card_1";
        Family(cardSource, () =>
        {
            for (int i = 0; i < ratingFamilies.Length; i++)
            {
                string svg = SwapStone(Get(sources, cardSource), ratingFamilies[i], palette);
                int rating = i + 2;
                svg = Retitle(svg, t => t.Replace("rating 1", $"rating {rating}", StringComparison.Ordinal)
                    .Replace("a stone band", $"a {ratingFamilies[i]} band", StringComparison.Ordinal));
                result.Add(($"ui_tower_card_{rating}", Mark(svg, cardSource), cardSource));
            }
        });

        return result;
    }

    /// <summary>Maps the three stone shades to the light, plain and dark shades of family <paramref name="to"/>.</summary>
    public static string SwapStone(string svg, string to, ArtPalette palette) => SwapShades(svg, "stone", to, _StoneShades, palette);

    /// <summary>Replaces the colours of one palette family by another's and the suit outline paths.</summary>
    public static string SwapSuit(string svg, string fromSuit, string toSuit, IReadOnlyDictionary<string, string> sources,
        ArtPalette palette, string sourceName)
    {
        string swapped = SwapFamily(svg, fromSuit, toSuit, palette);
        string path = SuitPath(Get(sources, $"suit_{toSuit}_large"), toSuit);
        swapped = Retitle(swapped, t => t.Replace(fromSuit, toSuit, StringComparison.Ordinal));
        swapped = SuitShapeElement().Replace(swapped, m => DAttribute().Replace(m.Value, $"d=\"{path}\"", 1));
        return Mark(swapped, sourceName);
    }

    /// <summary>Maps each shade of family <paramref name="from"/> to the same shade of <paramref name="to"/>.</summary>
    public static string SwapFamily(string svg, string from, string to, ArtPalette palette) => SwapShades(svg, from, to, _FamilyShades, palette);

    private static string SwapShades(string svg, string from, string to, string[] shades, ArtPalette palette)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string shade in shades)
        {
            map[palette[from + shade]] = palette[to + shade];
        }

        return HexColour().Replace(svg, m => map.TryGetValue(ArtPalette.Normalize(m.Value), out string? hex) ? hex : m.Value);
    }

    /// <summary>The outline of a suit: the d of the element with id="shape" in its centre picture.</summary>
    public static string SuitPath(string suitSvg, string suit)
    {
        Match m = ShapeElement().Match(suitSvg);
        Match d = m.Success ? DAttribute().Match(m.Value) : Match.Empty;
        if (!d.Success)
        {
            throw new FormatException($"suit_{suit}_large has no <path id=\"shape\" d=\"...\">");
        }

        return d.Groups[1].Value;
    }

    /// <summary>Scales the root width and height by <paramref name="factor"/>, keeping the drawn outline width.</summary>
    public static string Resize(string svg, double factor, string sourceName)
    {
        string resized = RootSize().Replace(svg, m =>
        {
            double w = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) * factor;
            double h = double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture) * factor;
            return $"{m.Groups[1].Value}{Num(w)}{m.Groups[3].Value}{Num(h)}\"";
        }, 1);
        resized = StrokeWidth().Replace(resized, m =>
            $"stroke-width=\"{Num(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / factor)}\"");
        return Mark(resized, sourceName);
    }

    /// <summary>Rewrites the text of the picture's &lt;title&gt;.</summary>
    public static string Retitle(string svg, Func<string, string> rewrite) =>
        TitleElement().Replace(svg, m => m.Groups[1].Value + rewrite(m.Groups[2].Value) + m.Groups[3].Value, 1);

    private static string Mark(string svg, string sourceName)
    {
        string body = svg.StartsWith(GeneratedMarker, StringComparison.Ordinal) ? svg[(svg.IndexOf('\n') + 1)..] : svg;
        return $"{GeneratedMarker}{sourceName}.svg; edit that file, not this one -->\n{body}";
    }

    private static string Get(IReadOnlyDictionary<string, string> sources, string name) =>
        sources.TryGetValue(name, out string? svg) ? svg : throw new FileNotFoundException($"art-src/{name}.svg is missing (a derived family needs it)");

    private static string Num(double v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex("#[0-9a-fA-F]{6}(?![0-9a-zA-Z])")]
    private static partial Regex HexColour();

    [GeneratedRegex("<[a-z]+\\b[^>]*\\bclass=\"suit-shape\"[^>]*>")]
    private static partial Regex SuitShapeElement();

    [GeneratedRegex("<path\\b[^>]*\\bid=\"shape\"[^>]*>")]
    private static partial Regex ShapeElement();

    [GeneratedRegex("\\bd=\"([^\"]*)\"")]
    private static partial Regex DAttribute();

    [GeneratedRegex("(<svg\\b[^>]*?\\swidth=\")([0-9.]+)(\"[^>]*?\\sheight=\")([0-9.]+)\"")]
    private static partial Regex RootSize();

    [GeneratedRegex("(<title>)([^<]*)(</title>)")]
    private static partial Regex TitleElement();

    [GeneratedRegex("stroke-width=\"([0-9.]+)\"")]
    private static partial Regex StrokeWidth();
}
