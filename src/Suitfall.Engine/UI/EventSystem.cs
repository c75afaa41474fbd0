using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Hands the primary pointer to the interface. Every canvas registers here. A press goes to the
/// topmost raycast target (the topmost canvas first, then the last-drawn graphic first) and from there
/// to the nearest object, itself or a parent, that handles the event. A press that lands on a raycast
/// target is taken: world colliders beneath get neither it nor its release. Once the held pointer has
/// moved past <see cref="DragThreshold"/> the press becomes a drag of the nearest drag handler and no
/// longer counts as a click.
/// </summary>
public sealed class EventSystem : IInterfaceEvents
{
    private readonly List<Canvas> _Canvases = new();
    private readonly List<Canvas> _Sorted = new();
    private readonly PointerEventData _Data = new();
    private bool _PressTaken;

    private EventSystem()
    {
    }

    private enum Kind
    {
        Down,
        Up,
        Click,
        InitializeDrag,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
    }

    /// <summary>How far (in reference units) a held pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 20f;

    /// <summary>The pointer of the current (or last) press.</summary>
    public PointerEventData Pointer => _Data;

    /// <summary>True between a press that landed on the interface and its release.</summary>
    public bool HasPress => _PressTaken;

    public IReadOnlyList<Canvas> Canvases => _Canvases;

    /// <summary>The runtime's event system, installed as its interface events on first use.</summary>
    public static EventSystem For(EngineRuntime runtime)
    {
        if (runtime.InterfaceEvents is EventSystem existing)
        {
            return existing;
        }

        var created = new EventSystem();
        runtime.InterfaceEvents = created;
        return created;
    }

