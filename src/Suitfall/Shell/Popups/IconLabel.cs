using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// An icon and a label side by side, the pair centred on <see cref="_CentreX"/> of their parent. The
/// label's rectangle keeps its width (best fit shrinks the text within it) and its text is drawn from
/// the rectangle's left edge, so the icon never covers it; the pair is laid out again whenever the
/// drawn width of the text changes (another language, another value).
/// </summary>
public sealed class IconLabel : Component
{
    public RectTransform? _Icon;
    public Text? _Label;
    public float _Gap;
    public float _CentreX;
    private float _LaidOutWidth = -1f;

    /// <summary>Places the icon and the label for the text's current width (nothing to do while it is unchanged).</summary>
    public void Fit()
    {
        if (_Icon == null || _Label == null)
        {
            return;
        }

        float text = _Label.PreferredSize.X;
        if (text == _LaidOutWidth)
        {
            return;
        }

        _LaidOutWidth = text;
        float icon = _Icon.SizeDelta.X;
        float left = _CentreX - (icon + _Gap + text) * 0.5f;
        _Icon.AnchoredPosition = new Vector2(left + icon * 0.5f, _Icon.AnchoredPosition.Y);
        var label = _Label.RectTransform!;
        label.AnchoredPosition = new Vector2(left + icon + _Gap + label.SizeDelta.X * 0.5f, label.AnchoredPosition.Y);
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();
}
