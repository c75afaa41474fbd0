using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Base of every popup: a screen-sized interface object owned by <see cref="PopupMng"/>. It is fitted
/// to the reference screen as soon as it is built and again on every safe-area change; its optional
/// top and bottom bars start from their first positions at every fit, so fits never add up.
/// </summary>
public abstract class Popup : Component
{
    protected RectTransform? _Transform;
    private readonly SafeAreaBars _Bars = new();
    private bool _Closed;

    public RectTransform? TopUI
    {
        get => _Bars.TopUI;
        set => _Bars.TopUI = value;
    }

    public RectTransform? BottomUI
    {
        get => _Bars.BottomUI;
        set => _Bars.BottomUI = value;
    }

    /// <summary>True once one of the close operations has run (the object goes at the end of the frame).</summary>
    public bool IsClosed => _Closed || IsDestroyed;

    /// <summary>
    /// Leaves the manager's list and destroys the popup, with the close sound unless
    /// <paramref name="isNotSoundEffect"/>. The scene change and the popups that close themselves
    /// pass true (silent). No subclass replaces it.
    /// </summary>
    public void OnClickClose(bool isNotSoundEffect)
    {
        if (_Closed)
        {
            return;
        }

        if (!isNotSoundEffect)
        {
            PopupSound.Play(SoundId.PopupClose);
        }

        _Closed = true;
        StopAllCoroutines();
        if (PopupMng.HasInstance)
        {
            PopupMng.Instance.PopupDestroyed(this);
        }

        GameObject.Destroy(GameObject);
    }

    /// <summary>Close with the close sound. Subclasses run their own close logic first.</summary>
    public virtual void OnClickClose() => OnClickClose(false);

    /// <summary>What the back key does when this is the newest ordinary popup.</summary>
    public virtual void OnClickBackKey() => OnClickClose();

    /// <summary>Sizes the popup to the reference screen and moves its bars inside the safe area.</summary>
    public void PopupCanvasUpdate()
    {
        _Transform = GameObject.RectTransform;
        if (_Transform != null)
        {
            _Transform.SizeDelta = new Vector2(ScreenData._WidthResolution, ScreenData._HeightResolution);
        }

        _Bars.Fit();
    }

    protected override void OnDestroy()
    {
        // A popup destroyed by any other road still leaves the list.
        if (PopupMng.HasInstance)
        {
            PopupMng.Instance.PopupDestroyed(this);
        }
    }
}
