using System.Numerics;

namespace Suitfall.Engine;

/// <summary>What the engine needs from a renderer: textures, fonts, text measurement and drawing.</summary>
public interface IRenderBackend
{
    /// <summary>Loads a PNG of content/art by name (without extension); throws naming the file when it is missing.</summary>
    int LoadTexture(string name);

    /// <summary>Size of a loaded texture in pixels.</summary>
    Vector2 GetTextureSize(int texture);

    /// <summary>Loads a font made of these files (the first that has a glyph draws it); throws naming a missing file.</summary>
    int LoadFont(IReadOnlyList<string> files);

    /// <summary>Width and height in pixels of a text drawn at that size (several lines when it holds line breaks).</summary>
    Vector2 MeasureText(int font, float pixelSize, string text);

    /// <summary>Draws the list. Called once per frame.</summary>
    void Render(DrawList list);
}
