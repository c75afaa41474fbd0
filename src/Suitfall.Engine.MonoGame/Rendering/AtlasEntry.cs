using Microsoft.Xna.Framework.Graphics;

namespace Suitfall.Engine.MonoGame;

/// <summary>Where one picture lives: its page texture and the top-left of its pixels on that page.</summary>
public readonly record struct AtlasEntry(string Name, Texture2D Texture, int X, int Y, int Width, int Height);
