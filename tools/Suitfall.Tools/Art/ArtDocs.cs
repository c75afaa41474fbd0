using System.Globalization;
using System.Text;

namespace Suitfall.Tools.Art;

/// <summary>
/// The generated parts of docs/art.md (the palette and the picture table, each between its begin and
/// end marker) and the sprite list content/art/sprites.json that the runtime reads pivots and borders from.
/// </summary>
public static class ArtDocs
{
    public const string TableBegin = "<!-- picture-table:begin (written by the art command) -->";
    public const string TableEnd = "<!-- picture-table:end -->";
    public const string PaletteBegin = "<!-- palette:begin (written by the art command) -->";
    public const string PaletteEnd = "<!-- palette:end -->";

    public static string PictureTable(IReadOnlyList<ArtPicture> pictures)
    {
        var sb = new StringBuilder();
        string? section = null;
        foreach (ArtPicture p in pictures)
        {
            string group = ArtGroups.Of(p.Name);
            if (group != section)
            {
                if (section != null)
                {
                    sb.Append('\n');
                }

                sb.Append("### ").Append(char.ToUpperInvariant(group[0])).Append(group[1..]).Append("\n\n");
                sb.Append("| Name | PNG px | Reference size | Pivot | Nine-slice px (l t r b) | For |\n");
                sb.Append("|---|---|---|---|---|---|\n");
                section = group;
            }

            sb.Append("| `").Append(p.Name).Append("` | ")
                .Append(p.PixelWidth).Append(" × ").Append(p.PixelHeight).Append(" | ")
                .Append(Num(p.Width)).Append(" × ").Append(Num(p.Height)).Append(" | ")
                .Append(p.Pivot is { } pv ? $"{Num(pv.X)}, {Num(pv.Y)}" : "").Append(" | ")
                .Append(p.Slice is { } s ? $"{Num(s.L * ArtPicture.Scale)} {Num(s.T * ArtPicture.Scale)} {Num(s.R * ArtPicture.Scale)} {Num(s.B * ArtPicture.Scale)}" : "").Append(" | ")
                .Append(p.Purpose.Replace("|", "\\|", StringComparison.Ordinal).Replace('\n', ' '))
                .Append(p.GeneratedFrom != null ? $" (derived from `{p.GeneratedFrom}`)" : "")
                .Append(" |\n");
        }

        return sb.ToString();
    }

    public static string PaletteTable(ArtPalette palette)
    {
        var sb = new StringBuilder();
        sb.Append("| Name | Hex | Used for |\n|---|---|---|\n");
        foreach (ArtPaletteEntry e in palette.Entries)
        {
            sb.Append("| `").Append(e.Name).Append("` | `").Append(e.Hex).Append("` | ").Append(e.Note).Append(" |\n");
        }

        return sb.ToString();
    }

    /// <summary>Replaces the text between a begin and an end marker; null when the markers are missing.</summary>
    public static string? ReplaceBetween(string document, string begin, string end, string content)
    {
        int b = document.IndexOf(begin, StringComparison.Ordinal);
        int e = document.IndexOf(end, StringComparison.Ordinal);
        if (b < 0 || e < b)
        {
            return null;
        }

        int start = b + begin.Length;
        return document[..start] + "\n" + content + document[e..];
    }

    /// <summary>
    /// content/art/sprites.json: every picture of the catalogue (the game checks the list at start), with
    /// "pivot" [x, y] in 0..1 from the lower-left when it is not the centre and "border" [left, bottom,
    /// right, top] in PNG pixels when it has nine-slice borders; a picture with neither is "{}".
    /// </summary>
    public static string SpriteList(IReadOnlyList<ArtPicture> pictures)
    {
        var sb = new StringBuilder("{\n");
        bool first = true;
        foreach (ArtPicture p in pictures.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            sb.Append(first ? "" : ",\n").Append("  \"").Append(p.Name).Append("\": {");
            first = false;
            if (p.Pivot == null && p.Slice == null)
            {
                sb.Append('}');
                continue;
            }

            sb.Append(' ');
            if (p.Pivot is { } pv)
            {
                sb.Append("\"pivot\": [").Append(Num(pv.X)).Append(", ").Append(Num(pv.Y)).Append(']');
            }

            if (p.Slice is { } s)
            {
                sb.Append(p.Pivot != null ? ", " : "").Append("\"border\": [")
                    .Append(Num(s.L * ArtPicture.Scale)).Append(", ").Append(Num(s.B * ArtPicture.Scale)).Append(", ")
                    .Append(Num(s.R * ArtPicture.Scale)).Append(", ").Append(Num(s.T * ArtPicture.Scale)).Append(']');
            }

            sb.Append(" }");
        }

        return sb.Append("\n}\n").ToString();
    }

    private static string Num(double v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
