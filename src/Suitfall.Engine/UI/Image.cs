/*
 * Draws one rectangle as textured pieces in the render context, shaped by the sprite, type and
 * fill settings. Emit settles the texture and source first, then takes the first path that
 * applies: nine-slice, one whole quad, nothing for an empty fill, or a partial fill. Emit only
 * reads the settings, so they can be set in any order. Their setters store through
 * FrameChanges.Set, which gets the backing field by reference.
 */
using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// A picture filling its rectangle: simple, nine-slice, or filled by a share (horizontal, vertical or
/// a radial sweep). Without a sprite it draws a flat colour.
/// </summary>
public sealed class Image : Graphic
{
    private float _FillAmount = 1f;

    private Sprite? _Sprite;

    public Sprite? Sprite
    {
        get => _Sprite;
        set => FrameChanges.Set(ref _Sprite, value);
    }

    private ImageType _Type;

    public ImageType Type
    {
        get => _Type;
        set => FrameChanges.Set(ref _Type, value);
    }

    /// <summary>Simple and filled pictures keep the sprite's proportions, centred in the rectangle.</summary>
    private bool _PreserveAspect;

    public bool PreserveAspect
    {
        get => _PreserveAspect;
        set => FrameChanges.Set(ref _PreserveAspect, value);
    }

    private FillMethod _FillMethod;

    public FillMethod FillMethod
    {
        get => _FillMethod;
        set => FrameChanges.Set(ref _FillMethod, value);
    }

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the meaning per method.</summary>
    private int _FillOrigin;

    public int FillOrigin
    {
        get => _FillOrigin;
        set => FrameChanges.Set(ref _FillOrigin, value);
    }

    /// <summary>Radial fills sweep clockwise (true) or counter-clockwise.</summary>
    private bool _FillClockwise = true;

    public bool FillClockwise
    {
        get => _FillClockwise;
        set => FrameChanges.Set(ref _FillClockwise, value);
    }

    public float FillAmount
    {
        get => _FillAmount;
        // Clamping comes before the store, so 1.3 is kept as 1 and Emit draws it as a whole quad.
        set => FrameChanges.Set(ref _FillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Scales a sliced sprite's borders: 2 draws them half as large.</summary>
    private float _PixelsPerUnitMultiplier = 1f;

    public float PixelsPerUnitMultiplier
    {
        get => _PixelsPerUnitMultiplier;
        set => FrameChanges.Set(ref _PixelsPerUnitMultiplier, value);
    }

    /// <summary>Sets the rectangle to the sprite's natural size in reference units.</summary>
    public void SetNativeSize()
    {
        // Without a sprite there is no natural size, so the rectangle stays as it is.
        if (Sprite != null)
        {
            RectTransform.SizeDelta = Sprite.ReferenceSize;
        }
    }

    internal override void Emit(RenderContext context, in Matrix3x2 localToScreen, Color color)
    {
        var rect = RectTransform.Rect;
        var sprite = Sprite;
        // With no sprite, the white texture and a full unit source leave just the colour.
        int texture = sprite?.Texture ?? GameObject.Runtime.WhiteTexture;
        var source = sprite?.Source ?? new Rect(0f, 0f, 1f, 1f);
        // A sliced image without a sprite or borders falls through to the plain quad below.
        if (Type == ImageType.Sliced && sprite != null && sprite.HasBorder)
        {
            // At 100 pixels per unit and a multiplier of 2 this is 100 / 200 = 0.5. A multiplier
            // of zero or less counts as 1.
            float unitsPerPixel = 100f / (sprite.PixelsPerUnit * (PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f));
            NineSlice.Emit(context, sprite, rect, unitsPerPixel, color, localToScreen);
            return;
        }

        if (PreserveAspect && sprite != null && Type != ImageType.Sliced)
        {
            // Fitting precedes filling, so the share is measured on the fitted picture, not the
            // full rectangle.
            rect = Fit(rect, source.Width / source.Height);
        }

        if (Type != ImageType.Filled || _FillAmount >= 1f)
        {
            UIQuad.AddRect(context, localToScreen, rect, texture, source, color);
            return;
        }

        if (_FillAmount <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                // Width 200 at 0.25 gives a strip 50 wide, against the right edge for origin 1 and
                // the left edge for any other value.
                float w = rect.Width * _FillAmount;
                var across = FillOrigin == 1 ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                UIQuad.AddPart(context, localToScreen, rect, across, texture, source, color);
                break;
            case FillMethod.Vertical:
                // With y up, origin 1 fills down from the top; any other value fills up from the
                // bottom.
                float h = rect.Height * _FillAmount;
                var up = FillOrigin == 1 ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                UIQuad.AddPart(context, localToScreen, rect, up, texture, source, color);
                break;
            default:
                // RadialFill uses only the low two bits of the origin, so 5 acts as 1.
                RadialFill.Emit(context, localToScreen, rect, FillOrigin, FillClockwise, _FillAmount, texture, source, color);
                break;
        }
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        // Keeps both divisions below away from zero.
        if (aspect <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        // Too wide: 200 by 100 at aspect 1 becomes 100 by 100, moved right by 50.
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }

        // Too tall, or already matching: 100 by 200 at aspect 1 becomes 100 by 100, moved up by
        // 50.
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}
