using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Sprites by name: content/art/NAME.png, loaded on first use. Pivots and nine-slice borders come
/// from content/art/sprites.json when it lists the picture (pivot [x, y] in 0..1, border
/// [left, bottom, right, top] in pixels); otherwise the pivot is the centre and there is no border.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _Sprites = new(StringComparer.Ordinal);
    private readonly EngineRuntime _Runtime;
    private Dictionary<string, SpriteMeta>? _Meta;

    internal SpriteLibrary(EngineRuntime runtime)
    {
        _Runtime = runtime;
    }

    public Sprite Get(string name)
    {
        if (_Sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        int texture = _Runtime.RenderBackend.LoadTexture(name);
        var size = _Runtime.RenderBackend.GetTextureSize(texture);
        var meta = FindMeta(name);
        var pivot = meta?.Pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
        var border = meta?.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        sprite = new Sprite(name, texture, new Rect(0, 0, size.X, size.Y), pivot, Sprite.DefaultPixelsPerUnit, border);
        _Sprites[name] = sprite;
        return sprite;
    }

    /// <summary>True when content/art holds a picture of that name.</summary>
    public bool Exists(string name) => _Sprites.ContainsKey(name) || File.Exists(ContentRoot.File(Path.Combine("art", name + ".png")));

    /// <summary>A sprite cut from a region of another picture (an atlas or a strip).</summary>
    public Sprite GetRegion(string name, string textureName, Rect region, Vector2 pivot)
    {
        if (_Sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        int texture = _Runtime.RenderBackend.LoadTexture(textureName);
        sprite = new Sprite(name, texture, region, pivot);
        _Sprites[name] = sprite;
        return sprite;
    }

    // A missing or damaged list leaves every picture at its defaults here; the desktop program checks the list at start.
    private SpriteMeta? FindMeta(string name)
    {
        if (_Meta == null)
        {
            string folder = ContentRoot.File("art");
            try
            {
                _Meta = File.Exists(SpriteList.PathIn(folder)) ? SpriteList.Read(folder) : new Dictionary<string, SpriteMeta>(StringComparer.Ordinal);
            }
            catch (InvalidDataException e)
            {
                Debug.LogWarning($"art/{SpriteList.FileName} : {e.Message}");
                _Meta = new Dictionary<string, SpriteMeta>(StringComparer.Ordinal);
            }
        }

        return _Meta.TryGetValue(name, out var meta) ? meta : null;
    }
}
