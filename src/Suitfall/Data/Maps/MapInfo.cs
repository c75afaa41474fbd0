using Suitfall.Engine;

namespace Suitfall.Data.Maps;

/// <summary>
/// One stage board read from its two map texts: the tower-position and route-point counts and the
/// tiles in reading order (row 0 first, each row left to right).
/// </summary>
public sealed class MapInfo
{
    public const string NotAvailableLog = "MapData is not available";

    public readonly int _TowerCount;

    /// <summary>Route points including start and destination: the file's count + 2.</summary>
    public readonly int _MonsterMovePointCount;

    public readonly string[] _Tiles;
    public readonly string[] _TilesImage;
    public readonly List<Tile> _TileList = new();

    /// <summary>
    /// Builds the tiles from the tile rows and the image rows beside them. <paramref name="routePointCount"/>
    /// is the number of lettered route points between start and destination, as the map file states it.
    /// </summary>
    public MapInfo(int towerCount, int routePointCount, string[] tiles, string[] tilesImage)
    {
        _TowerCount = towerCount;
        _Tiles = tiles;
        _TilesImage = tilesImage;
        for (int i = 0; i < tiles.Length; i++)
        {
            string row = tiles[i];
            string images = i < tilesImage.Length ? tilesImage[i] : string.Empty;
            if (images.Length < row.Length)
            {
                throw new InvalidDataException("image line " + (i + 1) + " is shorter than its tile row");
            }

            for (int j = 0; j < row.Length; j++)
            {
                _TileList.Add(CreateTile(row[j], images[j], i * MapDataLeader._TileMapWidth + j, routePointCount));
            }
        }

        _MonsterMovePointCount = routePointCount + 2;
    }

    public List<Tile> GetTiles() => _TileList;

    public int GetTowerPositionCount() => _TowerCount;

    public int GetMonsterMovePointCount() => _MonsterMovePointCount;

    /// <summary>The tile of one map character and its image character (the character table of the map format).</summary>
    public static Tile CreateTile(char tile, char image, int gridIndex, int routePointCount)
    {
        string imageCode = image.ToString();
        return tile switch
        {
            >= 'A' and <= 'Z' => new Tile(tile - 'A', TileType.TowerPosition, "0"),
            >= 'a' and <= 'v' => new Tile(tile - 'a' + 1, TileType.MonsterMovePoint, imageCode),
            'w' => new Tile(gridIndex, TileType.Wall, imageCode),
            'x' => new Tile(gridIndex, TileType.Road, imageCode),
            'y' => new Tile(0, TileType.MonsterStartPosition, "0"),
            'z' => new Tile(routePointCount + 1, TileType.MonsterDestination, "0"),
            _ => NotAvailable(),
        };
    }

    // An unknown character is a data fault; the board stays usable by showing plain road there.
    private static Tile NotAvailable()
    {
        Debug.LogError(NotAvailableLog);
        return new Tile(0, TileType.Road, "0");
    }
}
