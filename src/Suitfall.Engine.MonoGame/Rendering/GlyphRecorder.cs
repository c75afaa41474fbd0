using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Lays a text out through FontStashSharp itself (kerning, fallback faces, line breaks are its own)
/// and keeps the glyph rectangles it would draw, at the rasterised size, unturned, top-left at 0.
/// </summary>
internal sealed class GlyphRecorder : IFontStashRenderer2
{
    private GlyphRun? _Into;

    public GlyphRecorder(GraphicsDevice device)
    {
        GraphicsDevice = device;
    }

    public GraphicsDevice GraphicsDevice { get; }

    public void Record(SpriteFontBase font, string text, GlyphRun into)
    {
        _Into = into;
        try
        {
            font.DrawText(this, text, Vector2.Zero, XnaColor.White);
        }
        finally
        {
            _Into = null;
        }
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Laid out without rotation or scale, so every glyph is an upright rectangle.
        _Into?.Add(new GlyphQuad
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
