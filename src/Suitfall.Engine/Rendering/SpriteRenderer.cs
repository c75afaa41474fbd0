using System.Numerics;

namespace Suitfall.Engine;

/// <summary>Draws a sprite in the world at the object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _Size;

    private Sprite? _Sprite;

    public Sprite? Sprite
    {
        get => _Sprite;
        set => FrameChanges.Set(ref _Sprite, value);
    }

    private bool _FlipX;

    public bool FlipX
    {
        get => _FlipX;
        set => FrameChanges.Set(ref _FlipX, value);
    }

    private bool _FlipY;

    public bool FlipY
    {
        get => _FlipY;
        set => FrameChanges.Set(ref _FlipY, value);
    }

    private SpriteDrawMode _DrawMode;

    public SpriteDrawMode DrawMode
    {
        get => _DrawMode;
        set => FrameChanges.Set(ref _DrawMode, value);
    }

    /// <summary>Size in world units; defaults to the sprite's natural size.</summary>
    public Vector2 Size
    {
        get => _Size ?? Sprite?.WorldSize ?? Vector2.Zero;
        set => FrameChanges.Set(ref _Size, value);
    }

    internal override void Emit(RenderContext context, Camera camera)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0f)
        {
            return;
        }

        var m = Transform.WorldMatrix * camera.PassMatrix;
        var size = Size;
        float x0 = -sprite.Pivot.X * size.X;
        float y0 = -sprite.Pivot.Y * size.Y;
        if (DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
        {
            // Borders are in texture pixels; in world units they are pixels / pixels-per-unit.
            NineSlice.Emit(context, sprite, new Rect(x0, y0, size.X, size.Y), 1f / sprite.PixelsPerUnit, Color, m);
            return;
        }

        var ll = Vector2.Transform(new Vector2(x0, y0), m);
        var lr = Vector2.Transform(new Vector2(x0 + size.X, y0), m);
        var ul = Vector2.Transform(new Vector2(x0, y0 + size.Y), m);
        var src = sprite.Source;
        if (FlipX)
        {
            src = new Rect(src.X + src.Width, src.Y, -src.Width, src.Height);
        }

        if (FlipY)
        {
            src = new Rect(src.X, src.Y + src.Height, src.Width, -src.Height);
        }

        context.AddQuad(sprite.Texture, src, ll, lr - ll, ul - ll, Color);
    }
}
