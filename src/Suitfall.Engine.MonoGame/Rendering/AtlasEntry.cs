using Microsoft.Xna.Framework.Graphics;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Where one picture lives: its page texture and the top-left of its pixels on that page.
/// <see cref="Width"/> and <see cref="Height"/> are the picture's own size, in the pixels sprites
/// measure in; the page may hold it smaller, <see cref="Scale"/> page pixels to one picture pixel.
/// </summary>
public readonly record struct AtlasEntry(string Name, Texture2D Texture, int X, int Y, int Width, int Height)
{
    public float Scale { get; init; } = 1f;
}
