using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Reads the keyboard, the mouse (left button) and touch once per frame into the engine's input
/// state. The mouse and keys come from the window's own events when SDL lets them be heard
/// (<see cref="WindowInputEvents"/>: the pointer follows the motion also while the button is held,
/// and a click or key press shorter than a frame is kept), else from the polled states. The pointer
/// is mapped into game-view pixels with the origin bottom-left; a touch, while there is one, wins
/// over the mouse. Focus follows the window; losing it lets go of the button and the keys.
/// </summary>
public sealed class MonoGameInputBackend : IInputBackend
{
    private readonly Func<GameViewLayout> _Layout;
    private readonly Func<bool> _IsActive;
    private int _LastWheel;
    private bool _WheelKnown;
    private bool _TouchHeld;
    private readonly WindowInputEvents? _Events;

    /// <param name="events">The window's events, or null to poll the mouse and keyboard states.</param>
    public MonoGameInputBackend(Func<GameViewLayout> layout, Func<bool> isActive, WindowInputEvents? events = null)
    {
        _Layout = layout;
        _IsActive = isActive;
        _Events = events;
    }

    /// <summary>Whether the mouse and keys come from the window's events.</summary>
    public bool HearsWindowEvents => _Events != null;

    public void Poll(InputState state)
    {
        bool active = _IsActive();
        state.SetFocus(active);
        var events = _Events;
        if (events != null)
        {
            if (!active)
            {
                events.ReleaseAll();
            }

            events.Frame();
        }

        var keyboard = events == null ? Keyboard.GetState() : default;
        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            bool down = events != null ? events.IsKeyDown(key) : keyboard.IsKeyDown(KeyMap.ToKeyboard(key));
            state.SetKey(key, active && down);
        }

        var layout = _Layout();
        var touches = TouchPanel.GetState();
        if (touches.Count > 0)
        {
            var t = touches[0];
            bool held = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            state.SetPointer(layout.WindowToView(t.Position.X, t.Position.Y), held);
            _TouchHeld = held;
            return;
        }

        if (_TouchHeld)
        {
            // The touch ended between two frames without a released state: release where it was.
            state.SetPointer(state.PointerPosition, false);
            _TouchHeld = false;
            return;
        }

        var mouse = Mouse.GetState();
        if (_WheelKnown)
        {
            state.Scroll = (mouse.ScrollWheelValue - _LastWheel) / 120f;
        }

        _LastWheel = mouse.ScrollWheelValue;
        _WheelKnown = true;
        if (events != null && events.PointerKnown)
        {
            state.SetPointer(layout.WindowToView(events.Pointer.X, events.Pointer.Y), active && events.Held);
            return;
        }

        state.SetPointer(layout.WindowToView(mouse.X, mouse.Y), active && mouse.LeftButton == ButtonState.Pressed);
    }
}
