using System.Globalization;
using System.Xml.Linq;

namespace Suitfall.Tools.Art;

/// <summary>
/// One picture: its SVG text and what its root element says about it. Sizes are in reference units
/// (the reference screen is 1080 wide); the PNG is <see cref="Scale"/> times larger.
/// Root attributes read: width, height, sf:pivot="x y" (fractions from the bottom-left corner, y up,
/// default the centre), sf:slice="left top right bottom" (nine-slice borders in reference units), and the
/// &lt;title&gt; child, which says what the picture is for.
/// </summary>
public sealed class ArtPicture
{
    public const int Scale = 2;
    public const string Namespace = "urn:suitfall:art";

    private ArtPicture(string name, string svg, double width, double height, string purpose,
        (double X, double Y)? pivot, (double L, double T, double R, double B)? slice, string? generatedFrom)
    {
        Name = name;
        Svg = svg;
        Width = width;
        Height = height;
        Purpose = purpose;
        Pivot = pivot;
        Slice = slice;
        GeneratedFrom = generatedFrom;
    }

    public string Name { get; }

    public string Svg { get; }

    /// <summary>On-screen reference width.</summary>
    public double Width { get; }

    public double Height { get; }

    public int PixelWidth => (int)Math.Round(Width * Scale);

    public int PixelHeight => (int)Math.Round(Height * Scale);

    public string Purpose { get; }

    /// <summary>Null when the pivot is the centre.</summary>
    public (double X, double Y)? Pivot { get; }

    /// <summary>Nine-slice borders in reference units, or null.</summary>
    public (double L, double T, double R, double B)? Slice { get; }

    /// <summary>The source picture a generated one was derived from, or null for a hand-written one.</summary>
    public string? GeneratedFrom { get; }

    /// <summary>Reads the metadata of an SVG text; throws <see cref="FormatException"/> naming the fault.</summary>
    public static ArtPicture Parse(string name, string svg, string? generatedFrom = null)
    {
        if (!IsValidName(name))
        {
            throw new FormatException($"{name}: picture names are lower_snake_case (letters, digits, '_')");
        }

        XElement root;
        try
        {
            root = XDocument.Parse(svg).Root ?? throw new FormatException($"{name}: empty SVG");
        }
        catch (System.Xml.XmlException e)
        {
            throw new FormatException($"{name}: not well-formed XML: {e.Message}");
        }

        XNamespace svgNs = "http://www.w3.org/2000/svg";
        XNamespace sf = Namespace;
        if (root.Name != svgNs + "svg")
        {
            throw new FormatException($"{name}: the root element must be an SVG <svg>");
        }

        double width = ReadLength(name, root, "width");
        double height = ReadLength(name, root, "height");
        string purpose = root.Element(svgNs + "title")?.Value.Trim() ?? "";
        if (purpose.Length == 0)
        {
            throw new FormatException($"{name}: a <title> saying what the picture is for is required");
        }

        (double, double)? pivot = null;
        if (root.Attribute(sf + "pivot") is { } p)
        {
            double[] v = Numbers(name, "sf:pivot", p.Value, 2);
            if (v[0] < 0 || v[0] > 1 || v[1] < 0 || v[1] > 1)
            {
                throw new FormatException($"{name}: sf:pivot fractions must lie in 0..1");
            }

            pivot = (v[0], v[1]);
        }

        (double, double, double, double)? slice = null;
        if (root.Attribute(sf + "slice") is { } s)
        {
            double[] v = Numbers(name, "sf:slice", s.Value, 4);
            if (v[0] < 0 || v[1] < 0 || v[2] < 0 || v[3] < 0 || v[0] + v[2] >= width || v[1] + v[3] >= height)
            {
                throw new FormatException($"{name}: sf:slice borders must be positive and leave a middle to stretch");
            }

            slice = (v[0], v[1], v[2], v[3]);
        }

        return new ArtPicture(name, svg, width, height, purpose, pivot, slice, generatedFrom);
    }

    public static bool IsValidName(string name)
    {
        if (name.Length == 0 || name[0] is < 'a' or > 'z' || name[^1] == '_')
        {
            return false;
        }

        foreach (char c in name)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9') or '_'))
            {
                return false;
            }
        }

        return !name.Contains("__", StringComparison.Ordinal);
    }

    private static double ReadLength(string name, XElement root, string attribute)
    {
        string? text = root.Attribute(attribute)?.Value;
        if (text == null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || value <= 0)
        {
            throw new FormatException($"{name}: the root needs a plain positive {attribute} in reference units, got '{text}'");
        }

        if (Math.Abs(value * Scale - Math.Round(value * Scale)) > 1e-9)
        {
            throw new FormatException($"{name}: {attribute} {text} does not give a whole number of pixels");
        }

        return value;
    }

    private static double[] Numbers(string name, string attribute, string text, int count)
    {
        string[] parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var values = new double[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                throw new FormatException($"{name}: {attribute} '{text}' is not a list of numbers");
            }
        }

        if (values.Length != count)
        {
            throw new FormatException($"{name}: {attribute} needs {count} numbers, got '{text}'");
        }

        return values;
    }
}
