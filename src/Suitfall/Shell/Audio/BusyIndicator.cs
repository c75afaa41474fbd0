using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The busy sign: the four suits turning in a ring in the bottom-right corner, above every screen
/// and popup. It appears only when the work it stands for takes longer than <see cref="ShowAfter"/>
/// (a save on this machine ends sooner, and a sign that flashes for one frame would only distract),
/// fades in, and takes no presses.
/// </summary>
public sealed class BusyIndicator : Component
{
    public const float ShowAfter = 0.25f;
    public const float FadeSeconds = 0.15f;
    public const float TurnDegreesPerSecond = 180f;
    public const int CanvasSortOrder = 9_000;

    private readonly List<Image> _Images = new();
    private Transform? _Ring;
    private double _Since;

    /// <summary>The sign's opacity now (0 while it waits).</summary>
    public float Opacity { get; private set; }

    /// <summary>The sign on its own canvas under <paramref name="parent"/>, hidden.</summary>
    public static BusyIndicator Build(Transform parent)
    {
        var root = new GameObject("BusyIndicator", parent, ui: true);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var indicator = root.AddComponent<BusyIndicator>();
        var ring = PopupTemplateKit.Rect(root.Transform, "Ring", new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(-90f, 150f), new Vector2(120f, 120f));
        indicator._Ring = ring;
        string[] suits = { "suit_spade_small", "suit_heart_small", "suit_diamond_small", "suit_clover_small" };
        for (int i = 0; i < suits.Length; i++)
        {
            float angle = MathF.PI * 0.5f * i;
            var rect = PopupTemplateKit.Centred(ring, suits[i], new Vector2(MathF.Cos(angle) * 38f, MathF.Sin(angle) * 38f), new Vector2(44f, 44f));
            var image = PopupTemplateKit.Picture(rect, suits[i], sliced: false);
            image.RaycastTarget = false;
            indicator._Images.Add(image);
        }

        root.SetActive(false);
        return indicator;
    }

    protected override void OnEnable()
    {
        _Since = Time.RealtimeSinceStartup;
        Apply(0f, 0f);
    }

    protected override void Update()
    {
        float shown = (float)(Time.RealtimeSinceStartup - _Since);
        Apply(Math.Clamp((shown - ShowAfter) / FadeSeconds, 0f, 1f), shown * TurnDegreesPerSecond);
    }

    private void Apply(float opacity, float degrees)
    {
        Opacity = opacity;
        for (int i = 0; i < _Images.Count; i++)
        {
            _Images[i].Color = Color.White.WithAlpha(opacity);
        }

        if (_Ring != null)
        {
            _Ring.LocalEulerAngles = new Vector3(0f, 0f, -degrees);
        }
    }
}
