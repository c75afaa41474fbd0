using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Hears SDL's own mouse and key events as SDL queues them (an event watch), so the pointer while a
/// button is held and transitions shorter than a frame come from the window itself rather than from
/// polled states. One window, one watch; when SDL or its functions are missing, nothing is installed
/// and the input backend polls as before.
/// </summary>
internal static unsafe class SdlEventWatch
{
    public const uint KeyDown = 0x300, KeyUp = 0x301, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;

    /// <summary>The mouse id SDL gives the mouse events it makes up from touches (the touch path reads those itself).</summary>
    public const uint TouchMouseId = uint.MaxValue;

    public const byte LeftButton = 1;

    private static WindowInputEvents? _Target;
    private static bool _Installed;

    public static bool IsInstalled => _Installed;

    /// <summary>Sends the window's events to <paramref name="target"/> from now on; false when SDL offers no event watch.</summary>
    public static bool Install(WindowInputEvents target)
    {
        _Target = target;
        if (_Installed)
        {
            return true;
        }

        var add = (delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)SdlNative.Function("SDL_AddEventWatch");
        if (add == null)
        {
            return false;
        }

        add(&OnEvent, IntPtr.Zero);
        _Installed = true;
        return true;
    }

    public static void Uninstall()
    {
        _Target = null;
        if (!_Installed)
        {
            return;
        }

        var del = (delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)SdlNative.Function("SDL_DelEventWatch");
        if (del != null)
        {
            del(&OnEvent, IntPtr.Zero);
        }

        _Installed = false;
    }

    /// <summary>
    /// Reads one SDL_Event (SDL 2's layout) into <paramref name="target"/>: left-button presses and
    /// releases and motion at their window position, and the keys the engine knows.
    /// </summary>
    public static void Decode(ReadOnlySpan<byte> e, WindowInputEvents target)
    {
        if (e.Length < 28)
        {
            return;
        }

        uint type = U32(e, 0);
        switch (type)
        {
            case MouseMotion when U32(e, 12) != TouchMouseId:
                target.Motion(I32(e, 20), I32(e, 24));
                break;
            case MouseButtonDown or MouseButtonUp when U32(e, 12) != TouchMouseId && e[16] == LeftButton:
                target.Button(type == MouseButtonDown, I32(e, 20), I32(e, 24));
                break;
            case KeyDown or KeyUp:
                target.KeyChange(KeyMap.FromSdlKeycode(I32(e, 20)), type == KeyDown);
                break;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        var target = _Target;
        if (target != null && sdlEvent != IntPtr.Zero)
        {
            try
            {
                // SDL_Event is a 56-byte union; the fields read here lie in its first 28 bytes.
                Decode(new ReadOnlySpan<byte>((void*)sdlEvent, 56), target);
            }
            catch (Exception)
            {
                // Nothing may unwind into SDL; a bad event is dropped.
            }
        }

        return 1;
    }

    private static uint U32(ReadOnlySpan<byte> e, int at) => BinaryPrimitives.ReadUInt32LittleEndian(e[at..]);

    private static int I32(ReadOnlySpan<byte> e, int at) => BinaryPrimitives.ReadInt32LittleEndian(e[at..]);
}
