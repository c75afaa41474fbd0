using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Towers;

namespace Suitfall.Data.Checks;

/// <summary>
/// The picture list content/art/sprites.json and the pictures beside it agree both ways (the start
/// checks the install against the list, so a picture left out of it would go unchecked), and every
/// tower of the tower table has its picture in the list.
/// </summary>
public sealed class PictureContentCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var problems = new List<string>();
        string art = ContentRoot.File("art");
        Dictionary<string, SpriteMeta> list;
        try
        {
            list = SpriteList.Read(art);
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            problems.Add(e.Message);
            return problems;
        }

        foreach (string name in SpriteList.MissingPictures(art, list.Keys))
        {
            problems.Add($"art/{SpriteList.FileName} : {name} is listed, but there is no art/{name}.png");
        }

        var pictures = Directory.GetFiles(art, "*.png");
        Array.Sort(pictures, StringComparer.Ordinal);
        foreach (string file in pictures)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!list.ContainsKey(name))
            {
                problems.Add($"art/{name}.png is not in art/{SpriteList.FileName}");
            }
        }

        foreach (var row in CSVReader.Read(TowerTableReader.TowerTable) ?? new List<Dictionary<string, CSVCell>>())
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
