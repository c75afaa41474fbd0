using System.Runtime.Intrinsics.X86;

namespace Suitfall.Klondike.Solving;

// The set of entered positions (open addressing over 64-bit keys) and the hash keys.
public sealed partial class DealSolver
{
    // The slots the first keys went into, so that a table a quick search barely used is emptied
    // without clearing all of it; once it holds more keys (or grew), it is cleared whole.
    private const int NotedSlots = 256;
    private readonly int[] _TableSlots = new int[NotedSlots];
    private bool _TableGrew;

    /// <summary>
    /// Empties the set of entered positions. Most deals are won within a few dozen positions:
    /// clearing a table a hard deal grew would cost more than the whole search.
    /// </summary>
    private void TableClear()
    {
        if (_Table.Length > 1 << 12)
        {
            _Table = new ulong[1 << 10];
        }
        else if (_TableGrew || _TableCount > NotedSlots)
        {
            Array.Clear(_Table);
        }
        else
        {
            for (int i = 0; i < _TableCount; i++)
            {
                _Table[_TableSlots[i]] = 0;
            }
        }

        _TableCount = 0;
        _TableGrew = false;
    }

    /// <summary>
    /// Adds a position's key; false when it was entered before. The table grows once three
    /// quarters of it are taken: nearly every look-up of a hard deal misses the cache, and a table
    /// half the size misses less often than the longer runs of probes within a line cost.
    /// </summary>
    private bool TableAdd(ulong key)
    {
        if ((_TableCount + 1) * 4 > _Table.Length * 3)
        {
            Grow();
        }

        int mask = _Table.Length - 1;
        int at = (int)((key >> 32) & (uint)mask);
        while (true)
        {
            ulong here = _Table[at];
            if (here == 0)
            {
                _Table[at] = key;
                if (_TableCount < NotedSlots)
                {
                    _TableSlots[_TableCount] = at;
                }

                _TableCount++;
                return true;
            }

            if (here == key)
            {
                return false;
            }

            at = (at + 1) & mask;
        }
    }

    /// <summary>Whether a position's key was entered before.</summary>
    private bool TableHas(ulong key)
    {
        int mask = _Table.Length - 1;
        int at = (int)((key >> 32) & (uint)mask);
        while (true)
        {
            ulong here = _Table[at];
            if (here == key)
            {
                return true;
            }

            if (here == 0)
            {
                return false;
            }

            at = (at + 1) & mask;
        }
    }

    /// <summary>Asks for the slot a key is looked for first to be loaded into the cache.</summary>
    private unsafe void TablePrefetch(ulong key)
    {
        if (Sse.IsSupported)
        {
            fixed (ulong* slot = &_Table[(int)((key >> 32) & (uint)(_Table.Length - 1))])
            {
                Sse.Prefetch0(slot);
            }
        }
    }

    private void Grow()
    {
        ulong[] old = _Table;
        _Table = new ulong[old.Length * 2];
        _TableGrew = true;
        int mask = _Table.Length - 1;
        foreach (ulong key in old)
        {
            if (key == 0)
            {
                continue;
            }

            int at = (int)((key >> 32) & (uint)mask);
            while (_Table[at] != 0)
            {
                at = (at + 1) & mask;
            }

            _Table[at] = key;
        }
    }

    private static ulong[] MakeKeys(int count, ulong salt)
    {
        var keys = new ulong[count];
        ulong state = 0x9E3779B97F4A7C15UL * salt;
        for (int i = 0; i < count; i++)
        {
            state += 0x9E3779B97F4A7C15UL;
            keys[i] = KeyMix.Mix(state);
        }

        return keys;
    }
}
