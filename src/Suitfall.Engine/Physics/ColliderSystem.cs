using System.Numerics;

namespace Suitfall.Engine;

/// <summary>Pointer picking and overlap events of the world's colliders.</summary>
public sealed class ColliderSystem
{
    private readonly List<BoxCollider2D> _All = new();
    private readonly List<IPressHandler> _Handlers = new();
    private readonly List<IOverlapHandler> _OverlapHandlers = new();
    private GameObject? _Pressed;

    // Each collider's world box and activity, taken once for the overlap pass and taken again
    // after any overlap handler has run (a handler may move, show or hide colliders).
    private Vector3[] _Centers = new Vector3[64];
    private Vector3[] _HalfExtents = new Vector3[64];
    private bool[] _Active = new bool[64];
    private bool _BoxesTaken;

    public IReadOnlyList<BoxCollider2D> All => _All;

    /// <summary>The object that received the current press, until its release.</summary>
    public GameObject? Pressed => _Pressed;

    internal void Add(BoxCollider2D c) => _All.Add(c);

    internal void Remove(BoxCollider2D c) => _All.Remove(c);

    /// <summary>The pickable collider nearest to the viewer under a screen point, over all cameras (topmost camera first).</summary>
    public BoxCollider2D? Pick(IReadOnlyList<Camera> cameras, Vector2 screen)
    {
        BoxCollider2D? best = null;
        float bestDepth = float.MaxValue;
        float bestCamera = float.MinValue;
        for (int ci = 0; ci < cameras.Count; ci++)
        {
            var cam = cameras[ci];
            if (!cam.IsActiveAndEnabled || !cam.ContainsScreenPoint(screen) || cam.Depth < bestCamera)
            {
                continue;
            }

            var world = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
            var p = new Vector2(world.X, world.Y);
            for (int i = 0; i < _All.Count; i++)
            {
                var c = _All[i];
                if (!c.Pickable || !c.IsActiveAndEnabled || ((cam.CullingMask >> c.GameObject.Layer) & 1) == 0 || !c.ContainsPoint2D(p))
                {
                    continue;
                }

                float front = c.WorldCenter.Z - c.WorldHalfExtents.Z;
                if (cam.Depth > bestCamera || front < bestDepth)
                {
                    best = c;
                    bestDepth = front;
                    bestCamera = cam.Depth;
                }
            }
        }

        return best;
    }

    internal void ProcessPointer(EngineRuntime runtime, bool blockedByInterface)
    {
        var input = runtime.Input;
        if (input.PointerDown && !blockedByInterface)
        {
            var hit = Pick(runtime.Cameras, input.PointerPosition);
            if (hit != null)
            {
                _Pressed = hit.GameObject;
                Send(_Pressed, true);
            }
        }

        if (input.PointerUp && _Pressed != null)
        {
            var target = _Pressed;
            _Pressed = null;
            if (!target.IsDestroyed)
            {
                Send(target, false);
            }
        }
    }

    internal void ProcessOverlaps()
    {
        _BoxesTaken = false;
        for (int i = 0; i < _All.Count; i++)
        {
            var c = _All[i];
            if (!c.TracksOverlaps)
            {
                continue;
            }

            c._NextOverlaps.Clear();
            if (c.IsActiveAndEnabled)
            {
                if (!_BoxesTaken)
                {
                    TakeBoxes();
                }

                var a = _Centers[i];
                var ah = _HalfExtents[i];
                for (int j = 0; j < _All.Count; j++)
                {
                    var o = _All[j];
                    if (o != c && _Active[j] && BoxCollider2D.Intersects(a, ah, _Centers[j], _HalfExtents[j]))
                    {
                        c._NextOverlaps.Add(o);
                    }
                }
            }

            // Ends first, then starts, each in collider order.
            for (int k = 0; k < c._Overlaps.Count; k++)
            {
                var o = c._Overlaps[k];
                if (!c._NextOverlaps.Contains(o))
                {
                    SendOverlap(c, o, false);
                }
            }

            for (int k = 0; k < c._NextOverlaps.Count; k++)
            {
                var o = c._NextOverlaps[k];
                if (!c._Overlaps.Contains(o))
                {
                    SendOverlap(c, o, true);
                }
            }

            c._Overlaps.Clear();
            c._Overlaps.AddRange(c._NextOverlaps);
        }
    }

    private void TakeBoxes()
    {
        int n = _All.Count;
        if (_Centers.Length < n)
        {
            int size = Math.Max(n, _Centers.Length * 2);
            _Centers = new Vector3[size];
            _HalfExtents = new Vector3[size];
            _Active = new bool[size];
        }

        for (int i = 0; i < n; i++)
        {
            var c = _All[i];
            _Active[i] = c.IsActiveAndEnabled;
            if (_Active[i])
            {
                _Centers[i] = c.WorldCenter;
                _HalfExtents[i] = c.WorldHalfExtents;
            }
        }

        _BoxesTaken = true;
    }

    internal void Clear()
    {
        _All.Clear();
        _Pressed = null;
    }

    private void Send(GameObject target, bool press)
    {
        _Handlers.Clear();
        target.GetComponents(_Handlers);
        for (int i = 0; i < _Handlers.Count; i++)
        {
            if (press)
            {
                _Handlers[i].OnPress();
            }
            else
            {
                _Handlers[i].OnRelease();
            }
        }
    }

    private void SendOverlap(BoxCollider2D self, BoxCollider2D other, bool enter)
    {
        if (self.IsDestroyed)
        {
            return;
        }

        _OverlapHandlers.Clear();
        self.GameObject.GetComponents(_OverlapHandlers);
        if (_OverlapHandlers.Count > 0)
        {
            _BoxesTaken = false;
        }

        for (int i = 0; i < _OverlapHandlers.Count; i++)
        {
            if (enter)
            {
                _OverlapHandlers[i].OnOverlapEnter(other);
            }
            else
            {
                _OverlapHandlers[i].OnOverlapExit(other);
            }
        }
    }
}
