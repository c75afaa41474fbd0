using System.Runtime.InteropServices;
using Suitfall.Engine.MonoGame;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Puts the game window in the background the way a desktop does, through SDL: a second small
/// window takes the input focus, and the game window is minimised (or, on a display without a
/// window manager, where minimising does nothing, hidden).
/// </summary>
public static class BenchWindowControl
{
    // SDL_WINDOW_SHOWN | SDL_WINDOW_BORDERLESS and SDL_WINDOWPOS_UNDEFINED.
    private const uint OtherWindowFlags = 0x04 | 0x10;
    private const int Undefined = 0x1FFF0000;

    private static IntPtr _Other;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateWindow([MarshalAs(UnmanagedType.LPUTF8Str)] string title, int x, int y, int w, int h, uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WindowFunction(IntPtr window);

    /// <summary>Gives the input focus to a window of its own (made on first use).</summary>
    public static void FocusElsewhere()
    {
        if (_Other == IntPtr.Zero)
        {
            _Other = Need<CreateWindow>("SDL_CreateWindow")("other work", Undefined, Undefined, 64, 64, OtherWindowFlags);
        }

        Call("SDL_ShowWindow", _Other);
        Call("SDL_RaiseWindow", _Other);
        Call("SDL_SetWindowInputFocus", _Other);
    }

    /// <summary>Gives the input focus back to the game window.</summary>
    public static void FocusGame(IntPtr game)
    {
        if (_Other != IntPtr.Zero)
        {
            Call("SDL_HideWindow", _Other);
        }

        Call("SDL_RaiseWindow", game);
        Call("SDL_SetWindowInputFocus", game);
    }

    /// <summary>Asks for the game window to be minimised (a window manager does it; without one nothing happens).</summary>
    public static void Minimise(IntPtr game) => Call("SDL_MinimizeWindow", game);

    public static void Hide(IntPtr game) => Call("SDL_HideWindow", game);

    public static void Restore(IntPtr game)
    {
        Call("SDL_ShowWindow", game);
        Call("SDL_RestoreWindow", game);
    }

    // The void functions are called through the int-returning shape: the value is ignored.
    private static void Call(string name, IntPtr window) => Need<WindowFunction>(name)(window);

    private static T Need<T>(string name) where T : Delegate
    {
        IntPtr f = SdlNative.Function(name);
        return f != IntPtr.Zero ? Marshal.GetDelegateForFunctionPointer<T>(f) : throw new InvalidOperationException("SDL has no " + name);
    }
}
