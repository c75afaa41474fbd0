namespace Suitfall.Engine;

/// <summary>
/// Told every frame the pointer moves during a drag. An object that handles drags is where a drag
/// goes: a drag that starts on a button inside a scroll list goes to the nearest parent with this.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
