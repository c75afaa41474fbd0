using System.Numerics;

namespace Suitfall.Engine;

/// <summary>Input from a test: pointer and key changes queued now are applied at the next frame.</summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly Queue<Action<InputState>> _Pending = new();

    public void Enqueue(Action<InputState> change) => _Pending.Enqueue(change);

    public void Poll(InputState state)
    {
        while (_Pending.Count > 0)
        {
            _Pending.Dequeue()(state);
        }
    }

    public void PointerDown(Vector2 screen) => Enqueue(s => s.SetPointer(screen, true));

    public void PointerMove(Vector2 screen) => Enqueue(s => s.SetPointer(screen, s.PointerHeld));

    public void PointerUp(Vector2 screen) => Enqueue(s => s.SetPointer(screen, false));

    public void KeyDown(Key key) => Enqueue(s => s.SetKey(key, true));

    public void KeyUp(Key key) => Enqueue(s => s.SetKey(key, false));

    public void Focus(bool focused) => Enqueue(s => s.SetFocus(focused));
}
