using Microsoft.Xna.Framework.Graphics;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// One glyph of a laid-out text: its rectangle relative to the text's top-left corner at the
/// rasterised size (unscaled, unturned) and its place in the glyph texture.
/// </summary>
internal struct GlyphQuad
{
    public Texture2D Texture;
    public float X0, Y0, X1, Y1;
    public float U0, V0, U1, V1;
}
