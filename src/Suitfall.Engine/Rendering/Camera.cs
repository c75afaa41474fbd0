using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// An orthographic camera looking down the z axis. It shows 2 × <see cref="OrthographicSize"/> world
/// units vertically, centred on its transform's position, and draws the renderers whose layer is in
/// its <see cref="CullingMask"/>. Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component, IDrawPass
{
    /// <summary>Above this many keys out of place a frame is sorted in full rather than by insertion.</summary>
    private const int InsertionSortLimit = 32;

    private static int _NextId;

    private readonly int _Id = Interlocked.Increment(ref _NextId);
    private readonly List<Renderer> _Visible = new(256);
    private RendererKey[] _Keys = new RendererKey[256];
    private Renderer[] _Order = new Renderer[256];
    private Renderer[] _Next = new Renderer[256];
    private int _OrderCount;
    private long _Passes;

    private float _OrthographicSize = 5f;

    public float OrthographicSize
    {
        get => _OrthographicSize;
        set => FrameChanges.Set(ref _OrthographicSize, value);
    }

    private float _Depth;

    public float Depth
    {
        get => _Depth;
        set
        {
            if (_Depth == value)
            {
                return;
            }

            _Depth = value;
            FrameChanges.Mark();
            if (GameObject != null)
            {
                GameObject.Runtime.InvalidatePassOrder();
            }
        }
    }

    /// <summary>Bit mask of the layers it draws; all by default.</summary>
    private int _CullingMask = -1;

    public int CullingMask
    {
        get => _CullingMask;
        set => FrameChanges.Set(ref _CullingMask, value);
    }

    /// <summary>Fills the view with <see cref="BackgroundColor"/> before drawing (the lowest camera clears the frame).</summary>
    private bool _ClearsBackground;

    public bool ClearsBackground
    {
        get => _ClearsBackground;
        set => FrameChanges.Set(ref _ClearsBackground, value);
    }

    private Color _BackgroundColor = Color.Black;

    public Color BackgroundColor
    {
        get => _BackgroundColor;
        set => FrameChanges.Set(ref _BackgroundColor, value);
    }

    /// <summary>
    /// Renderers whose position lies farther than this (world units) outside the view are skipped,
    /// so cameras looking at different parts of the world do not draw each other's objects.
    /// Negative: no culling.
    /// </summary>
    private float _CullMargin = 4f;

    public float CullMargin
    {
        get => _CullMargin;
        set => FrameChanges.Set(ref _CullMargin, value);
    }

    /// <summary>Part of the screen it draws into, normalized (0..1, origin bottom-left).</summary>
    private Rect _Viewport = new(0f, 0f, 1f, 1f);

    public Rect Viewport
    {
        get => _Viewport;
        set => FrameChanges.Set(ref _Viewport, value);
    }

    float IDrawPass.PassOrder => Depth;

    bool IDrawPass.PassEnabled => IsActiveAndEnabled;

    public static Camera? Main { get; internal set; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    public Rect PixelRect
    {
        get
        {
            var s = GameObject.Runtime.Platform.ScreenSize;
            return new Rect(Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    /// <summary>The affine map from world (x, y) to screen pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            var r = PixelRect;
            float ppu = r.Height / (2f * OrthographicSize);
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                   * Matrix3x2.CreateScale(ppu)
                   * Matrix3x2.CreateTranslation(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }
    }

    public Vector2 WorldToScreen2D(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    /// <summary>The world-to-screen map, computed once at the start of this camera's draw pass.</summary>
    internal Matrix3x2 PassMatrix { get; private set; }

    /// <summary>World point to screen pixels (origin bottom-left); z is kept.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = WorldToScreen2D(new Vector2(world.X, world.Y));
        return new Vector3(s.X, s.Y, world.Z);
    }

    /// <summary>Screen pixels (origin bottom-left) to the world point on the plane z = <paramref name="screen"/>.Z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        var w = Vector2.Transform(new Vector2(screen.X, screen.Y), inv);
        return new Vector3(w.X, w.Y, screen.Z);
    }

    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen.X, screen.Y);

    protected internal override void Awake()
    {
        GameObject.Runtime.AddDrawPass(this);
        Main ??= this;
        GameObject.Runtime.Cameras.Add(this);
    }

    protected internal override void OnDestroy()
    {
        GameObject.Runtime.RemoveDrawPass(this);
        GameObject.Runtime.Cameras.Remove(this);
        if (Main == this)
        {
            Main = GameObject.Runtime.Cameras.Count > 0 ? GameObject.Runtime.Cameras[0] : null;
        }
    }

    void IDrawPass.Emit(RenderContext context)
    {
        var pixels = PixelRect;
        PassMatrix = WorldToScreenMatrix;
        bool fullScreen = Viewport == new Rect(0f, 0f, 1f, 1f);
        if (ClearsBackground)
        {
            if (fullScreen)
            {
                context.List.ClearColor = BackgroundColor;
            }
            else
            {
                var white = GameObject.Runtime.WhiteTexture;
                context.AddQuad(white, new Rect(0, 0, 1, 1), new Vector2(pixels.X, pixels.Y), new Vector2(pixels.Width, 0), new Vector2(0, pixels.Height), BackgroundColor);
            }
        }

        _Visible.Clear();
        long stamp = ((long)_Id << 40) | ++_Passes;
        var all = GameObject.Runtime.Renderers;
        var centre = Transform.Position;
        float halfHeight = OrthographicSize + CullMargin;
        float halfWidth = OrthographicSize * (pixels.Height > 0f ? pixels.Width / pixels.Height : 1f) + CullMargin;
        bool cull = CullMargin >= 0f;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsActiveAndEnabled || ((CullingMask >> r.GameObject.Layer) & 1) == 0)
            {
                continue;
            }

            if (cull)
            {
                var p = r.Transform.Position;
                if (MathF.Abs(p.X - centre.X) > halfWidth || MathF.Abs(p.Y - centre.Y) > halfHeight)
                {
                    continue;
                }
            }

            r.VisibleStamp = stamp;
            _Visible.Add(r);
        }

        int count = SortVisible(stamp);
        if (!fullScreen)
        {
            context.PushClip(pixels);
        }

        for (int i = 0; i < count; i++)
        {
            _Order[i].Emit(context, this);
        }

        if (!fullScreen)
        {
            context.PopClip();
        }
    }

    /// <summary>
    /// Puts the visible renderers into drawing order in <see cref="_Order"/>, starting from last
    /// frame's order: the renderers still visible keep their places and the newly visible ones come
    /// after them. Each sort key is read once; a frame whose keys are still in order (the usual case,
    /// even with everything moving) is not sorted at all, and a few keys out of place (a monster
    /// walking one row down) are moved by an insertion sort instead of a full sort.
    /// </summary>
    private int SortVisible(long stamp)
    {
        int count = _Visible.Count;
        if (_Keys.Length < count)
        {
            int size = Math.Max(count, _Keys.Length * 2);
            _Keys = new RendererKey[size];
            Array.Resize(ref _Order, size);
            _Next = new Renderer[size];
        }

        int n = 0;
        for (int i = 0; i < _OrderCount; i++)
        {
            var r = _Order[i];
            if (r.VisibleStamp == stamp)
            {
                r.PlacedStamp = stamp;
                _Next[n++] = r;
            }
        }

        for (int i = 0; i < count; i++)
        {
            var r = _Visible[i];
            if (r.PlacedStamp != stamp)
            {
                _Next[n++] = r;
            }
        }

        // Forget renderers left over from a fuller frame, so destroyed ones are not kept alive.
        Array.Clear(_Order, 0, _OrderCount);
        (_Order, _Next) = (_Next, _Order);
        _OrderCount = count;

        int descents = 0;
        for (int i = 0; i < count; i++)
        {
            var r = _Order[i];
            _Keys[i] = new RendererKey(r.SortingOrder, r.Transform.Position.Z, r.Sequence);
            if (i > 0 && _Keys[i - 1].CompareTo(_Keys[i]) > 0)
            {
                descents++;
            }
        }

        if (descents > InsertionSortLimit)
        {
            Array.Sort(_Keys, _Order, 0, count);
        }
        else if (descents > 0)
        {
            InsertionSort(count);
        }

        return count;
    }

    private void InsertionSort(int count)
    {
        for (int i = 1; i < count; i++)
        {
            var key = _Keys[i];
            if (_Keys[i - 1].CompareTo(key) <= 0)
            {
                continue;
            }

            var renderer = _Order[i];
            int j = i - 1;
            while (j >= 0 && _Keys[j].CompareTo(key) > 0)
            {
                _Keys[j + 1] = _Keys[j];
                _Order[j + 1] = _Order[j];
                j--;
            }

            _Keys[j + 1] = key;
            _Order[j + 1] = renderer;
        }
    }

    /// <summary>Drawing order: sorting order, then farther (larger z) first so nearer objects lie over them, then creation.</summary>
    private readonly record struct RendererKey(int SortingOrder, float Z, long Sequence) : IComparable<RendererKey>
    {
        public int CompareTo(RendererKey other)
        {
            int c = SortingOrder.CompareTo(other.SortingOrder);
            if (c != 0)
            {
                return c;
            }

            c = other.Z.CompareTo(Z);
            return c != 0 ? c : Sequence.CompareTo(other.Sequence);
        }
    }
}
