using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Data.Maps;

/// <summary>
/// Reads the 61 stage boards once at start-up. Map n is the text "Maps/Map_n" (tower-position
/// count, route-point count, six rows of 13 tile characters) and "Maps/Map_n_Image" (six rows of
/// image codes, one per tile).
/// </summary>
public static class MapDataLeader
{
    public const int _MapCount = 61;
    public const int _TileMapWidth = 13;
    public const int _TileMapHeight = 6;
    public const string MapPathPrefix = "Maps/Map_";
    public const string ImageSuffix = "_Image";

    private static readonly List<MapInfo> _MapInfos = new();
    private static bool _Inited;

    static MapDataLeader()
    {
        EngineRuntime.RegisterStaticReset(Reset);
    }

    public static bool IsInited => _Inited;

    /// <summary>
    /// Reads maps 0 to 60 unless that is done. A missing or malformed map throws
    /// <see cref="InvalidDataException"/>; the list is then left as it was and loading can be retried.
    /// </summary>
    public static void Init()
    {
        if (_Inited)
        {
            return;
        }

        var maps = new List<MapInfo>(_MapCount);
        for (int index = 0; index < _MapCount; index++)
        {
            maps.Add(LoadMap(index));
        }

        _MapInfos.Clear();
        _MapInfos.AddRange(maps);
        _Inited = true;
    }

    /// <summary>Reads map <paramref name="index"/> and appends it to the list.</summary>
    public static void ReadStageFile(int index) => _MapInfos.Add(LoadMap(index));

    /// <summary>The boards; the position in the list is the map index.</summary>
    public static List<MapInfo> GetMapInfos() => _MapInfos;

    public static string MapPath(int index) => MapPathPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Both texts of map <paramref name="index"/>, parsed; throws when either is missing or malformed.</summary>
    public static MapInfo LoadMap(int index)
    {
        string path = MapPath(index);
        string map = Resources.LoadText(path) ?? throw new InvalidDataException(path + " is missing");
        string image = Resources.LoadText(path + ImageSuffix) ?? throw new InvalidDataException(path + ImageSuffix + " is missing");
        try
        {
            return ParseMap(map, image);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(path + ": " + e.Message, e);
        }
    }

    /// <summary>A board from the text of its map file and of its image file.</summary>
    public static MapInfo ParseMap(string mapText, string imageText)
    {
        string[] lines = SplitLines(mapText);
        string[] images = SplitLines(imageText);
        if (lines.Length < 2 + _TileMapHeight)
        {
            throw new InvalidDataException("the map text has " + lines.Length + " lines, " + (2 + _TileMapHeight) + " needed");
        }

        if (images.Length < _TileMapHeight)
        {
            throw new InvalidDataException("the image text has " + images.Length + " lines, " + _TileMapHeight + " needed");
        }

        int towers = ParseCount(lines[0], "tower-position count");
        int points = ParseCount(lines[1], "route-point count");
        var tiles = new string[_TileMapHeight];
        var tileImages = new string[_TileMapHeight];
        for (int i = 0; i < _TileMapHeight; i++)
        {
            tiles[i] = lines[2 + i];
            tileImages[i] = images[i];
        }

        return new MapInfo(towers, points, tiles, tileImages);
    }

    /// <summary>Forgets the boards (for tests and tools that load other content).</summary>
    public static void Reset()
    {
        _MapInfos.Clear();
        _Inited = false;
    }

    /// <summary>Lines split at LF, CR LF or CR.</summary>
    public static string[] SplitLines(string text) =>
        text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');

    private static int ParseCount(string line, string what) =>
        int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new InvalidDataException("the " + what + " \"" + line + "\" is not a whole number");
}
