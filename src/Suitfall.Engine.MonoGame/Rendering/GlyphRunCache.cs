using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Laid-out texts kept between frames. FontStashSharp looks every glyph and kerning pair up again
/// on each draw; a text that stays the same is laid out once here (through FontStashSharp itself, so
/// the layout is its own) and then drawn from its stored glyph rectangles. The cache is a fixed
/// two-way table keyed by the string instance, the face and the size: a changed text takes the
/// place of the run drawn longest ago, so memory stays bounded and, once the runs have grown to the
/// texts' lengths, nothing is allocated.
/// </summary>
internal sealed class GlyphRunCache : IFontStashRenderer2
{
    private const int Sets = 1024;

    private readonly GlyphRun[] _Runs = new GlyphRun[Sets * 2];
    private GlyphRun? _Recording;

    public GlyphRunCache(GraphicsDevice device)
    {
        GraphicsDevice = device;
        for (int i = 0; i < _Runs.Length; i++)
        {
            _Runs[i] = new GlyphRun();
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Runs laid out since the start (a measure of how often texts change).</summary>
    public long Layouts { get; private set; }

    /// <summary>The run of <paramref name="text"/> in <paramref name="font"/> (face handle and rasterised size given for the key).</summary>
    public GlyphRun Get(SpriteFontBase font, string text, int face, int raster, long frame)
    {
        int hash = (RuntimeHelpers.GetHashCode(text) * 31 + face) * 31 + raster;
        int set = (hash & (Sets - 1)) * 2;
        var first = _Runs[set];
        var second = _Runs[set + 1];
        GlyphRun run;
        if (first.Matches(text, face, raster))
        {
            run = first;
        }
        else if (second.Matches(text, face, raster))
        {
            run = second;
        }
        else
        {
            run = first.LastUsed <= second.LastUsed ? first : second;
            run.Reset(text, face, raster);
            _Recording = run;
            try
            {
                font.DrawText(this, text, Vector2.Zero, XnaColor.White);
            }
            finally
            {
                _Recording = null;
            }

            Layouts++;
        }

        run.LastUsed = frame;
        return run;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Laid out without rotation or scale, so every glyph is an upright rectangle.
        _Recording?.Add(new GlyphQuad
        {
            Texture = texture,
            X0 = topLeft.Position.X,
            Y0 = topLeft.Position.Y,
            X1 = bottomRight.Position.X,
            Y1 = bottomRight.Position.Y,
            U0 = topLeft.TextureCoordinate.X,
            V0 = topLeft.TextureCoordinate.Y,
            U1 = bottomRight.TextureCoordinate.X,
            V1 = bottomRight.TextureCoordinate.Y,
        });
    }
}
