using Suitfall.Engine;

namespace Suitfall.Game.Defence.Map;

/// <summary>
/// Gives a sprite that moves up and down the board a draw order from its height: lower on the
/// board is drawn in front (order 580 at the bottom edge, 120 at the top).
/// </summary>
public sealed class DepthObject : Component
{
    public const double _MinimumDepth = 120;
    public const double _MaximumDepth = 580;
    public const double _MaximumPositionY = 8.255;
    public const double _DistanceTopAndBottom = 3.45;

    /// <summary>(580 − 120) / (8.255 − 3.45): draw-order steps per world unit of height.</summary>
    public double _MutipleConst = 95.73361082206034;

    private SpriteRenderer? _Renderer;
    private bool _Inited;

    /// <summary>Optional node whose height counts instead of this object's own (e.g. a body's feet).</summary>
    public Transform? _ActualPosition;

    /// <summary>Added to the computed order; authored per object so that parts of one body stack.</summary>
    public int _DepthCorrection;

    private double _BeforeY;
    private double _NowY;
    private bool _OnActual;
    private int _Depth;

    public readonly List<Renderer> _DepthRenderer__2 = new();
    public readonly List<Renderer> _DepthRenderer__1 = new();
    public readonly List<Renderer> _DepthRenderer_0 = new();
    public readonly List<Renderer> _DepthRenderer_1 = new();
    public readonly List<Renderer> _DepthRenderer_2 = new();

    public int Depth => _Depth;

    /// <summary>Takes the renderer on the first call; every call reads the height and applies its order.</summary>
    public void Init()
    {
        if (!_Inited)
        {
            _Renderer = GetComponent<SpriteRenderer>();
            _OnActual = _ActualPosition != null;
            _Inited = true;
        }

        double y = ReadHeight();
        _BeforeY = y;
        _NowY = y;
        DepthUpdate(y);
    }

    /// <summary>The order for height <paramref name="posY"/>, given to the sprite and the five renderer lists.</summary>
    public void DepthUpdate(double posY)
    {
        _Depth = _DepthCorrection + (int)Math.Truncate(_MaximumDepth - (posY - _DistanceTopAndBottom) * _MutipleConst);
        if (_Renderer != null)
        {
            _Renderer.SortingOrder = _Depth;
        }

        MeshRendererUpdate(_Depth);
    }

    public void MeshRendererUpdate(int depth)
    {
        SetOrder(_DepthRenderer__2, depth - 2);
        SetOrder(_DepthRenderer__1, depth - 1);
        SetOrder(_DepthRenderer_0, depth);
        SetOrder(_DepthRenderer_1, depth + 1);
        SetOrder(_DepthRenderer_2, depth + 2);
    }

    protected override void Start()
    {
        if (!_Inited)
        {
            Init();
        }
    }

    protected override void Update()
    {
        _NowY = ReadHeight();
        if (_NowY != _BeforeY)
        {
            _BeforeY = _NowY;
            DepthUpdate(_NowY);
        }
    }

    // Heights are single-precision world positions; taken through decimal they keep the value as
    // written (3.45 rather than 3.4500000477), so the board's edges land on 580 and 120 exactly.
    private double ReadHeight()
    {
        float y = (_OnActual && _ActualPosition != null ? _ActualPosition : Transform).Position.Y;
        return float.IsFinite(y) && Math.Abs(y) < 1e9f ? (double)(decimal)y : y;
    }

    private static void SetOrder(List<Renderer> renderers, int order)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            renderers[i].SortingOrder = order;
        }
    }
}
