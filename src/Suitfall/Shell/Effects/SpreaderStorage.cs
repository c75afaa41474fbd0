using Suitfall.Engine;

namespace Suitfall.Shell.Effects;

/// <summary>The icon pictures of the scattered goods, looked up through a map built on first use.</summary>
public sealed class SpreaderStorage
{
    private readonly SpreadSrc[] spreadSrcs;
    private Dictionary<SpreadObjectId, Sprite>? dicSpreadObjects;

    public SpreaderStorage(SpreadSrc[] spreadSrcs)
    {
        this.spreadSrcs = spreadSrcs;
    }

    /// <summary>The coin and gem icons of the art set.</summary>
    public static SpreaderStorage CreateDefault() => new(new[]
    {
        new SpreadSrc("icon_coin", SpreadObjectId.Coin),
        new SpreadSrc("icon_gem", SpreadObjectId.Gem),
    });

    /// <summary>The sprite of <paramref name="id"/>; an id without a picture is an error.</summary>
    public Sprite Get(SpreadObjectId id)
    {
        if (dicSpreadObjects == null)
        {
            var sprites = EngineRuntime.Current.Sprites;
            dicSpreadObjects = new Dictionary<SpreadObjectId, Sprite>(spreadSrcs.Length);
            for (int i = 0; i < spreadSrcs.Length; i++)
            {
                dicSpreadObjects[spreadSrcs[i].Id] = sprites.Get(spreadSrcs[i].ImageFile);
            }
        }

        return dicSpreadObjects.TryGetValue(id, out var sprite)
            ? sprite
            : throw new KeyNotFoundException("no icon is authored for " + id);
    }
}
