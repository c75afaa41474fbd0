using System.Text;
using Suitfall.Data.Maps;

namespace Suitfall.Tools.Content;

/// <summary>
/// Draws one board as text, two characters per tile: the road as box lines along the route,
/// route points by their file letters (y start, z destination), tower positions by their capital
/// letters, and the decorations as symbols.
/// </summary>
public static class MapPicture
{
    public const string Legend =
        "legend: ─│┌┐└┘┼ road, y start, a… route points, z destination, A… tower positions, " +
        "♣ tree, % bush, o rock, * flowers, ! mushroom, ≈ pond, # fence";

    private const int North = 1, East = 2, South = 4, West = 8;

    public static string Draw(MapInfo map, MapRoute? route)
    {
        int[,] links = route == null ? new int[MapDataLeader._TileMapHeight, MapDataLeader._TileMapWidth] : Links(route);
        var text = new StringBuilder();
        for (int r = 0; r < map._Tiles.Length; r++)
        {
            text.Append("  ");
            for (int c = 0; c < map._Tiles[r].Length; c++)
            {
                char tile = map._Tiles[r][c];
                char image = c < map._TilesImage[r].Length ? map._TilesImage[r][c] : '0';
                int link = r < links.GetLength(0) && c < links.GetLength(1) ? links[r, c] : 0;
                text.Append(Glyph(tile, image, link));
                char nextImage = c + 1 < map._TilesImage[r].Length && c + 1 < map._Tiles[r].Length && map._Tiles[r][c + 1] == 'w' ? map._TilesImage[r][c + 1] : ' ';
                text.Append((link & East) != 0 ? '─' : Filler(tile, image, nextImage));
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static char Glyph(char tile, char image, int link) => tile switch
    {
        'x' => RoadGlyph(link),
        'w' => image switch
        {
            '1' => '♣',
            '2' => '%',
            '3' => 'o',
            '4' => '*',
            '5' => '!',
            '6' => '≈',
            '7' => '#',
            _ => '·',
        },
        _ => tile,
    };

    // A pond or a fence runs on into the next tile of the same kind, so its cluster reads as one shape.
    private static char Filler(char tile, char image, char nextImage) =>
        tile == 'w' && image == nextImage && image is '6' or '7' ? (image == '6' ? '≈' : '#') : ' ';

    private static char RoadGlyph(int link) => link switch
    {
        East | West => '─',
        North | South => '│',
        South | East => '┌',
        South | West => '┐',
        North | East => '└',
        North | West => '┘',
        North | South | East | West => '┼',
        North | South | East => '├',
        North | South | West => '┤',
        East | West | South => '┬',
        East | West | North => '┴',
        _ => '?',
    };

    private static int[,] Links(MapRoute route)
    {
        var links = new int[MapDataLeader._TileMapHeight, MapDataLeader._TileMapWidth];
        for (int i = 0; i + 1 < route.Points.Count; i++)
        {
            var (r, c) = route.Points[i];
            var to = route.Points[i + 1];
            int dr = Math.Sign(to.Row - r), dc = Math.Sign(to.Column - c);
            int forward = dr < 0 ? North : dr > 0 ? South : dc > 0 ? East : West;
            int back = dr < 0 ? South : dr > 0 ? North : dc > 0 ? West : East;
            while ((r, c) != to)
            {
                links[r, c] |= forward;
                r += dr;
                c += dc;
                links[r, c] |= back;
            }
        }

        return links;
    }
}
