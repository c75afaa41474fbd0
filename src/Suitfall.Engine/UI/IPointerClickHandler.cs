namespace Suitfall.Engine;

/// <summary>Told when a press goes down and comes up on its object without turning into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
