using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Player;

/// <summary>
/// Keeps a save text that could not be applied, before anything overwrites it: a dated file in the
/// "backups" folder of the data folder, so a damaged save can still be looked at or mended by hand.
/// </summary>
public static class SaveBackups
{
    public const string FolderName = "backups";

    /// <summary>Writes the text to "backups/{source}-yyyyMMdd-HHmmss.txt" (a number added when taken) and logs it; the path, or null.</summary>
    public static string? Keep(string dataFolder, string source, string text, DateTime now)
    {
        string folder = Path.Combine(dataFolder, FolderName);
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"{source}-{stamp}.txt");
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"{source}-{stamp}-{n}.txt");
            }

            AtomicFile.WriteAllText(path, text);
            Debug.LogWarning($"Save : the {source} text could not be applied; kept as {FolderName}/{Path.GetFileName(path)}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Save : the {source} text could not be applied and could not be kept ({e.Message})");
            return null;
        }
    }
}
