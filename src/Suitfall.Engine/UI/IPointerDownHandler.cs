namespace Suitfall.Engine;

/// <summary>Told when the pointer goes down over its object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
