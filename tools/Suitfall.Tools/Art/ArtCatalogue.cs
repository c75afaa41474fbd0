namespace Suitfall.Tools.Art;

/// <summary>
/// Reads art-src: the palette, the hand-written SVGs, and the derived ones made from them. Faults are
/// collected, not thrown, so one run reports all of them.
/// </summary>
public sealed class ArtCatalogue
{
    public const string PaletteFile = "palette.txt";

    private ArtCatalogue(ArtPalette palette, List<ArtPicture> pictures, Dictionary<string, string> derivedTexts, List<string> staleDerived, List<string> errors)
    {
        Palette = palette;
        Pictures = pictures;
        DerivedTexts = derivedTexts;
        StaleDerived = staleDerived;
        Errors = errors;
    }

    public ArtPalette Palette { get; }

    /// <summary>Every picture, hand-written and derived, ordered by section.</summary>
    public List<ArtPicture> Pictures { get; }

    /// <summary>Name → the SVG text a derived picture must have in art-src.</summary>
    public Dictionary<string, string> DerivedTexts { get; }

    /// <summary>Derived SVG files in art-src that no rule makes any more.</summary>
    public List<string> StaleDerived { get; }

    public List<string> Errors { get; }

    public static ArtCatalogue Load(string artSrc)
    {
        var errors = new List<string>();
        string palettePath = Path.Combine(artSrc, PaletteFile);
        ArtPalette palette;
        try
        {
            palette = ArtPalette.Parse(File.ReadAllText(palettePath));
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            errors.Add($"art-src/{PaletteFile}: {e.Message}");
            return new ArtCatalogue(ArtPalette.Parse(""), new(), new(), new(), errors);
        }

        var handWritten = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var derivedOnDisk = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(artSrc, "*.svg").OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            string text = File.ReadAllText(file).Replace("\r\n", "\n", StringComparison.Ordinal);
            if (text.StartsWith(ArtVariants.GeneratedMarker, StringComparison.Ordinal))
            {
                derivedOnDisk.Add(name);
            }
            else
            {
                handWritten[name] = text;
            }
        }

        var derived = new Dictionary<string, string>(StringComparer.Ordinal);
        var derivedFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, svg, from) in ArtVariants.Generate(handWritten, palette, errors))
        {
            if (handWritten.ContainsKey(name))
            {
                errors.Add($"art-src/{name}.svg is hand-written but the art command derives it from {from}.svg; remove one");
                continue;
            }

            derived[name] = svg;
            derivedFrom[name] = from;
        }

        var pictures = new List<ArtPicture>();
        foreach (var (name, svg) in handWritten.Select(kv => (kv.Key, kv.Value)).Concat(derived.Select(kv => (kv.Key, kv.Value))))
        {
            try
            {
                ArtPicture picture = ArtPicture.Parse(name, svg, derivedFrom.GetValueOrDefault(name));
                List<string> foreign = palette.ForeignColours(svg);
                if (foreign.Count > 0)
                {
                    errors.Add($"{name}: colours outside the palette: {string.Join(", ", foreign)}");
                }

                pictures.Add(picture);
            }
            catch (FormatException e)
            {
                errors.Add(e.Message);
            }
        }

        var stale = derivedOnDisk.Where(n => !derived.ContainsKey(n)).ToList();
        return new ArtCatalogue(palette, ArtGroups.Order(pictures), derived, stale, errors);
    }
}
