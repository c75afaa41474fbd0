using System.Numerics;

namespace Suitfall.Engine;

/// <summary>What a draw pass needs while it fills the frame's draw list.</summary>
public sealed class RenderContext
{
    internal RenderContext(EngineRuntime runtime, DrawList list)
    {
        Runtime = runtime;
        List = list;
    }

    public EngineRuntime Runtime { get; }

    public DrawList List { get; }

    /// <summary>Size of the game view in pixels, read from the platform once per frame.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>Starts a frame: the view's size stays fixed while the passes fill the list.</summary>
    internal void BeginFrame() => ScreenSize = Runtime.Platform.ScreenSize;

    /// <summary>
    /// Adds a quad given by a 2D affine map from the unit square (0..1 × 0..1, y up) to screen pixels
    /// with y up; converts to the list's top-left origin.
    /// </summary>
    public void AddQuad(int texture, Rect source, Vector2 lowerLeft, Vector2 right, Vector2 up, Color color)
    {
        float h = ScreenSize.Y;
        ref var item = ref List.Add();
        item.Kind = DrawKind.Quad;
        item.Texture = texture;
        item.Source = source;
        item.Color = color;
        var ul = lowerLeft + up;
        var ur = lowerLeft + up + right;
        var lr = lowerLeft + right;
        item.TopLeft = new Vector2(ul.X, h - ul.Y);
        item.TopRight = new Vector2(ur.X, h - ur.Y);
        item.BottomLeft = new Vector2(lowerLeft.X, h - lowerLeft.Y);
        item.BottomRight = new Vector2(lr.X, h - lr.Y);
    }

    /// <summary>Adds text whose top-left corner is at <paramref name="topLeftYUp"/> (screen pixels, y up).</summary>
    public void AddText(string text, int font, float pixelSize, Vector2 topLeftYUp, Color color, float rotationRadians = 0f)
    {
        ref var item = ref List.Add();
        item.Kind = DrawKind.Text;
        item.Text = text;
        item.Font = font;
        item.FontSize = pixelSize;
        item.Color = color;
        item.Scale = 1f;
        item.Rotation = rotationRadians;
        item.TopLeft = new Vector2(topLeftYUp.X, ScreenSize.Y - topLeftYUp.Y);
    }

    /// <summary>Clips what follows to a rectangle given in screen pixels with y up.</summary>
    public void PushClip(Rect rectYUp)
    {
        ref var item = ref List.Add();
        item.Kind = DrawKind.PushClip;
        item.Clip = new Rect(rectYUp.X, ScreenSize.Y - rectYUp.YMax, rectYUp.Width, rectYUp.Height);
    }

    public void PopClip()
    {
        ref var item = ref List.Add();
        item.Kind = DrawKind.PopClip;
    }
}
