using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Suitfall.Engine.MonoGame;

/// <summary>The keyboard key that stands for each engine <see cref="Key"/>.</summary>
public static class KeyMap
{
    private static readonly Keys[] _Keys = Build();

    /// <summary>The keyboard key of <paramref name="key"/>; <see cref="Keys.None"/> for none.</summary>
    public static Keys ToKeyboard(Key key) => (uint)key < (uint)_Keys.Length ? _Keys[(int)key] : Keys.None;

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
