namespace Suitfall.Klondike.Solving;

// The set of entered positions (open addressing over 64-bit keys) and the hash keys.
public sealed partial class DealSolver
{
    /// <summary>
    /// Adds a key, placed after the position it belongs to (the position's own key, without any
    /// duty): a position with a duty is looked up without one first, and both then lie on the
    /// same stretch of the table, so the second look finds it in the cache. Where each key was
    /// placed is kept beside the table, for the table to grow.
    /// </summary>
    private bool TableAdd(ulong key, ulong position)
    {
        key = key == 0 ? 1 : key;
        if ((_TableCount + 1) * 2 > _Table.Length)
        {
            Grow();
        }

        int mask = _Table.Length - 1;
        uint home = (uint)(position >> 32);
        int at = (int)(home & (uint)mask);
        while (true)
        {
            ulong here = _Table[at];
            if (here == 0)
            {
                _Table[at] = key;
                _TableHomes[at] = home;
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

    private bool TableContains(ulong key)
    {
        key = key == 0 ? 1 : key;
        int mask = _Table.Length - 1;
        int at = (int)((key >> 32) & (ulong)mask);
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

    private void Grow()
    {
        ulong[] old = _Table;
        uint[] oldHomes = _TableHomes;
        _Table = new ulong[old.Length * 2];
        _TableHomes = new uint[old.Length * 2];
        int mask = _Table.Length - 1;
        for (int i = 0; i < old.Length; i++)
        {
            if (old[i] == 0)
            {
                continue;
            }

            int at = (int)(oldHomes[i] & (uint)mask);
            while (_Table[at] != 0)
            {
                at = (at + 1) & mask;
            }

            _Table[at] = old[i];
            _TableHomes[at] = oldHomes[i];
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
