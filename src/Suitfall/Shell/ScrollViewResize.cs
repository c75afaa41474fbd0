using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Grows a scroll view (and the rectangles listed with it) by however much taller the screen is
/// than 9:16, less the safe-area insets, when it starts.
/// </summary>
public sealed class ScrollViewResize : Component
{
    public RectTransform? _Content;
    public List<RectTransform> _Childs = new();

    protected override void Start()
    {
        _Content ??= GameObject.RectTransform;
        float extra = (ScreenMng.HasInstance ? ScreenMng.Instance.GetDifferenceValueFromOriginResolution() : ScreenData._HeightResolution - ScreenData.DefaultReferenceHeight)
                      - ScreenData._SafeArea_Top - ScreenData._SafeArea_Bottom;
        Grow(_Content, extra);
        for (int i = 0; i < _Childs.Count; i++)
        {
            Grow(_Childs[i], extra);
        }
    }

    private static void Grow(RectTransform? rect, float extra)
    {
        if (rect != null)
        {
            rect.SetSizeWithCurrentAnchors(1, rect.Size.Y + extra);
        }
    }
}
