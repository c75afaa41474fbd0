using FontStashSharp;
using StbTrueTypeSharp;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// One font face for FontStashSharp: its files added in order, so a later file draws the glyphs the
/// earlier ones lack. Sizes are rounded to whole pixels (glyphs are rasterised once per size) and
/// the rest is made up by scaling, so a text that grows smoothly does not fill the glyph cache.
/// Only the first file is read at once; the others (large CJK faces behind a Latin one) are read
/// the first time a text needs a character the first file cannot draw.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>Largest size rasterised; bigger text is scaled up from it.</summary>
    public const int MaximumRasterSize = 200;

    private readonly FontSystem _System;
    private readonly StbTrueType.stbtt_fontinfo _First;
    private bool _RestRead;

    /// <param name="sharedAtlas">Glyph texture shared with the other faces, so text in different faces draws in one batch.</param>
    public FontFace(IReadOnlyList<string> files, FontAtlas? sharedAtlas = null)
    {
        if (files.Count == 0)
        {
            throw new ArgumentException("A font face needs at least one font file.", nameof(files));
        }

        Files = files.ToArray();
        _System = new FontSystem(new FontSystemSettings
        {
            TextureWidth = 1024,
            TextureHeight = 1024,
            PremultiplyAlpha = true,
            FontResolutionFactor = 1f,
        });
        if (sharedAtlas != null)
        {
            // When the shared texture is full the face goes on in a texture of its own.
            _System.SetFontAtlas(sharedAtlas);
        }

        foreach (string file in Files)
        {
            if (!File.Exists(file))
            {
                throw new FileNotFoundException($"Font file not found: {file}", file);
            }
        }

        byte[] first = File.ReadAllBytes(Files[0]);
        _First = StbTrueType.CreateFont(first, 0) ?? throw new InvalidDataException($"{Files[0]} is not a font file the rasteriser can read.");
        _System.AddFont(first);
        _RestRead = Files.Count == 1;
    }

    /// <summary>True once the files after the first have been read.</summary>
    public bool FallbacksRead => _RestRead;

    /// <summary>Reads the files after the first when <paramref name="text"/> has a character the first file cannot draw.</summary>
    public void Prepare(string text)
    {
        if (_RestRead)
        {
            return;
        }

        for (int i = 0; i < text.Length; i++)
        {
            int c = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (c >= ' ' && StbTrueType.stbtt_FindGlyphIndex(_First, c) == 0)
            {
                _RestRead = true;
                for (int f = 1; f < Files.Count; f++)
                {
                    _System.AddFont(File.ReadAllBytes(Files[f]));
                }

                return;
            }
        }
    }

    public IReadOnlyList<string> Files { get; }

    /// <summary>The rasterised size used for <paramref name="pixelSize"/>.</summary>
    public static int RasterSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 1, MaximumRasterSize);

    /// <summary>The font to draw <paramref name="pixelSize"/> with, and the scale that makes up the rounding.</summary>
    public SpriteFontBase Get(float pixelSize, out float scale) => Get(pixelSize, out scale, out _);

    /// <summary>As <see cref="Get(float, out float)"/>, also giving the rasterised size itself.</summary>
    public SpriteFontBase Get(float pixelSize, out float scale, out int raster)
    {
        raster = RasterSize(pixelSize);
        scale = pixelSize / raster;
        return _System.GetFont(raster);
    }

    /// <summary>Width of the widest line and height of all lines (line height × lines), in pixels.</summary>
    public System.Numerics.Vector2 Measure(float pixelSize, string text)
    {
        if (pixelSize <= 0f || text.Length == 0)
        {
            return new System.Numerics.Vector2(0f, MathF.Max(pixelSize, 0f));
        }

        Prepare(text);
        var font = Get(pixelSize, out float scale);
        var size = font.MeasureString(text);
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }

        return new System.Numerics.Vector2(size.X * scale, lines * font.LineHeight * scale);
    }

    public void Dispose()
    {
        _System.Dispose();
        _First.Dispose();
    }
}
