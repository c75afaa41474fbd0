using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Defence.Towers;

/// <summary>Every tower of the tower table has its picture in the picture list, so the start's check of the list covers it.</summary>
public sealed class TowerPictureCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var problems = new List<string>();
        Dictionary<string, SpriteMeta> list = SpriteList.Read(ContentRoot.File("art"));
        foreach (var row in CSVReader.ReadRequired(TowerTableReader.TowerTable))
        {
            if (!row.TryGetValue("Id", out CSVCell id) || id.Kind != CSVCellKind.Text)
            {
                continue;
            }

            string picture = TowerImageAtlas.SpriteName(id.ToText());
            if (!list.ContainsKey(picture))
            {
                problems.Add($"{TowerTableReader.TowerTable} : the picture {picture} of {id.ToText()} is not in art/{SpriteList.FileName}");
            }
        }

        return problems;
    }
}
