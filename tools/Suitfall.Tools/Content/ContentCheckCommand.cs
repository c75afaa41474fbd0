using System.Globalization;
using Suitfall.Data;
using Suitfall.Data.Maps;
using Suitfall.Engine;

namespace Suitfall.Tools.Content;

/// <summary>
/// Loads every table and board through the game's own readers and runs every content check; then
/// draws the boards so a designer can read them. Exits with 1 when any problem is found.
/// </summary>
[ToolCommand("content-check", "check tables and maps; draw the maps (--no-maps, --map N, --content DIR)")]
public sealed class ContentCheckCommand : IToolCommand
{
    public int Run(string[] args)
    {
        bool drawMaps = true;
        int? onlyMap = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--no-maps":
                    drawMaps = false;
                    break;
                case "--map" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n):
                    onlyMap = n;
                    i++;
                    break;
                case "--content" when i + 1 < args.Length:
                    ContentRoot.Path = Path.GetFullPath(args[++i]);
                    break;
                default:
                    Console.Error.WriteLine("unknown option " + args[i]);
                    return 2;
            }
        }

        if (drawMaps)
        {
            Console.WriteLine(MapPicture.Legend);
            for (int index = 0; index < MapDataLeader._MapCount; index++)
            {
                if (onlyMap == null || onlyMap == index)
                {
                    DrawMap(index);
                }
            }
        }

        List<string> problems = ContentCheck.RunAll();
        foreach (string problem in problems)
        {
            Console.WriteLine("problem: " + problem);
        }

        Console.WriteLine(problems.Count == 0
            ? "content-check: " + ContentCheck.FindChecks().Count + " checks, no problems"
            : "content-check: " + problems.Count + " problems");
        return problems.Count == 0 ? 0 : 1;
    }

    private static void DrawMap(int index)
    {
        MapInfo map;
        try
        {
            map = MapDataLeader.LoadMap(index);
        }
        catch (InvalidDataException e)
        {
            Console.WriteLine(e.Message);
            return;
        }

        List<string> problems = MapRules.Check(map, out MapRoute? route);
        string length = route == null
            ? "route broken"
            : string.Create(CultureInfo.InvariantCulture, $"route {route.LengthInTiles} tiles = {route.Length:0.00} (hit points × {route.HpFactor:0.00})");
        Console.WriteLine();
        Console.WriteLine(MapDataLeader.MapPath(index) + ": " + map.GetTowerPositionCount() + " towers, " + (map.GetMonsterMovePointCount() - 2) + " route points, " + length
            + (problems.Count > 0 ? ", " + problems.Count + " problems" : string.Empty));
        Console.Write(MapPicture.Draw(map, route));
    }
}
