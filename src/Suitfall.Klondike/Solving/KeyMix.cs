using System.Runtime.CompilerServices;

namespace Suitfall.Klondike.Solving;

/// <summary>The bit mixer behind the solver's hash keys and its tables' slots (a 64-bit finaliser).</summary>
internal static class KeyMix
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
