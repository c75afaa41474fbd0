using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Base of everything a canvas draws: a colour, and whether the pointer can hit it. A graphic lives
/// on an object with a <see cref="RectTransform"/> and fills (or writes into) that rectangle. The
/// canvas draws graphics depth-first in hierarchy order, so later siblings lie on top.
/// </summary>
public abstract class Graphic : Component
{
    private Color _Color = Color.White;
    private Color _Tint = Color.White;

    public Color Color
    {
        get => _Color;
        set => FrameChanges.Set(ref _Color, value);
    }

    /// <summary>When true (the default) the pointer stops at this graphic; when false it passes through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier a <see cref="Button"/> sets for its normal, pressed and disabled looks.</summary>
    public Color Tint
    {
        get => _Tint;
        internal set => FrameChanges.Set(ref _Tint, value);
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{GameObject.Name}' carries an interface graphic but was not created as an interface object.");

    /// <summary>Whether a point of the rectangle's local space (reference units) hits the graphic.</summary>
    public virtual bool HitsLocalPoint(Vector2 local) => RectTransform.Rect.Contains(local.X, local.Y);

    /// <summary>Adds the graphic's draw items; <paramref name="localToScreen"/> maps its rectangle's space to screen pixels (y up).</summary>
    internal abstract void Emit(RenderContext context, in Matrix3x2 localToScreen, Color color);
}
