namespace Suitfall.Engine;

/// <summary>
/// Receives the pointer on a world collider: a press when the pointer goes down over the collider
/// (the nearest one under the pointer wins), and the release of that same press wherever the pointer
/// is when it goes up.
/// </summary>
public interface IPressHandler
{
    void OnPress();

    void OnRelease();
}
