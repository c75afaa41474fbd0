namespace Suitfall.Engine;

/// <summary>
/// Base of world-space drawables. The camera that draws the renderer's layer sorts them by sorting
/// order, then by z (farther first), then by creation.
/// </summary>
public abstract class Renderer : Component
{
    private static long _NextSequence;

    private int _SortingOrder;
    private Color _Color = Color.White;

    public int SortingOrder
    {
        get => _SortingOrder;
        set => FrameChanges.Set(ref _SortingOrder, value);
    }

    public Color Color
    {
        get => _Color;
        set => FrameChanges.Set(ref _Color, value);
    }

    internal long Sequence { get; } = Interlocked.Increment(ref _NextSequence);

    /// <summary>The camera pass that last found this renderer visible (camera id and pass number).</summary>
    internal long VisibleStamp;

    /// <summary>The camera pass that last placed this renderer in its kept drawing order.</summary>
    internal long PlacedStamp;

    protected internal override void Awake() => GameObject.Runtime.AddRenderer(this);

    protected internal override void OnDestroy() => GameObject.Runtime.RemoveRenderer(this);

    /// <summary>Adds this renderer's draw items for a camera.</summary>
    internal abstract void Emit(RenderContext context, Camera camera);
}
