namespace Suitfall.Engine;

/// <summary>
/// The interface's event system, run before the world's colliders each frame. When it takes the
/// pointer (a press on an interface element), world colliders beneath get nothing.
/// </summary>
public interface IInterfaceEvents
{
    /// <summary>Dispatches this frame's pointer to the interface; true when the interface took it.</summary>
    bool ProcessPointer(EngineRuntime runtime);
}
