using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// A scroll view: a content rectangle (a child of the viewport) that the pointer drags inside the
/// viewport, horizontally and/or vertically. After a release the content glides on with its drag
/// velocity, slowing by <see cref="DecelerationRate"/> per second; at its ends it either stops
/// (clamped) or may be pulled past them and springs back (elastic). The scroll wheel moves it too.
/// Positions are the content's anchored position, in the viewport's local units.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _Velocity;
    private Vector2 _PointerStart;
    private Vector2 _ContentStart;
    private Vector2 _PrevPosition;
    private bool _Dragging;
    private Rect _ViewBounds;
    private Rect _ContentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic spring takes (roughly) to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide's speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units moved per step of the scroll wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Glide speed in units per second.</summary>
    public Vector2 Velocity
    {
        get => _Velocity;
        set => _Velocity = value;
    }

    public bool IsDragging => _Dragging;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public Action<Vector2>? OnValueChanged { get; set; }

    /// <summary>0 shows the left / bottom end of the content, 1 the right / top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport ?? GameObject.RectTransform
        ?? throw new InvalidOperationException($"Scroll view '{GameObject.Name}' needs an interface object.");

    /// <summary>Stops any glide.</summary>
    public void StopMovement() => _Velocity = Vector2.Zero;

    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData data) => _Velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEventData data)
    {
        if (Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        UpdateBounds();
        _PointerStart = Canvas.ScreenToLocal(View, data.Position);
        _ContentStart = Content.AnchoredPosition;
        _Dragging = true;
    }

    void IDragHandler.OnDrag(PointerEventData data)
    {
        if (!_Dragging || Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        UpdateBounds();
        var pointer = Canvas.ScreenToLocal(View, data.Position);
        var position = _ContentStart + (pointer - _PointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Pulled past an end, the content follows the pointer less and less.
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _ViewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _ViewBounds.Height);
            }
        }

        SetContentPosition(position);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData data) => _Dragging = false;

    void IScrollHandler.OnScroll(PointerEventData data)
    {
        if (Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        UpdateBounds();

        // Turning the wheel away from the user goes towards the start (top) of a vertical list and
        // the left of a horizontal one.
        var delta = Vertical ? new Vector2(0f, -data.ScrollDelta) : new Vector2(-data.ScrollDelta, 0f);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
        UpdateBounds();
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (!_Dragging && (offset != Vector2.Zero || _Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float speed = Axis(_Velocity, axis);
                float off = Axis(offset, axis);
                float p = Axis(position, axis);
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                position = WithAxis(position, axis, p);
                _Velocity = WithAxis(_Velocity, axis, speed);
            }

            if (MovementType == ScrollMovementType.Clamped)
            {
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
            }

            SetContentPosition(position);
        }

        if (_Dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - _PrevPosition) / dt;
            _Velocity = Vector2.Lerp(_Velocity, measured, MathF.Min(1f, dt * 10f));
        }

        if (Content.AnchoredPosition != _PrevPosition)
        {
            _PrevPosition = Content.AnchoredPosition;
            OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    protected internal override void OnDisable()
    {
        _Dragging = false;
        _Velocity = Vector2.Zero;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Moves towards a target like a critically damped spring that takes about <paramref name="smoothTime"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            // Never overshoot the target.
            result = target;
            velocity = 0f;
        }

        return result;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>Reads the viewport and the content's bounds (in the viewport's space).</summary>
    private void UpdateBounds()
    {
        var view = View;
        _ViewBounds = view.Rect;
        var content = Content;
        if (content == null)
        {
            return;
        }

        if (content.GetComponent<GridLayoutGroup>() is { } grid)
        {
            ((ILayoutController)grid).LayoutIfChanged();
        }

        var r = content.Rect;
        var a = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.X, r.Y, 0f)));
        var b = view.InverseTransformPoint(content.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)));
        float x0 = MathF.Min(a.X, b.X), x1 = MathF.Max(a.X, b.X);
        float y0 = MathF.Min(a.Y, b.Y), y1 = MathF.Max(a.Y, b.Y);

        // Content smaller than the view counts as view-sized, placed by its pivot.
        var pivot = content.Pivot;
        float excessX = _ViewBounds.Width - (x1 - x0);
        if (excessX > 0f)
        {
            x0 -= excessX * pivot.X;
            x1 += excessX * (1f - pivot.X);
        }

        float excessY = _ViewBounds.Height - (y1 - y0);
        if (excessY > 0f)
        {
            y0 -= excessY * pivot.Y;
            y1 += excessY * (1f - pivot.Y);
        }

        _ContentBounds = new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must move to lie within its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        float minX = _ContentBounds.X + delta.X, maxX = _ContentBounds.XMax + delta.X;
        float minY = _ContentBounds.Y + delta.Y, maxY = _ContentBounds.YMax + delta.Y;
        if (Horizontal)
        {
            if (minX > _ViewBounds.X)
            {
                offset.X = _ViewBounds.X - minX;
            }
            else if (maxX < _ViewBounds.XMax)
            {
                offset.X = _ViewBounds.XMax - maxX;
            }
        }

        if (Vertical)
        {
            if (maxY < _ViewBounds.YMax)
            {
                offset.Y = _ViewBounds.YMax - maxY;
            }
            else if (minY > _ViewBounds.Y)
            {
                offset.Y = _ViewBounds.Y - minY;
            }
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float content = axis == 0 ? _ContentBounds.Width : _ContentBounds.Height;
        float view = axis == 0 ? _ViewBounds.Width : _ViewBounds.Height;
        float min = axis == 0 ? _ContentBounds.X : _ContentBounds.Y;
        float viewMin = axis == 0 ? _ViewBounds.X : _ViewBounds.Y;
        if (content <= view)
        {
            return viewMin > min ? 1f : 0f;
        }

        return (viewMin - min) / (content - view);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
        {
            return;
        }

        UpdateBounds();
        float content = axis == 0 ? _ContentBounds.Width : _ContentBounds.Height;
        float view = axis == 0 ? _ViewBounds.Width : _ViewBounds.Height;
        float min = axis == 0 ? _ContentBounds.X : _ContentBounds.Y;
        float viewMin = axis == 0 ? _ViewBounds.X : _ViewBounds.Y;
        float wantedMin = viewMin - value * (content - view);
        float move = wantedMin - min;
        if (MathF.Abs(move) < 0.001f)
        {
            return;
        }

        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? new Vector2(p.X + move, p.Y) : new Vector2(p.X, p.Y + move);
        UpdateBounds();
    }
}
