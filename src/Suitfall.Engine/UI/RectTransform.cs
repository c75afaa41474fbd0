using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot (the point of its own rectangle that the position refers to), an anchored
/// position and a size delta. Its local position follows from these and the parent's rectangle and
/// is recomputed whenever either changes. Units are the canvas's reference units.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _AnchorMin = new(0.5f, 0.5f);
    private Vector2 _AnchorMax = new(0.5f, 0.5f);
    private Vector2 _Pivot = new(0.5f, 0.5f);
    private Vector2 _AnchoredPosition;
    private Vector2 _SizeDelta = new(100f, 100f);
    private float _Z;

    public Vector2 AnchorMin
    {
        get => _AnchorMin;
        set
        {
            if (_AnchorMin != value)
            {
                _AnchorMin = value;
                Changed();
            }
        }
    }

    public Vector2 AnchorMax
    {
        get => _AnchorMax;
        set
        {
            if (_AnchorMax != value)
            {
                _AnchorMax = value;
                Changed();
            }
        }
    }

    public Vector2 Pivot
    {
        get => _Pivot;
        set
        {
            if (_Pivot != value)
            {
                _Pivot = value;
                Changed();
            }
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _AnchoredPosition;
        set
        {
            if (_AnchoredPosition != value)
            {
                _AnchoredPosition = value;
                Changed();
            }
        }
    }

    public Vector2 SizeDelta
    {
        get => _SizeDelta;
        set
        {
            if (_SizeDelta != value)
            {
                _SizeDelta = value;
                Changed();
            }
        }
    }

    /// <summary>Size of the rectangle in its own (local) units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentSize;
            return new Vector2(parent.X * (_AnchorMax.X - _AnchorMin.X) + _SizeDelta.X, parent.Y * (_AnchorMax.Y - _AnchorMin.Y) + _SizeDelta.Y);
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_Pivot.X * size.X, -_Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets anchors, pivot, position and size at once.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        if (anchorMin == _AnchorMin && anchorMax == _AnchorMax && pivot == _Pivot && anchoredPosition == _AnchoredPosition && sizeDelta == _SizeDelta)
        {
            return;
        }

        _AnchorMin = anchorMin;
        _AnchorMax = anchorMax;
        _Pivot = pivot;
        _AnchoredPosition = anchoredPosition;
        _SizeDelta = sizeDelta;
        Changed();
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) so that the rectangle has that size.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize;
        SizeDelta = axis == 0
            ? new Vector2(size - parent.X * (_AnchorMax.X - _AnchorMin.X), _SizeDelta.Y)
            : new Vector2(_SizeDelta.X, size - parent.Y * (_AnchorMax.Y - _AnchorMin.Y));
    }

    /// <summary>The world-space (canvas-space) corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>Recomputes the local position from the anchors and the parent's rectangle, then the children's.</summary>
    public void Relayout()
    {
        var parentRect = Parent is RectTransform p ? p.Rect : new Rect(0, 0, 0, 0);
        var anchor = new Vector2(
            _AnchorMin.X + (_AnchorMax.X - _AnchorMin.X) * _Pivot.X,
            _AnchorMin.Y + (_AnchorMax.Y - _AnchorMin.Y) * _Pivot.Y);
        var position = new Vector2(parentRect.X + parentRect.Width * anchor.X, parentRect.Y + parentRect.Height * anchor.Y) + _AnchoredPosition;
        _Z = LocalPosition.Z;
        base.LocalPosition = new Vector3(position, _Z);
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.Relayout();
            }
        }
    }

    protected override void OnParentChanged() => Relayout();

    // The rectangle's size can change while its position stays: that alone changes what is drawn.
    private void Changed()
    {
        FrameChanges.Mark();
        Relayout();
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;
}
