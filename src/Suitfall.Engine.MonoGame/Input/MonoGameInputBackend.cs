using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Reads the keyboard, the mouse (left button) and touch once per frame into the engine's input
/// state. The pointer is mapped into game-view pixels with the origin bottom-left; a touch, while
/// there is one, wins over the mouse. Focus follows the window.
/// </summary>
public sealed class MonoGameInputBackend : IInputBackend
{
    private readonly Func<GameViewLayout> _Layout;
    private readonly Func<bool> _IsActive;
    private int _LastWheel;
    private bool _WheelKnown;
    private bool _TouchHeld;

    public MonoGameInputBackend(Func<GameViewLayout> layout, Func<bool> isActive)
    {
        _Layout = layout;
        _IsActive = isActive;
    }

    public void Poll(InputState state)
    {
        bool active = _IsActive();
        state.SetFocus(active);

        var keyboard = Keyboard.GetState();
        for (int k = 1; k < (int)Key.Count; k++)
        {
            var key = (Key)k;
            state.SetKey(key, active && keyboard.IsKeyDown(KeyMap.ToKeyboard(key)));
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
        state.SetPointer(layout.WindowToView(mouse.X, mouse.Y), active && mouse.LeftButton == ButtonState.Pressed);
    }
}
