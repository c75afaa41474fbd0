namespace Suitfall.Engine;

/// <summary>Fills the frame's input state from a device (or from a test's script).</summary>
public interface IInputBackend
{
    void Poll(InputState state);
}
