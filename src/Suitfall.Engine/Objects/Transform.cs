using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Position, scale and z rotation of an object, relative to its parent. World values are cached and
/// recomputed lazily: a change marks the node and its descendants dirty (a dirty node's descendants
/// are always dirty too, so marking stops at the first node already marked). Setting a value equal
/// to the current one changes nothing, and so does not count as a change of the picture.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _Children = new();
    private Vector3 _LocalPosition;
    private Vector3 _LocalScale = Vector3.One;
    private Vector3 _LocalEuler;
    private Transform? _Parent;
    private bool _Dirty = true;
    private Matrix3x2 _World = Matrix3x2.Identity;
    private float _WorldZ;
    private float _WorldScaleZ = 1f;
    private float _WorldRotation;

    public Transform? Parent => _Parent;

    public int ChildCount => _Children.Count;

    public Transform GetChild(int index) => _Children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._Parent != null)
            {
                t = t._Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _LocalPosition;
        set
        {
            if (_LocalPosition == value)
            {
                return;
            }

            _LocalPosition = value;
            FrameChanges.Mark();
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _LocalScale;
        set
        {
            if (_LocalScale == value)
            {
                return;
            }

            _LocalScale = value;
            FrameChanges.Mark();
            MarkDirty();
        }
    }

    /// <summary>Rotation angles in degrees; drawing uses z only.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _LocalEuler;
        set
        {
            if (_LocalEuler == value)
            {
                return;
            }

            _LocalEuler = value;
            FrameChanges.Mark();
            MarkDirty();
        }
    }

    /// <summary>World position (x, y from the 2D transform, z accumulated separately).</summary>
    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_World.M31, _World.M32, _WorldZ);
        }
        set => LocalPosition = _Parent == null ? value : _Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            Refresh();
            return _WorldRotation;
        }
    }

    /// <summary>Approximate world scale (exact without rotation or shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            float sx = MathF.Sqrt(_World.M11 * _World.M11 + _World.M12 * _World.M12);
            float sy = MathF.Sqrt(_World.M21 * _World.M21 + _World.M22 * _World.M22);
            return new Vector3(sx, sy, _WorldScaleZ);
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return _World;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _World);
        return new Vector3(p.X, p.Y, _WorldZ + local.Z * _WorldScaleZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Matrix3x2.Invert(_World, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        float z = _WorldScaleZ == 0f ? 0f : (world.Z - _WorldZ) / _WorldScaleZ;
        return new Vector3(p.X, p.Y, z);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == _Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p._Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
            }
        }

        Vector3 world = keepWorldPosition ? Position : default;
        float worldRot = keepWorldPosition ? WorldRotation : 0f;
        Vector3 worldScale = keepWorldPosition ? LossyScale : default;

        _Parent?._Children.Remove(this);
        _Parent = parent;
        parent?._Children.Add(this);
        FrameChanges.Mark();
        MarkDirty();

        if (keepWorldPosition)
        {
            if (parent == null)
            {
                _LocalPosition = world;
                _LocalEuler = new Vector3(_LocalEuler.X, _LocalEuler.Y, worldRot);
                _LocalScale = worldScale;
            }
            else
            {
                _LocalPosition = parent.InverseTransformPoint(world);
                _LocalEuler = new Vector3(_LocalEuler.X, _LocalEuler.Y, worldRot - parent.WorldRotation);
                var ps = parent.LossyScale;
                _LocalScale = new Vector3(
                    ps.X == 0 ? 0 : worldScale.X / ps.X,
                    ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                    ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
            }

            MarkDirty();
        }

        OnParentChanged();
        if (GameObject != null)
        {
            GameObject.RefreshActiveInHierarchy();
        }
    }

    public int GetSiblingIndex() => _Parent == null ? 0 : _Parent._Children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_Parent == null)
        {
            return;
        }

        int was = _Parent._Children.IndexOf(this);
        _Parent._Children.RemoveAt(was);
        index = Math.Clamp(index, 0, _Parent._Children.Count);
        _Parent._Children.Insert(index, this);
        if (index != was)
        {
            FrameChanges.Mark();
        }

        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current!._Children.Count; i++)
            {
                if (current._Children[i].GameObject.Name == part)
                {
                    next = current._Children[i];
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    protected virtual void OnSiblingOrderChanged()
    {
    }

    protected virtual void OnParentChanged()
    {
    }

    protected void MarkDirty()
    {
        if (_Dirty)
        {
            return;
        }

        _Dirty = true;
        for (int i = 0; i < _Children.Count; i++)
        {
            _Children[i].MarkDirty();
        }
    }

    internal void DetachFromParentForDestroy()
    {
        _Parent?._Children.Remove(this);
        _Parent = null;
    }

    private void Refresh()
    {
        if (!_Dirty)
        {
            return;
        }

        // Scale, then turn about z, then move: written out, and without trigonometry when unturned.
        float cos = 1f, sin = 0f;
        if (_LocalEuler.Z != 0f)
        {
            (sin, cos) = MathF.SinCos(_LocalEuler.Z * (MathF.PI / 180f));
        }

        var local = new Matrix3x2(
            _LocalScale.X * cos, _LocalScale.X * sin,
            -_LocalScale.Y * sin, _LocalScale.Y * cos,
            _LocalPosition.X, _LocalPosition.Y);
        if (_Parent == null)
        {
            _World = local;
            _WorldZ = _LocalPosition.Z;
            _WorldScaleZ = _LocalScale.Z;
            _WorldRotation = _LocalEuler.Z;
        }
        else
        {
            _Parent.Refresh();
            _World = local * _Parent._World;
            _WorldZ = _Parent._WorldZ + _LocalPosition.Z * _Parent._WorldScaleZ;
            _WorldScaleZ = _Parent._WorldScaleZ * _LocalScale.Z;
            _WorldRotation = _Parent._WorldRotation + _LocalEuler.Z;
        }

        _Dirty = false;
    }
}
