namespace Suitfall.Klondike.Solving;

/// <summary>
/// The answers of the layer proof for one solve: keys of up to 61 bits, each won or lost, in a
/// table with open addressing that doubles as it fills.
/// </summary>
internal sealed class LayerMemo
{
    public const ulong Won = 1;
    public const ulong Lost = 2;

    private ulong[] _Entries = new ulong[1 << 10];
    private int _Count;

    /// <summary>How many layers the proof worked out since the last <see cref="Clear"/>.</summary>
    public long Worked { get; set; }

    /// <summary>The answers by layer and held cards, for the sets of held cards not asked about yet.</summary>
    public HeldAnswers Held { get; } = new();

    /// <summary>The answer stored for a key: <see cref="Won"/>, <see cref="Lost"/> or 0 for none.</summary>
    public ulong Lookup(ulong key)
    {
        int mask = _Entries.Length - 1;
        int at = (int)(KeyMix.Mix(key) & (ulong)mask);
        while (true)
        {
            ulong here = _Entries[at];
            if (here == 0)
            {
                return 0;
            }

            if (here >> 2 == key + 1)
            {
                return here & 3;
            }

            at = (at + 1) & mask;
        }
    }

    public void Store(ulong key, ulong answer)
    {
        if ((_Count + 1) * 2 > _Entries.Length)
        {
            ulong[] old = _Entries;
            _Entries = new ulong[old.Length * 2];
            _Count = 0;
            foreach (ulong entry in old)
            {
                if (entry != 0)
                {
                    Store((entry >> 2) - 1, entry & 3);
                }
            }
        }

        int mask = _Entries.Length - 1;
        int at = (int)(KeyMix.Mix(key) & (ulong)mask);
        while (_Entries[at] != 0)
        {
            at = (at + 1) & mask;
        }

        _Entries[at] = ((key + 1) << 2) | answer;
        _Count++;
    }

    /// <summary>Forgets every answer; a table that grew large starts small again.</summary>
    public void Clear()
    {
        Worked = 0;
        Held.Clear();
        if (_Count == 0)
        {
            return;
        }

        if (_Entries.Length > 1 << 12)
        {
            _Entries = new ulong[1 << 10];
        }
        else
        {
            Array.Clear(_Entries);
        }

        _Count = 0;
    }
}
