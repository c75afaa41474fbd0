using System.Numerics;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Where the portrait game view sits in the window: the whole window while it is at most 3 : 4
/// wide, otherwise a centred 3 : 4 column with bars on both sides. Pixels, origin top-left.
/// </summary>
public readonly record struct GameViewLayout(int X, int Y, int Width, int Height)
{
    /// <summary>Widest shape of the game view, width over height.</summary>
    public const float MaximumAspect = 3f / 4f;

    public static GameViewLayout For(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        if ((long)w * 4 <= (long)h * 3)
        {
            return new GameViewLayout(0, 0, w, h);
        }

        int viewWidth = Math.Max(1, (int)MathF.Round(h * MaximumAspect));
        return new GameViewLayout((w - viewWidth) / 2, 0, viewWidth, h);
    }

    public Vector2 Size => new(Width, Height);

    public bool FillsWindow(int windowWidth, int windowHeight) => X == 0 && Y == 0 && Width == windowWidth && Height == windowHeight;

    /// <summary>A window pixel (origin top-left) as a game-view pixel with the origin bottom-left.</summary>
    public Vector2 WindowToView(float windowX, float windowY) => new(windowX - X, Height - (windowY - Y));
}