    /// <summary>True when the pointer's last raycast hit <paramref name="obj"/> or something under it.</summary>
    public bool IsPointerOver(GameObject obj)
    {
        for (var t = _Data.PointerCurrentRaycast?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == obj)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The topmost raycast target under a screen point (pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        // Insertion by hand: List.Sort with a comparer makes a delegate on every call.
        _Sorted.Clear();
        for (int i = 0; i < _Canvases.Count; i++)
        {
            var c = _Canvases[i];
            if (!c.IsActiveAndEnabled || !c.DrawsOwnPass)
            {
                continue;
            }

            int at = _Sorted.Count;
            while (at > 0 && IsAbove(c, _Sorted[at - 1]))
            {
                at--;
            }

            _Sorted.Insert(at, c);
        }
        for (int i = 0; i < _Sorted.Count; i++)
        {
            var canvas = _Sorted[i];
            canvas.RootCanvas.RefreshScreen();
            var hit = RaycastObject(canvas, canvas.GameObject, screen, canvas.CanvasToScreenMatrix);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    public bool ProcessPointer(EngineRuntime runtime)
    {
        var input = runtime.Input;
        var position = input.PointerPosition;
        bool took = false;
        if (input.PointerDown)
        {
            took = Press(position);
        }
        else if (_PressTaken && input.PointerHeld)
        {
            Move(position);
            took = true;
        }

        if (input.PointerUp && _PressTaken)
        {
            Release(position);
            took = true;
        }

        if (input.Scroll != 0f)
        {
            var hit = Raycast(position);
            var target = hit == null ? null : FindHandler(hit.GameObject, Kind.Scroll);
            if (target != null)
            {
                _Data.ScrollDelta = input.Scroll;
                Send(target, Kind.Scroll);
                _Data.ScrollDelta = 0f;
            }
        }

        return took;
    }

    internal void Register(Canvas canvas)
    {
        if (!_Canvases.Contains(canvas))
        {
            _Canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _Canvases.Remove(canvas);

    private bool Press(Vector2 position)
    {
        _Data.Begin(position);
        var hit = Raycast(position);
        if (hit == null)
        {
            _PressTaken = false;
            return false;
        }

        _PressTaken = true;
        var obj = hit.GameObject;
        _Data.PointerCurrentRaycast = obj;
        var down = FindHandler(obj, Kind.Down);
        _Data.PointerPress = down ?? FindHandler(obj, Kind.Click);
        _Data.PointerDrag = FindHandler(obj, Kind.Drag);
        _Data.EligibleForClick = true;
        if (down != null)
        {
            Send(down, Kind.Down);
        }

        // A press may stop a glide: the nearest object that prepares for drags hears of it (a list
        // whose items hand their drags on to it is a parent of the drag handler).
        var prepare = _Data.PointerDrag == null ? null : FindHandler(obj, Kind.InitializeDrag);
        if (prepare != null)
        {
            Send(prepare, Kind.InitializeDrag);
        }

        return true;
    }

    private void Move(Vector2 position)
    {
        _Data.Delta = position - _Data.Position;
        _Data.Position = position;
        if (_Data.Delta != Vector2.Zero)
        {
            _Data.PointerCurrentRaycast = Raycast(position)?.GameObject;
        }

        var drag = _Data.PointerDrag;
        if (drag == null || drag.IsDestroyed)
        {
            return;
        }

        if (!_Data.Dragging && Vector2.Distance(position, _Data.PressPosition) >= DragThreshold * ThresholdScale())
        {
            // The press turns into a drag: whatever was pressed lets go and will not be clicked.
            var pressed = _Data.PointerPress;
            if (pressed != null && pressed != drag && !pressed.IsDestroyed)
            {
                Send(pressed, Kind.Up);
                _Data.PointerPress = null;
            }

            _Data.EligibleForClick = false;
            _Data.Dragging = true;
            Send(drag, Kind.BeginDrag);
        }

        if (_Data.Dragging && _Data.Delta != Vector2.Zero && !drag.IsDestroyed)
        {
            Send(drag, Kind.Drag);
        }
    }

    private void Release(Vector2 position)
    {
        _Data.Delta = position - _Data.Position;
        _Data.Position = position;
        var hit = Raycast(position);
        _Data.PointerCurrentRaycast = hit?.GameObject;
        var pressed = _Data.PointerPress;
        if (pressed != null && !pressed.IsDestroyed)
        {
            Send(pressed, Kind.Up);
            var click = hit == null ? null : FindHandler(hit.GameObject, Kind.Click);
            if (_Data.EligibleForClick && click != null && click == FindHandler(pressed, Kind.Click))
            {
                Send(click, Kind.Click);
            }
        }

        var drag = _Data.PointerDrag;
        if (_Data.Dragging && drag != null && !drag.IsDestroyed)
        {
            Send(drag, Kind.EndDrag);
        }

        _Data.Dragging = false;
        _Data.EligibleForClick = false;
        _Data.PointerPress = null;
        _Data.PointerDrag = null;
        _PressTaken = false;
    }

    private float ThresholdScale()
    {
        for (int i = 0; i < _Canvases.Count; i++)
        {
            if (!_Canvases[i].IsDestroyed)
            {
                return _Canvases[i].RootCanvas.PixelsPerUnit;
            }
        }

        return 1f;
    }

    private static Graphic? RaycastObject(Canvas canvas, GameObject obj, Vector2 screen, in Matrix3x2 toScreen)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        var comps = obj.Components;
        var rect = obj.Transform as RectTransform;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas nested && nested != canvas && nested.Enabled && nested.DrawsOwnPass)
            {
                return null;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is CanvasGroup { BlocksRaycasts: false })
            {
                return null;
            }

            if (c is Mask && rect != null && !UIQuad.ScreenBounds(rect.Rect, rect.WorldMatrix * toScreen).Contains(screen.X, screen.Y))
            {
                return null;
            }
        }

        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastObject(canvas, obj.Transform.GetChild(i).GameObject, screen, toScreen);
            if (hit != null)
            {
                return hit;
            }
        }

        if (rect == null)
        {
            return null;
        }

        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled
                && Matrix3x2.Invert(rect.WorldMatrix * toScreen, out var toLocal)
                && g.HitsLocalPoint(Vector2.Transform(screen, toLocal)))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>The object itself or its nearest parent with an enabled handler of that kind.</summary>
    private static GameObject? FindHandler(GameObject obj, Kind kind)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.InitializeDrag => c is IInitializePotentialDragHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        Kind.EndDrag => c is IEndDragHandler,
        _ => c is IScrollHandler,
    };

    /// <summary>Calls every enabled handler of that kind on the object, in component order.</summary>
    private void Send(GameObject obj, Kind kind)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            switch (kind)
            {
                case Kind.Down when c is IPointerDownHandler h:
                    h.OnPointerDown(_Data);
                    break;
                case Kind.Up when c is IPointerUpHandler h:
                    h.OnPointerUp(_Data);
                    break;
                case Kind.Click when c is IPointerClickHandler h:
                    h.OnPointerClick(_Data);
                    break;
                case Kind.InitializeDrag when c is IInitializePotentialDragHandler h:
                    h.OnInitializePotentialDrag(_Data);
                    break;
                case Kind.BeginDrag when c is IBeginDragHandler h:
                    h.OnBeginDrag(_Data);
                    break;
                case Kind.Drag when c is IDragHandler h:
                    h.OnDrag(_Data);
                    break;
                case Kind.EndDrag when c is IEndDragHandler h:
                    h.OnEndDrag(_Data);
                    break;
                case Kind.Scroll when c is IScrollHandler h:
                    h.OnScroll(_Data);
                    break;
            }
        }
    }

    /// <summary>Higher sort order first; among equals the later canvas (drawn later) first.</summary>
    private static bool IsAbove(Canvas a, Canvas b)
    {
        int c = a.EffectiveSortOrder.CompareTo(b.EffectiveSortOrder);
        return c != 0 ? c > 0 : a.Sequence > b.Sequence;
    }
}
