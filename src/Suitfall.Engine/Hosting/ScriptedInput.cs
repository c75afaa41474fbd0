using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Input from code (a test's script or a built-in player): pointer and key changes queued now are
/// applied at the next frame, in order. Events are plain values, so driving it allocates nothing
/// once its queue has grown.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly Queue<InputEvent> _Pending = new();

    public int PendingCount => _Pending.Count;

    public void Poll(InputState state)
    {
        while (_Pending.Count > 0)
        {
            var e = _Pending.Dequeue();
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    state.SetPointer(e.Position, true);
                    break;
                case InputEventKind.PointerMove:
                    state.SetPointer(e.Position, state.PointerHeld);
                    break;
                case InputEventKind.PointerUp:
                    state.SetPointer(e.Position, false);
                    break;
                case InputEventKind.KeyDown:
                    state.SetKey(e.Key, true);
                    break;
                case InputEventKind.KeyUp:
                    state.SetKey(e.Key, false);
                    break;
                case InputEventKind.Focus:
                    state.SetFocus(e.Focused);
                    break;
                case InputEventKind.Scroll:
                    state.Scroll += e.Position.Y;
                    break;
            }
        }
    }

    public void PointerDown(Vector2 screen) => _Pending.Enqueue(new InputEvent(InputEventKind.PointerDown, screen, Key.None, false));

    public void PointerMove(Vector2 screen) => _Pending.Enqueue(new InputEvent(InputEventKind.PointerMove, screen, Key.None, false));

    public void PointerUp(Vector2 screen) => _Pending.Enqueue(new InputEvent(InputEventKind.PointerUp, screen, Key.None, false));

    public void KeyDown(Key key) => _Pending.Enqueue(new InputEvent(InputEventKind.KeyDown, default, key, false));

    public void KeyUp(Key key) => _Pending.Enqueue(new InputEvent(InputEventKind.KeyUp, default, key, false));

    public void Focus(bool focused) => _Pending.Enqueue(new InputEvent(InputEventKind.Focus, default, Key.None, focused));

    public void Scroll(float amount) => _Pending.Enqueue(new InputEvent(InputEventKind.Scroll, new Vector2(0f, amount), Key.None, false));

    private enum InputEventKind : byte
    {
        PointerDown,
        PointerMove,
        PointerUp,
        KeyDown,
        KeyUp,
        Focus,
        Scroll,
    }

    private readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key, bool Focused);
}
