using System.Numerics;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// The window's own input events (SDL's mouse motion, button and key events), queued as they come
/// and folded into one state a frame. The pointer is where the window last saw it, in window
/// pixels, also while a button is held. No transition is lost to a short frame: a button changes
/// at most once a frame, and what follows a change (motion, the release of a click shorter than a
/// frame) waits for the next frame; a key likewise changes at most once a frame.
/// </summary>
public sealed class WindowInputEvents
{
    private enum Kind : byte
    {
        Motion,
        Button,
        Key,
    }

    private struct Entry
    {
        public Kind Kind;
        public bool Down;
        public Key Key;
        public Vector2 At;
    }

    private readonly object _Gate = new();
    private readonly bool[] _KeyDown = new bool[(int)Key.Count];
    private readonly bool[] _KeyChanged = new bool[(int)Key.Count];
    private Entry[] _Queue = new Entry[128];
    private int _Count;
    private bool _Held;
    private Vector2 _Pointer;

    /// <summary>Whether any pointer event has been seen (until then the window's polled position stands).</summary>
    public bool PointerKnown { get; private set; }

    /// <summary>The pointer as of the last folded frame, in window pixels.</summary>
    public Vector2 Pointer => _Pointer;

    /// <summary>The left button as of the last folded frame.</summary>
    public bool Held => _Held;

    public bool IsKeyDown(Key key) => (uint)key < (uint)_KeyDown.Length && _KeyDown[(int)key];

    public void Motion(float x, float y)
    {
        lock (_Gate)
        {
            // Motions in a row keep only the last: a long frame does not fill the queue.
            if (_Count > 0 && _Queue[_Count - 1].Kind == Kind.Motion)
            {
                _Queue[_Count - 1].At = new Vector2(x, y);
                return;
            }

            Add(new Entry { Kind = Kind.Motion, At = new Vector2(x, y) });
        }
    }

    public void Button(bool down, float x, float y)
    {
        lock (_Gate)
        {
            Add(new Entry { Kind = Kind.Button, Down = down, At = new Vector2(x, y) });
        }
    }

    public void KeyChange(Key key, bool down)
    {
        if (key == Key.None || (uint)key >= (uint)Key.Count)
        {
            return;
        }

        lock (_Gate)
        {
            Add(new Entry { Kind = Kind.Key, Down = down, Key = key });
        }
    }

    /// <summary>Folds the events of this frame into <see cref="Pointer"/>, <see cref="Held"/> and the keys.</summary>
    public void Frame()
    {
        lock (_Gate)
        {
            Array.Clear(_KeyChanged);
            int used = 0;
            while (used < _Count)
            {
                ref var e = ref _Queue[used];
                if (e.Kind == Kind.Key)
                {
                    int k = (int)e.Key;
                    if (_KeyDown[k] != e.Down)
                    {
                        if (_KeyChanged[k])
                        {
                            break;
                        }

                        _KeyChanged[k] = true;
                        _KeyDown[k] = e.Down;
                    }

                    used++;
                    continue;
                }

                PointerKnown = true;
                _Pointer = e.At;
                used++;
                if (e.Kind == Kind.Button && e.Down != _Held)
                {
                    // The frame sees the press (or the release) where it happened; the rest waits.
                    _Held = e.Down;
                    break;
                }
            }

            Array.Copy(_Queue, used, _Queue, 0, _Count - used);
            _Count -= used;
        }
    }

    /// <summary>Forgets the held button and keys (the window lost its focus and will not hear their release).</summary>
    public void ReleaseAll()
    {
        lock (_Gate)
        {
            _Count = 0;
            _Held = false;
            Array.Clear(_KeyDown);
        }
    }

    private void Add(in Entry entry)
    {
        if (_Count == _Queue.Length)
        {
            Array.Resize(ref _Queue, _Queue.Length * 2);
        }

        _Queue[_Count++] = entry;
    }
}
