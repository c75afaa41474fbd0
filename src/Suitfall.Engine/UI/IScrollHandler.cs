namespace Suitfall.Engine;

/// <summary>Told when the scroll wheel turns over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
