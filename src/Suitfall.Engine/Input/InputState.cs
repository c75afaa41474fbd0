using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// The input of one frame: the primary pointer (screen pixels of the game view, origin bottom-left),
/// keys, and focus changes. Backends write it once per frame before the world updates.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _Held = new bool[(int)Key.Count];
    private readonly bool[] _Down = new bool[(int)Key.Count];
    private readonly bool[] _Up = new bool[(int)Key.Count];

    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerDown { get; set; }

    /// <summary>The pointer is down (including the frame it went down).</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerUp { get; set; }

    /// <summary>Scroll wheel movement this frame (positive away from the user).</summary>
    public float Scroll { get; set; }

    public bool HasFocus { get; set; } = true;

    public bool FocusLost { get; set; }

    public bool FocusGained { get; set; }

    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool GetKey(Key key) => _Held[(int)key];

    public bool GetKeyDown(Key key) => _Down[(int)key];

    public bool GetKeyUp(Key key) => _Up[(int)key];

    /// <summary>Sets a key's held state; the down/up edges of this frame follow from the change.</summary>
    public void SetKey(Key key, bool held)
    {
        int k = (int)key;
        if (held && !_Held[k])
        {
            _Down[k] = true;
        }
        else if (!held && _Held[k])
        {
            _Up[k] = true;
        }

        _Held[k] = held;
    }

    /// <summary>Sets the pointer; the down/up edges of this frame follow from the change.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld)
        {
            PointerDown = true;
        }
        else if (!held && PointerHeld)
        {
            PointerUp = true;
        }

        PointerHeld = held;
    }

    /// <summary>Puts the pointer back as it was, dropping this frame's pointer edges.</summary>
    public void RestorePointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        PointerHeld = held;
        PointerDown = false;
        PointerUp = false;
    }

    public void SetFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }

        HasFocus = focused;
        FocusLost |= !focused;
        FocusGained |= focused;
    }

    /// <summary>Clears this frame's edges; held states carry over.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        Scroll = 0f;
        FocusLost = false;
        FocusGained = false;
        Array.Clear(_Down);
        Array.Clear(_Up);
    }
}
