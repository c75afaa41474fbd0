namespace Suitfall.Engine;

/// <summary>Receives the start and the end of an overlap between its collider and another.</summary>
public interface IOverlapHandler
{
    void OnOverlapEnter(BoxCollider2D other);

    void OnOverlapExit(BoxCollider2D other);
}
