namespace Suitfall.Engine;

/// <summary>Told at the press that may become a drag of its object (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}
