namespace Suitfall.Engine;

/// <summary>Told when the pointer, held down, has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
