namespace Suitfall.Engine;

/// <summary>Told when a press that went down on its object ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
