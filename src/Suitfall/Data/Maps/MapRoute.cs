namespace Suitfall.Data.Maps;

/// <summary>
/// The monsters' walk over one board: the route points in order (start, lettered points,
/// destination) as grid cells, the cells walked between them, and the length. Monsters walk
/// straight from point to point, so each leg must keep to one row or one column.
/// </summary>
public sealed class MapRoute
{
    /// <summary>World size of one tile; route markers stand at tile centres.</summary>
    public const float TileSize = 0.69f;

    /// <summary>The length the monster hit points are scaled against (32 tiles).</summary>
    public const float ReferenceLength = 22.08f;

    private readonly bool[,] _Walked = new bool[MapDataLeader._TileMapHeight, MapDataLeader._TileMapWidth];
    private readonly List<(int Row, int Column)> _Points;

    private MapRoute(List<(int Row, int Column)> points) => _Points = points;

    /// <summary>Start, route points 1 … n, destination, as (row, column).</summary>
    public IReadOnlyList<(int Row, int Column)> Points => _Points;

    public int LengthInTiles { get; private set; }

    /// <summary>World length: the sum of the straight legs between consecutive markers.</summary>
    public float Length => LengthInTiles * TileSize;

    /// <summary>The factor the route gives monster hit points: 1 at the reference length, less on shorter routes.</summary>
    public float HpFactor => 1f - 0.5f * (1f - Length / ReferenceLength);

    public bool IsWalked(int row, int column) =>
        row >= 0 && row < MapDataLeader._TileMapHeight && column >= 0 && column < MapDataLeader._TileMapWidth && _Walked[row, column];

    /// <summary>
    /// Walks the route of <paramref name="map"/>, or returns null and adds to <paramref name="problems"/>
    /// when a marker is missing or repeated, or a leg is not straight or runs over anything but road
    /// and route points.
    /// </summary>
    public static MapRoute? Build(MapInfo map, List<string> problems)
    {
        var points = FindPoints(map, problems);
        if (points == null)
        {
            return null;
        }

        var route = new MapRoute(points);
        bool sound = true;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            sound &= route.WalkLeg(map, PointName(i, points.Count), points[i], PointName(i + 1, points.Count), points[i + 1], problems);
        }

        return sound ? route : null;
    }

    /// <summary>The file letter of route point <paramref name="index"/>: "y" for the start, "z" for the destination.</summary>
    public static string PointName(int index, int count) =>
        index == 0 ? "y" : index == count - 1 ? "z" : ((char)('a' + index - 1)).ToString();

    private static List<(int Row, int Column)>? FindPoints(MapInfo map, List<string> problems)
    {
        int count = map.GetMonsterMovePointCount();
        if (count < 2 || count > 24)
        {
            problems.Add("route-point count " + (count - 2) + " is outside 0 … 22");
            return null;
        }

        var cells = new List<(int Row, int Column)>[count];
        for (int i = 0; i < count; i++)
        {
            cells[i] = new List<(int Row, int Column)>();
        }

        bool inRange = true;
        for (int r = 0; r < map._Tiles.Length; r++)
        {
            string row = map._Tiles[r];
            for (int c = 0; c < row.Length; c++)
            {
                int index = row[c] switch
                {
                    'y' => 0,
                    'z' => count - 1,
                    >= 'a' and <= 'v' => row[c] - 'a' + 1,
                    _ => -1,
                };
                if (index < 0)
                {
                    continue;
                }

                if (row[c] != 'z' && index >= count - 1)
                {
                    problems.Add("route point " + row[c] + " at row " + (r + 1) + ", column " + (c + 1) + " is beyond the declared " + (count - 2) + " route points");
                    inRange = false;
                    continue;
                }

                cells[index].Add((r, c));
            }
        }

        bool sound = inRange;
        for (int i = 0; i < count; i++)
        {
            if (cells[i].Count != 1)
            {
                problems.Add("route point " + PointName(i, count) + " appears " + cells[i].Count + " times, once expected");
                sound = false;
            }
        }

        if (!sound)
        {
            return null;
        }

        var points = new List<(int Row, int Column)>(count);
        foreach (var list in cells)
        {
            points.Add(list[0]);
        }

        return points;
    }

    private bool WalkLeg(MapInfo map, string fromName, (int Row, int Column) from, string toName, (int Row, int Column) to, List<string> problems)
    {
        string leg = "leg " + fromName + "→" + toName;
        if (from == to || (from.Row != to.Row && from.Column != to.Column))
        {
            problems.Add(leg + " is not a straight line along a row or a column");
            return false;
        }

        int dr = Math.Sign(to.Row - from.Row);
        int dc = Math.Sign(to.Column - from.Column);
        bool sound = true;
        (int r, int c) = from;
        _Walked[r, c] = true;
        while ((r, c) != to)
        {
            r += dr;
            c += dc;
            LengthInTiles++;
            _Walked[r, c] = true;
            char tile = map._Tiles[r][c];
            if ((r, c) != to && tile != 'x' && tile is not (>= 'a' and <= 'v'))
            {
                problems.Add(leg + " runs over '" + tile + "' at row " + (r + 1) + ", column " + (c + 1));
                sound = false;
            }
        }

        return sound;
    }
}
