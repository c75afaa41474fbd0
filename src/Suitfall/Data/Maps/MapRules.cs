/*
 * Checks a parsed board and gathers its faults as readable messages in one list that each step
 * appends to. The shape check comes first and stops the run on failure, because the later steps
 * index a grid of fixed size. Tower letters and tile characters are then checked independently,
 * and MapRoute.Build traces the walk. Only a traced walk allows the last pass, which compares road
 * and tower tiles with the walked cells. Messages count rows and columns from 1, the code from 0.
 */
namespace Suitfall.Data.Maps;

/// <summary>
/// What a playable board must satisfy beyond parsing: its size, its markers and their counts,
/// a walkable route, towers standing beside the road, and image codes the tile art has.
/// </summary>
public static class MapRules
{
    /// <summary>No stage may ask for more towers than this.</summary>
    public const int MaxTowerPositions = 8;

    /// <summary>Shorter routes let monsters through in a few seconds.</summary>
    public const int MinRouteTiles = 16;

    /// <summary>Road art: "0" plain, "1" … "3" variants.</summary>
    public const string RoadImageCodes = "0123";

    /// <summary>Wall art: "0" plain grass, "1" tree, "2" bush, "3" rock, "4" flowers, "5" mushroom, "6" pond, "7" fence.</summary>
    public const string WallImageCodes = "01234567";

    /// <summary>The problems of one board (empty when it is sound); <paramref name="route"/> is its walk when that could be traced.</summary>
    public static List<string> Check(MapInfo map, out MapRoute? route)
    {
        var problems = new List<string>();
        route = null;
        if (!CheckShape(map, problems))
        {
            return problems;
        }

        CheckTowers(map, problems);
        CheckCharacters(map, problems);
        // The lambda below cannot capture an out parameter, so the walk is also kept in a local. A
        // non-null route does not mean a sound board: tower, character or length problems may
        // still be in the list.
        MapRoute? walk = MapRoute.Build(map, problems);
        route = walk;
        if (walk == null)
        {
            return problems;
        }

        // Length counts steps, not cells, so the start tile is left out: a leg from column 2 to
        // column 6 adds 4. A route of exactly 16 passes.
        if (walk.LengthInTiles < MinRouteTiles)
        {
            problems.Add("the route is " + walk.LengthInTiles + " tiles long, at least " + MinRouteTiles + " wanted");
        }

        ForEachTile(map, (r, c, tile, _) =>
        {
            if (tile == 'x' && !walk.IsWalked(r, c))
            {
                problems.Add("road at row " + (r + 1) + ", column " + (c + 1) + " is off the route");
            }

            if (tile is >= 'A' and <= 'Z' && !BesideRoute(walk, r, c))
            {
                problems.Add("tower position " + tile + " at row " + (r + 1) + ", column " + (c + 1) + " does not touch the road");
            }
        });
        return problems;
    }

    /// <summary>
    /// Goes through all rows before returning, so several bad rows are reported together. A wrong
    /// row count returns at once.
    /// </summary>
    private static bool CheckShape(MapInfo map, List<string> problems)
    {
        if (map._Tiles.Length != MapDataLeader._TileMapHeight)
        {
            problems.Add(map._Tiles.Length + " tile rows, " + MapDataLeader._TileMapHeight + " expected");
            return false;
        }

        bool sound = true;
        for (int i = 0; i < map._Tiles.Length; i++)
        {
            if (map._Tiles[i].Length != MapDataLeader._TileMapWidth)
            {
                problems.Add("tile row " + (i + 1) + " has " + map._Tiles[i].Length + " tiles, " + MapDataLeader._TileMapWidth + " expected");
                sound = false;
            }
            else if (map._TilesImage[i].Length != MapDataLeader._TileMapWidth)
            {
                // Leaves the result true, since the tile grid itself is still usable. The MapInfo
                // constructor throws on an image row shorter than its tile row, so what gets
                // reported here is a longer one.
                problems.Add("image row " + (i + 1) + " has " + map._TilesImage[i].Length + " codes, " + MapDataLeader._TileMapWidth + " expected");
            }
        }

        return sound;
    }

    private static void CheckTowers(MapInfo map, List<string> problems)
    {
        var seen = new int[26];
        ForEachTile(map, (_, _, tile, _) =>
        {
            if (tile is >= 'A' and <= 'Z')
            {
                seen[tile - 'A']++;
            }
        });

        int declared = map.GetTowerPositionCount();
        if (declared < 1 || declared > MaxTowerPositions)
        {
            problems.Add("tower-position count " + declared + " is outside 1 … " + MaxTowerPositions);
        }

        for (int i = 0; i < seen.Length; i++)
        {
            char letter = (char)('A' + i);
            // With 3 declared, A, B and C must each appear once, and a D is reported as beyond the
            // count. A declared count outside the range still runs through this loop, which is
            // bounded by the 26 letters.
            if (i < declared && seen[i] != 1)
            {
                problems.Add("tower position " + letter + " appears " + seen[i] + " times, once expected");
            }
            else if (i >= declared && seen[i] > 0)
            {
                problems.Add("tower position " + letter + " is beyond the declared " + declared + " positions");
            }
        }
    }

    private static void CheckCharacters(MapInfo map, List<string> problems)
    {
        ForEachTile(map, (r, c, tile, image) =>
        {
            string where = " at row " + (r + 1) + ", column " + (c + 1);
            // Tower letters, 'y' and 'z' pass with any image code, because MapInfo.CreateTile
            // gives those tiles "0" whatever the image row holds.
            if (tile is not ((>= 'A' and <= 'Z') or (>= 'a' and <= 'z')))
            {
                problems.Add("unknown tile character '" + tile + "'" + where);
            }
            else if ((tile == 'x' || tile is >= 'a' and <= 'v') && !RoadImageCodes.Contains(image, StringComparison.Ordinal))
            {
                problems.Add("road image code '" + image + "'" + where + " is not one of " + RoadImageCodes);
            }
            else if (tile == 'w' && !WallImageCodes.Contains(image, StringComparison.Ordinal))
            {
                problems.Add("wall image code '" + image + "'" + where + " is not one of " + WallImageCodes);
            }
        });
    }

    /// <summary>
    /// Looks at the 3 × 3 block around the cell, so a diagonal neighbour counts as touching.
    /// IsWalked answers false outside the board, so a tower in the corner at row 0, column 0 needs
    /// no bounds check.
    /// </summary>
    private static bool BesideRoute(MapRoute route, int row, int column)
    {
        for (int dr = -1; dr <= 1; dr++)
        {
            for (int dc = -1; dc <= 1; dc++)
            {
                if (route.IsWalked(row + dr, column + dc))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Visits row by row, left to right, which also fixes the order of the messages. A tile without
    /// an image code gets a space, which is in neither code list.
    /// </summary>
    private static void ForEachTile(MapInfo map, Action<int, int, char, char> visit)
    {
        for (int r = 0; r < map._Tiles.Length; r++)
        {
            string row = map._Tiles[r];
            string images = map._TilesImage[r];
            for (int c = 0; c < row.Length; c++)
            {
                visit(r, c, row[c], c < images.Length ? images[c] : ' ');
            }
        }
    }
}
