using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Hands the drags it receives to a scroll view, so a drag that starts on a pressable item inside a
/// list still scrolls the list. Without a scroll view set, it takes the one three levels up.
/// </summary>
public sealed class ScrollRectWithEventTrigger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ScrollRect? _ScrollRect;

    public void OnBeginDrag(PointerEventData data) => ((IBeginDragHandler?)_ScrollRect)?.OnBeginDrag(data);

    public void OnDrag(PointerEventData data) => ((IDragHandler?)_ScrollRect)?.OnDrag(data);

    public void OnEndDrag(PointerEventData data) => ((IEndDragHandler?)_ScrollRect)?.OnEndDrag(data);

    protected override void Awake()
    {
        if (_ScrollRect != null)
        {
            return;
        }

        var t = Transform.Parent?.Parent?.Parent;
        _ScrollRect = t?.GameObject.GetComponent<ScrollRect>();
    }

    protected override void Start()
    {
        if (_ScrollRect == null)
        {
            Awake();
        }
    }
}
