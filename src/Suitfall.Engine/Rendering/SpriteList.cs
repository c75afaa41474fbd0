using System.Text.Json;

namespace Suitfall.Engine;

/// <summary>
/// content/art/sprites.json: every packaged picture by name, with its pivot and nine-slice border
/// when it has them ("{}" when it has neither). The list is what an install must hold: the desktop
/// program checks it before the first frame, so a missing picture ends the start with one line
/// instead of breaking a stage half-way.
/// </summary>
public static class SpriteList
{
    public const string FileName = "sprites.json";

    /// <summary>How many missing pictures a start-up message names before it says how many more there are.</summary>
    public const int NamedInMessage = 5;

    private static readonly JsonSerializerOptions _Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The full path of the list in the art folder <paramref name="artFolder"/>.</summary>
    public static string PathIn(string artFolder) => Path.Combine(artFolder, FileName);

    /// <summary>
    /// The entries of the list in <paramref name="artFolder"/>. Throws <see cref="FileNotFoundException"/>
    /// when there is no list and <see cref="InvalidDataException"/> when it is not one (both name the file).
    /// </summary>
    public static Dictionary<string, SpriteMeta> Read(string artFolder)
    {
        string file = PathIn(artFolder);
        if (!File.Exists(file))
        {
            throw new FileNotFoundException($"the picture list {file} is missing; reinstall the game", file);
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, SpriteMeta>>(File.ReadAllText(file), _Options)
                   ?? throw new JsonException("the list is null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"the picture list {file} could not be read ({e.Message}); reinstall the game", e);
        }
    }

    /// <summary>The listed pictures that have no NAME.png in <paramref name="artFolder"/>, in list order.</summary>
    public static List<string> MissingPictures(string artFolder, IEnumerable<string> names)
    {
        var missing = new List<string>();
        foreach (string name in names)
        {
            if (!File.Exists(Path.Combine(artFolder, name + ".png")))
            {
                missing.Add(name);
            }
        }

        return missing;
    }

    /// <summary>
    /// Checks the install: the list is there and readable, and every picture it names is. Throws
    /// <see cref="FileNotFoundException"/> naming the full path of the list or of the missing pictures.
    /// </summary>
    public static void Check(string artFolder)
    {
        List<string> missing = MissingPictures(artFolder, Read(artFolder).Keys);
        if (missing.Count == 0)
        {
            return;
        }

        var named = new List<string>(NamedInMessage);
        for (int i = 0; i < missing.Count && i < NamedInMessage; i++)
        {
            named.Add(missing[i] + ".png");
        }

        string more = missing.Count > NamedInMessage ? $" and {missing.Count - NamedInMessage} more" : string.Empty;
        string what = missing.Count == 1 ? "the picture " + Path.Combine(artFolder, named[0]) + " is" : $"{missing.Count} pictures of {artFolder} are";
        string list = missing.Count == 1 ? string.Empty : $" ({string.Join(", ", named)}{more})";
        throw new FileNotFoundException($"{what} missing{list}; reinstall the game", Path.Combine(artFolder, named[0]));
    }
}
