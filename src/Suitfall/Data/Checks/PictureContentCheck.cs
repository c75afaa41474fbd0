using Suitfall.Engine;

namespace Suitfall.Data.Checks;

/// <summary>
/// The picture list content/art/sprites.json and the pictures beside it agree both ways: the start
/// checks an install against the list, so a picture left out of it would go unchecked.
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

        return problems;
    }
}
