using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// A screen-overlay interface surface. Its reference resolution is 1080 units wide and as tall as the
/// screen's aspect asks (1080 × height ÷ width), so one reference unit is screen width ÷ 1080 pixels;
/// the canvas's own rectangle covers that reference screen with its origin at the lower-left corner.
/// It draws after every camera, its elements depth-first in hierarchy order (later siblings on top).
/// A canvas inside another draws as part of it, unless it overrides the sort order.
/// </summary>
public sealed class Canvas : Component, IDrawPass
{
    public const float ReferenceWidth = 1080f;

    /// <summary>Canvases draw above every camera: their pass order is this plus their sort order.</summary>
    public const float PassOrderBase = 1_000_000f;

    private static long _NextSequence;

    private int _SortOrder;
    private bool _OverrideSorting;
    private Vector2 _AppliedScreen = new(-1f, -1f);

    internal long Sequence { get; } = Interlocked.Increment(ref _NextSequence);

    /// <summary>Higher orders draw later (on top) and are hit first by the pointer.</summary>
    public int SortOrder
    {
        get => _SortOrder;
        set
        {
            if (_SortOrder == value)
            {
                return;
            }

            _SortOrder = value;
            FrameChanges.Mark();
            GameObject?.Runtime.InvalidatePassOrder();
        }
    }

    /// <summary>For a canvas inside another: draw as a pass of its own at <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting
    {
        get => _OverrideSorting;
        set
        {
            if (_OverrideSorting == value)
            {
                return;
            }

            _OverrideSorting = value;
            FrameChanges.Mark();
            GameObject?.Runtime.InvalidatePassOrder();
        }
    }

