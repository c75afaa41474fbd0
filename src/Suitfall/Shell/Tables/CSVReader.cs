using System.Globalization;
using System.Text.RegularExpressions;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Reads a packaged comma-separated design table into rows of typed cells. The first line names
/// the columns; every later line whose first cell is not empty becomes one row.
/// </summary>
public static class CSVReader
{
    /// <summary>A comma outside a quoted section (followed by an even number of quotes up to the end).</summary>
    public static readonly Regex SPLIT_RE = new(@",(?=(?:[^""]*""[^""]*"")*(?![^""]*""))", RegexOptions.CultureInvariant);

    /// <summary>CR LF, LF CR, LF or CR.</summary>
    public static readonly Regex LINE_SPLIT_RE = new(@"\r\n|\n\r|\n|\r", RegexOptions.CultureInvariant);

    /// <summary>Trimmed from both ends of every data cell.</summary>
    public static readonly char[] TRIM_CHARS = { '"' };

    /// <summary>
    /// The rows of the table at the resource path <paramref name="file"/> ("Meta/Chapters"); an
    /// empty list when it has no data line; null (with a warning) when it cannot be loaded.
    /// </summary>
    public static List<Dictionary<string, CSVCell>>? Read(string file) => Load(file, out _);

    /// <summary>
    /// The rows of a table the game cannot go without: as <see cref="Read"/>, but a table that
    /// cannot be loaded throws <see cref="InvalidDataException"/> naming its full path and whether
    /// it is missing or could not be read.
    /// </summary>
    public static List<Dictionary<string, CSVCell>> ReadRequired(string file) =>
        Load(file, out string? problem) ?? throw new InvalidDataException("the table " + problem + "; reinstall the game");

    private static List<Dictionary<string, CSVCell>>? Load(string file, out string? problem)
    {
        problem = null;
        string? found = Resources.FindTextFile(file);
        try
        {
            string text = found == null ? throw new FileNotFoundException("no packaged text", file) : File.ReadAllText(found);
            return Parse(text);
        }
        catch (Exception e)
        {
            // Tables are packaged as .csv: a missing one is named with that extension.
            problem = found == null ? ContentRoot.File(file + ".csv") + " is missing" : found + " could not be read (" + e.Message + ")";
            Debug.LogWarning("CSV " + file + " File Empty");
            return null;
        }
    }

    /// <summary>The rows of a table given as text (what <see cref="Read"/> does after loading).</summary>
    public static List<Dictionary<string, CSVCell>> Parse(string text)
    {
        var list = new List<Dictionary<string, CSVCell>>();
        string[] lines = LINE_SPLIT_RE.Split(text);
        if (lines.Length < 2)
        {
            return list;
        }

        string[] header = SPLIT_RE.Split(lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            string[] values = SPLIT_RE.Split(lines[i]);
            if (values.Length == 0 || values[0].Length == 0)
            {
                continue;
            }

            var row = new Dictionary<string, CSVCell>(header.Length, StringComparer.Ordinal);
            for (int j = 0; j < header.Length && j < values.Length; j++)
            {
                row[header[j]] = ParseCell(values[j]);
            }

            list.Add(row);
        }

        return list;
    }

    /// <summary>
    /// One raw cell: quotes trimmed from both ends, every backslash removed, then typed as an
    /// integer, else a float, else text. Numbers use "." whatever the machine's culture.
    /// </summary>
    public static CSVCell ParseCell(string raw)
    {
        string value = raw.Trim(TRIM_CHARS).Replace("\\", string.Empty, StringComparison.Ordinal);
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            return CSVCell.FromInt(n);
        }

        if (IsNumeral(value) && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
        {
            return CSVCell.FromFloat(f);
        }

        return CSVCell.FromText(value);
    }

    // The float parser also accepts the words "NaN" and "Infinity"; a design text such as a
    // localized word must stay text, so only digits, sign, point, exponent and blanks count.
    private static bool IsNumeral(string value)
    {
        bool digit = false;
        foreach (char c in value)
        {
            if (c is >= '0' and <= '9')
            {
                digit = true;
            }
            else if (c is not ('+' or '-' or '.' or 'e' or 'E' or ' ' or '\t'))
            {
                return false;
            }
        }

        return digit;
    }
}
