using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Suitfall.Engine.MonoGame;

/// <summary>The keyboard key that stands for each engine <see cref="Key"/>.</summary>
public static class KeyMap
{
    private static readonly Keys[] _Keys = Build();

    /// <summary>The keyboard key of <paramref name="key"/>; <see cref="Keys.None"/> for none.</summary>
    public static Keys ToKeyboard(Key key) => (uint)key < (uint)_Keys.Length ? _Keys[(int)key] : Keys.None;

    /// <summary>The engine key of an SDL keycode (SDL_Keycode, as in an SDL key event); <see cref="Key.None"/> for others.</summary>
    public static Key FromSdlKeycode(int keycode) => keycode switch
    {
        27 => Key.Escape,
        32 => Key.Space,
        13 => Key.Enter,
        'p' => Key.P,
        9 => Key.Tab,
        8 => Key.Backspace,
        0x40000044 => Key.F11,
        0x40000045 => Key.F12,
        0x40000050 => Key.Left,
        0x4000004F => Key.Right,
        0x40000052 => Key.Up,
        0x40000051 => Key.Down,
        _ => Key.None,
    };

    private static Keys[] Build()
    {
        var keys = new Keys[(int)Key.Count];
        keys[(int)Key.Escape] = Keys.Escape;
        keys[(int)Key.Space] = Keys.Space;
        keys[(int)Key.Enter] = Keys.Enter;
        keys[(int)Key.P] = Keys.P;
        keys[(int)Key.F11] = Keys.F11;
        keys[(int)Key.Left] = Keys.Left;
        keys[(int)Key.Right] = Keys.Right;
        keys[(int)Key.Up] = Keys.Up;
        keys[(int)Key.Down] = Keys.Down;
        keys[(int)Key.Tab] = Keys.Tab;
        keys[(int)Key.Backspace] = Keys.Back;
        keys[(int)Key.F12] = Keys.F12;
        return keys;
    }
}
