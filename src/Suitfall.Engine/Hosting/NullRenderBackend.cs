using System.Buffers.Binary;
using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// A renderer without a screen: textures report their real PNG size (read from the file header, so
/// layouts match the window), text is measured with a fixed advance per character (or with the real
/// font files through <see cref="FontMeasures"/>), and frames are counted but not drawn.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly List<Vector2> _Sizes = new();
    private readonly Dictionary<string, int> _ByName = new(StringComparer.Ordinal);

    public int FramesRendered { get; private set; }

    public int LastItemCount { get; private set; }

    /// <summary>When true, a missing picture is an error as in the window; when false it is a 64 × 64 blank.</summary>
    public bool StrictTextures { get; set; }

    public int LoadTexture(string name)
    {
        if (_ByName.TryGetValue(name, out int id))
        {
            return id;
        }

        var size = name == EngineRuntime.WhiteTextureName ? Vector2.One : ReadPngSize(name);
        _Sizes.Add(size);
        id = _Sizes.Count - 1;
        _ByName[name] = id;
        return id;
    }

    public Vector2 GetTextureSize(int texture) => _Sizes[texture];

    /// <summary>
    /// When set before the first face is loaded, each face is measured by what this makes of its font
    /// files (a layout test in every language uses the real glyphs); when null, the fixed advance.
    /// </summary>
    public Func<IReadOnlyList<string>, Func<float, string, Vector2>>? FontMeasures { get; set; }

    private readonly List<Func<float, string, Vector2>> _Measures = new();

    public int LoadFont(IReadOnlyList<string> files)
    {
        if (FontMeasures == null)
        {
            return 0;
        }

        _Measures.Add(FontMeasures(files));
        return _Measures.Count - 1;
    }

    public Vector2 MeasureText(int font, float pixelSize, string text)
    {
        if (FontMeasures != null && font >= 0 && font < _Measures.Count)
        {
            return _Measures[font](pixelSize, text);
        }

        float widest = 0f, line = 0f;
        int lines = 1;
        foreach (char ch in text)
        {
            if (ch == '\n')
            {
                lines++;
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }

            line += ch >= 0x1100 ? pixelSize : pixelSize * 0.55f;
        }

        return new Vector2(MathF.Max(widest, line), lines * pixelSize * 1.25f);
    }

    public void Render(DrawList list)
    {
        FramesRendered++;
        LastItemCount = list.Count;
    }

    private Vector2 ReadPngSize(string name)
    {
        string file = ContentRoot.File(Path.Combine("art", name + ".png"));
        if (!File.Exists(file))
        {
            if (StrictTextures)
            {
                throw new FileNotFoundException($"Picture '{name}' not found: content/art/{name}.png", file);
            }

            return new Vector2(64f, 64f);
        }

        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24)
        {
            throw new InvalidDataException($"content/art/{name}.png is not a PNG file");
        }

        return new Vector2(BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
