using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// An interface's top and bottom bars kept inside the safe area: their first positions are
/// remembered, and every fit starts from them, so fitting any number of times lands where one fit does.
/// </summary>
public sealed class SafeAreaBars
{
    private bool _IsSetDefaultPosition;
    private Vector2 _TopUIDefaultPosition;
    private Vector2 _BottomUIDefaultPosition;

    public RectTransform? TopUI { get; set; }

    public RectTransform? BottomUI { get; set; }

    /// <summary>Moves the top bar down by the top inset and the bottom bar up by the bottom inset (reference units).</summary>
    public void Fit()
    {
        if (!_IsSetDefaultPosition)
        {
            _TopUIDefaultPosition = TopUI?.AnchoredPosition ?? Vector2.Zero;
            _BottomUIDefaultPosition = BottomUI?.AnchoredPosition ?? Vector2.Zero;
            _IsSetDefaultPosition = true;
        }

        if (TopUI != null)
        {
            TopUI.AnchoredPosition = _TopUIDefaultPosition - new Vector2(0f, ScreenData._SafeArea_Top);
        }

        if (BottomUI != null)
        {
            BottomUI.AnchoredPosition = _BottomUIDefaultPosition + new Vector2(0f, ScreenData._SafeArea_Bottom);
        }
    }
}
