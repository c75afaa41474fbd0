using System.Runtime.InteropServices;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// The few SDL2 calls MonoGame does not expose (clipboard, display dpi, window flags, the event watch), bound to the SDL library
/// MonoGame has already loaded. When the library or a function can not be found the calls do
/// nothing and say so once.
/// </summary>
internal static unsafe class SdlNative
{
    private static readonly string[] _Names = { "libSDL2-2.0.so.0", "libSDL2-2.0.so", "libSDL2.so", "SDL2" };
    private static bool _Resolved;
    private static IntPtr _Library;
    private static delegate* unmanaged<byte*> _GetClipboardText;
    private static delegate* unmanaged<byte*, int> _SetClipboardText;
    private static delegate* unmanaged<void*, void> _Free;
    private static delegate* unmanaged<int, float*, float*, float*, int> _GetDisplayDpi;
    private static delegate* unmanaged<byte*> _GetCurrentVideoDriver;
    private static delegate* unmanaged<IntPtr, uint> _GetWindowFlags;
    private static delegate* unmanaged<delegate* unmanaged[Cdecl]<void*, byte*, int>, void*, void> _AddEventWatch;

    /// <summary>The name of the video driver SDL runs on ("x11", "wayland", "offscreen", ...), or null.</summary>
    public static string? CurrentVideoDriver()
    {
        Resolve();
        return _GetCurrentVideoDriver == null ? null : Marshal.PtrToStringUTF8((IntPtr)_GetCurrentVideoDriver());
    }

    /// <summary>The SDL_WindowFlags of a window, or 0 when they cannot be read.</summary>
    public static uint WindowFlags(IntPtr window)
    {
        Resolve();
        return _GetWindowFlags == null || window == IntPtr.Zero ? 0u : _GetWindowFlags(window);
    }

    /// <summary>Calls <paramref name="watch"/> with every event SDL queues (on the thread that pumps them); false when not available.</summary>
    public static bool AddEventWatch(delegate* unmanaged[Cdecl]<void*, byte*, int> watch)
    {
        Resolve();
        if (_AddEventWatch == null)
        {
            return false;
        }

        _AddEventWatch(watch, null);
        return true;
    }

    public static string GetClipboard()
    {
        Resolve();
        if (_GetClipboardText == null || _Free == null)
        {
            return string.Empty;
        }

        byte* text = _GetClipboardText();
        if (text == null)
        {
            return string.Empty;
        }

        try
        {
            return Marshal.PtrToStringUTF8((IntPtr)text) ?? string.Empty;
        }
        finally
        {
            _Free(text);
        }
    }

    public static void SetClipboard(string value)
    {
        Resolve();
        if (_SetClipboardText == null)
        {
            return;
        }

        IntPtr utf8 = Marshal.StringToCoTaskMemUTF8(value ?? string.Empty);
        try
        {
            _SetClipboardText((byte*)utf8);
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    /// <summary>Diagonal dpi of the first display, or <paramref name="fallback"/>.</summary>
    public static float DisplayDpi(float fallback)
    {
        Resolve();
        if (_GetDisplayDpi == null)
        {
            return fallback;
        }

        float d, h, v;
        return _GetDisplayDpi(0, &d, &h, &v) == 0 && d > 0f ? d : fallback;
    }

    /// <summary>The address of an SDL function by name, or zero when SDL or the function is missing.</summary>
    public static IntPtr Function(string name)
    {
        Resolve();
        return _Library == IntPtr.Zero ? IntPtr.Zero : Export(_Library, name);
    }

    private static void Resolve()
    {
        if (_Resolved)
        {
            return;
        }

        _Resolved = true;
        IntPtr lib = IntPtr.Zero;
        foreach (string name in _Names)
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlNative).Assembly, null, out lib)
                || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out lib)
                || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", name), out lib))
            {
                break;
            }
        }

        if (lib == IntPtr.Zero)
        {
            Debug.LogWarning("Platform : the SDL library was not found; clipboard, dpi and the window's input events are not available");
            return;
        }

        _Library = lib;

        _GetClipboardText = (delegate* unmanaged<byte*>)Export(lib, "SDL_GetClipboardText");
        _SetClipboardText = (delegate* unmanaged<byte*, int>)Export(lib, "SDL_SetClipboardText");
        _Free = (delegate* unmanaged<void*, void>)Export(lib, "SDL_free");
        _GetDisplayDpi = (delegate* unmanaged<int, float*, float*, float*, int>)Export(lib, "SDL_GetDisplayDPI");
        _GetCurrentVideoDriver = (delegate* unmanaged<byte*>)Export(lib, "SDL_GetCurrentVideoDriver");
        _GetWindowFlags = (delegate* unmanaged<IntPtr, uint>)Export(lib, "SDL_GetWindowFlags");
        _AddEventWatch = (delegate* unmanaged<delegate* unmanaged[Cdecl]<void*, byte*, int>, void*, void>)Export(lib, "SDL_AddEventWatch");
    }

    private static IntPtr Export(IntPtr lib, string name) => NativeLibrary.TryGetExport(lib, name, out var address) ? address : IntPtr.Zero;
}