    /// <summary>The nearest canvas above this one in the hierarchy, if any.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null)
                {
                    return c;
                }
            }

            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The outermost canvas, whose rectangle is the reference screen.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = ParentCanvas; p != null; p = p.ParentCanvas)
            {
                root = p;
            }

            return root;
        }
    }

    /// <summary>True for a root canvas and a nested canvas that overrides the sort order.</summary>
    public bool DrawsOwnPass => _OverrideSorting || IsRootCanvas;

    /// <summary>Sort order that decides drawing and hit order: its own when it draws as its own pass, else its parent's.</summary>
    public int EffectiveSortOrder => DrawsOwnPass ? _SortOrder : ParentCanvas!.EffectiveSortOrder;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{GameObject.Name}' needs an interface object (new GameObject(name, parent, ui: true)).");

    public Vector2 ScreenSize => GameObject.Runtime.Platform.ScreenSize;

    /// <summary>Width and height of the reference screen in reference units.</summary>
    public Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeightFor(ScreenSize));

    /// <summary>Screen pixels per reference unit.</summary>
    public float PixelsPerUnit => PixelsPerUnitFor(ScreenSize);

    float IDrawPass.PassOrder => PassOrderBase + EffectiveSortOrder;

    bool IDrawPass.PassEnabled => IsActiveAndEnabled && DrawsOwnPass;

    /// <summary>The reference height for a screen: 1080 × height ÷ width (1920 when the size is unknown).</summary>
    public static float ReferenceHeightFor(Vector2 screen) => screen.X > 0f && screen.Y > 0f ? ReferenceWidth * screen.Y / screen.X : 1920f;

    public static float PixelsPerUnitFor(Vector2 screen) => screen.X > 0f ? screen.X / ReferenceWidth : 1f;

    /// <summary>The map from the root canvas's space (reference units) to screen pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var root = RootCanvas;
            Matrix3x2.Invert(root.Transform.WorldMatrix, out var toCanvas);
            return toCanvas * Matrix3x2.CreateScale(root.PixelsPerUnit);
        }
    }

    /// <summary>A screen point (pixels, y up) in the root canvas's reference units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / RootCanvas.PixelsPerUnit;

    /// <summary>A point of the root canvas (reference units) in screen pixels (y up).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * RootCanvas.PixelsPerUnit;

    /// <summary>The map from a rectangle's local space to screen pixels (y up).</summary>
    public static Matrix3x2 LocalToScreenMatrix(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>()
                     ?? throw new InvalidOperationException($"'{rect.GameObject.Name}' is not under a canvas.");
        return rect.WorldMatrix * canvas.CanvasToScreenMatrix;
    }

    /// <summary>A screen point (pixels, y up) in a rectangle's local space (reference units, relative to its pivot).</summary>
    public static Vector2 ScreenToLocal(RectTransform rect, Vector2 screen)
    {
        Matrix3x2.Invert(LocalToScreenMatrix(rect), out var inverse);
        return Vector2.Transform(screen, inverse);
    }

    /// <summary>A point of a rectangle's local space in screen pixels (y up).</summary>
    public static Vector2 LocalToScreen(RectTransform rect, Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix(rect));

    /// <summary>The screen-space bounding box (pixels, y up) of a rectangle.</summary>
    public static Rect ScreenRect(RectTransform rect) => UIQuad.ScreenBounds(rect.Rect, LocalToScreenMatrix(rect));

    /// <summary>Fits a root canvas's rectangle to the reference screen when the screen size changed.</summary>
    public void RefreshScreen()
    {
        if (!IsRootCanvas)
        {
            return;
        }

        var screen = ScreenSize;
        if (screen == _AppliedScreen)
        {
            return;
        }

        _AppliedScreen = screen;
        RectTransform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, ReferenceSize);
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        GameObject.Runtime.AddDrawPass(this);
        EventSystem.For(GameObject.Runtime).Register(this);
        RefreshScreen();
    }

    protected internal override void OnDestroy()
    {
        GameObject.Runtime.RemoveDrawPass(this);
        if (GameObject.Runtime.InterfaceEvents is EventSystem events)
        {
            events.Unregister(this);
        }
    }

    void IDrawPass.Emit(RenderContext context)
    {
        RootCanvas.RefreshScreen();
        var toScreen = CanvasToScreenMatrix;
        var screen = context.ScreenSize;
        DrawObject(context, GameObject, toScreen, 1f, new Rect(0f, 0f, screen.X, screen.Y), false);
    }

    private void DrawObject(RenderContext context, GameObject obj, in Matrix3x2 toScreen, float alpha, Rect clip, bool clipped)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var comps = obj.Components;
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas nested && nested != this && nested.Enabled && nested.DrawsOwnPass)
            {
                return;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is CanvasGroup group)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
            else if (c is ILayoutController layout)
            {
                layout.LayoutIfChanged();
            }
            else if (c is Mask m)
            {
                mask = m;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        var rect = obj.Transform as RectTransform;
        if (rect != null)
        {
            var localToScreen = rect.WorldMatrix * toScreen;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.IsActiveAndEnabled || (mask != null && !mask.ShowMaskGraphic))
                {
                    continue;
                }

                var color = g.Color * g.Tint;
                color = color.WithAlpha(color.A * alpha);
                if (color.A <= 0f || (clipped && !UIQuad.Overlaps(UIQuad.ScreenBounds(rect.Rect, localToScreen), clip)))
                {
                    continue;
                }

                g.Emit(context, localToScreen, color);
            }

            if (mask != null)
            {
                var maskRect = UIQuad.ScreenBounds(rect.Rect, localToScreen);
                context.PushClip(maskRect);
                var inner = Rect.Intersect(clip, maskRect);
                for (int i = 0; i < obj.Transform.ChildCount; i++)
                {
                    DrawObject(context, obj.Transform.GetChild(i).GameObject, toScreen, alpha, inner, true);
                }

                context.PopClip();
                return;
            }
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            DrawObject(context, obj.Transform.GetChild(i).GameObject, toScreen, alpha, clip, clipped);
        }
    }
}
