using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// What the window system says about the window that MonoGame does not pass on: whether it is
/// minimised or hidden, and whether its contents must be drawn again because it was exposed, shown,
/// restored, maximised or resized (a window left undrawn keeps its last picture only while nothing
/// covers it). Read from SDL's window flags and an event watch on SDL's queue.
/// </summary>
internal static unsafe class WindowEvents
{
    // SDL_WINDOWEVENT and the window event ids that call for a fresh picture.
    private const uint SdlWindowEvent = 0x200;
    private const byte Shown = 1;
    private const byte Exposed = 3;
    private const byte Resized = 5;
    private const byte SizeChanged = 6;
    private const byte Maximised = 8;
    private const byte Restored = 9;
    private const byte FocusGained = 12;

    // SDL_WINDOW_HIDDEN and SDL_WINDOW_MINIMIZED.
    private const uint HiddenFlags = 0x08 | 0x40;

    private static bool _Installed;
    private static bool _Exposed;

    /// <summary>Starts watching SDL's events (once per process; SDL must be running).</summary>
    public static void Install()
    {
        if (_Installed)
        {
            return;
        }

        _Installed = SdlNative.AddEventWatch(&Watch);
        _Exposed = true;
    }

    /// <summary>True once after the window asked to be drawn again.</summary>
    public static bool TakeExposed()
    {
        bool exposed = _Exposed;
        _Exposed = false;
        return exposed;
    }

    /// <summary>True while the window is minimised or hidden.</summary>
    public static bool Minimised(IntPtr window) => (SdlNative.WindowFlags(window) & HiddenFlags) != 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Watch(void* userData, byte* sdlEvent)
    {
        // SDL_WindowEvent: type (4 bytes), timestamp (4), window id (4), then the event id (1).
        if (*(uint*)sdlEvent == SdlWindowEvent)
        {
            byte id = sdlEvent[12];
            if (id is Shown or Exposed or Resized or SizeChanged or Maximised or Restored or FocusGained)
            {
                _Exposed = true;
            }
        }

        return 0;
    }
}
