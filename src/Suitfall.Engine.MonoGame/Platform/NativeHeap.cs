using System.Runtime.InteropServices;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Hands the C heap's free memory back to the system (glibc's malloc_trim). The graphics driver
/// and the libraries below it allocate there; what a scene left behind is freed but stays resident
/// in the heap's middle, where the heap only ever gives back its top. Where the C library has no
/// such call (not glibc, not Linux) it does nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    private static bool _Resolved;
    private static delegate* unmanaged<nuint, int> _MallocTrim;

    /// <summary>Gives back every whole free page of the heap; false where that cannot be done.</summary>
    public static bool Trim()
    {
        if (!_Resolved)
        {
            _Resolved = true;
            if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out IntPtr libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out IntPtr trim))
            {
                _MallocTrim = (delegate* unmanaged<nuint, int>)trim;
            }
        }

        if (_MallocTrim == null)
        {
            return false;
        }

        _MallocTrim(0);
        return true;
    }
}
