using Suitfall.Data.Maps;

namespace Suitfall.Data.Checks;

/// <summary>Every stage board loads through the game's map reader and keeps the board rules.</summary>
public sealed class MapContentCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var problems = new List<string>();
        for (int index = 0; index < MapDataLeader._MapCount; index++)
        {
            MapInfo map;
            try
            {
                map = MapDataLeader.LoadMap(index);
            }
            catch (InvalidDataException e)
            {
                problems.Add(e.Message);
                continue;
            }

            foreach (string problem in MapRules.Check(map, out _))
            {
                problems.Add(MapDataLeader.MapPath(index) + ": " + problem);
            }
        }

        return problems;
    }
}
