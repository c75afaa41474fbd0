namespace Suitfall.Engine;

/// <summary>
/// Packaged text by path without extension: "Meta/Chapters" is content/Meta/Chapters.csv,
/// "Maps/Map_3" is content/Maps/Map_3.txt. The first extension that exists wins.
/// </summary>
public static class Resources
{
    private static readonly string[] _TextExtensions = { ".csv", ".txt", ".json", "" };

    /// <summary>The whole text of a packaged text resource, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        string? file = FindTextFile(path);
        return file == null ? null : System.IO.File.ReadAllText(file);
    }

    /// <summary>The full path of a packaged text resource, or null when there is none.</summary>
    public static string? FindTextFile(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path))
        {
            return null;
        }

        foreach (string ext in _TextExtensions)
        {
            string file = ContentRoot.File(path + ext);
            if (System.IO.File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }
}
