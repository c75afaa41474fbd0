namespace Suitfall.Engine;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    P,
    F11,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Backspace,
    F12,
    Count,
}
