namespace Suitfall.Klondike.Solving;

/// <summary>
/// The layer proof's answers by layer and set of held cards, so that a set never asked about is
/// answered from one that was. A layer lost with some cards held is lost with more of them held:
/// the proof with fewer held cards treats the others as at hand, which any of them lying on the
/// table in a column can be in thought (an open card on an open card, a king at the bottom), so its
/// "lost" holds for every position in which at least its cards are held. A layer won (not proven
/// lost) with some cards held is answered won with fewer held, which only ever cuts less. Each
/// layer keeps its lost sets smallest-first and won sets largest-first, none within another of the
/// same answer, in a list of its own.
/// </summary>
internal sealed class HeldAnswers
{
    public static long DbgWalk, DbgLook;
    private const ulong WonBit = 1UL << 63;
    private const int None = -1;

    // The layers: key + 1 (0 for a free slot) and the first entry of each one's list.
    private ulong[] _Layers = new ulong[1 << 8];
    private int[] _Heads = new int[1 << 8];
    private int _LayerCount;

    // The entries: the held cards with the answer in the top bit, and the next entry of the list.
    private ulong[] _Sets = new ulong[1 << 10];
    private int[] _Next = new int[1 << 10];
    private int _Count;
    private int _FreeEntry = None;

    /// <summary>The answer a stored set decides for these held cards: <see cref="LayerMemo.Won"/>, <see cref="LayerMemo.Lost"/> or 0.</summary>
    public ulong Lookup(ulong layer, ulong held)
    {
        int slot = Find(layer);
        if (_Layers[slot] == 0)
        {
            return 0;
        }

        DbgLook++;
        for (int e = _Heads[slot]; e != None; e = _Next[e])
        {
            DbgWalk++;
            ulong set = _Sets[e];
            if ((set & WonBit) == 0)
            {
                if ((set & ~held) == 0)
                {
                    return LayerMemo.Lost;
                }
            }
            else if ((held & ~set) == 0)
            {
                return LayerMemo.Won;
            }
        }

        return 0;
    }

    /// <summary>Keeps an answer the proof worked out; the sets it makes needless leave the list.</summary>
    public void Store(ulong layer, ulong held, ulong answer)
    {
        if ((_LayerCount + 1) * 2 > _Layers.Length)
        {
            GrowLayers();
        }

        int slot = Find(layer);
        if (_Layers[slot] == 0)
        {
            _Layers[slot] = layer + 1;
            _Heads[slot] = None;
            _LayerCount++;
        }

        bool won = answer == LayerMemo.Won;
        int previous = None;
        for (int e = _Heads[slot]; e != None;)
        {
            ulong set = _Sets[e];
            int next = _Next[e];
            bool needless = won
                ? (set & WonBit) != 0 && (set & ~WonBit & ~held) == 0
                : (set & WonBit) == 0 && (held & ~set) == 0;
            if (needless)
            {
                if (previous == None)
                {
                    _Heads[slot] = next;
                }
                else
                {
                    _Next[previous] = next;
                }

                _Next[e] = _FreeEntry;
                _FreeEntry = e;
            }
            else
            {
                previous = e;
            }

            e = next;
        }

        int entry = NewEntry();
        _Sets[entry] = held | (won ? WonBit : 0);
        _Next[entry] = _Heads[slot];
        _Heads[slot] = entry;
    }

    /// <summary>Forgets every answer; tables that grew large start small again.</summary>
    public void Clear()
    {
        if (_LayerCount == 0)
        {
            return;
        }

        if (_Layers.Length > 1 << 10)
        {
            _Layers = new ulong[1 << 8];
            _Heads = new int[1 << 8];
        }
        else
        {
            Array.Clear(_Layers);
        }

        if (_Sets.Length > 1 << 14)
        {
            _Sets = new ulong[1 << 10];
            _Next = new int[1 << 10];
        }

        _LayerCount = 0;
        _Count = 0;
        _FreeEntry = None;
    }

    private int NewEntry()
    {
        if (_FreeEntry != None)
        {
            int reused = _FreeEntry;
            _FreeEntry = _Next[reused];
            return reused;
        }

        if (_Count == _Sets.Length)
        {
            Array.Resize(ref _Sets, _Count * 2);
            Array.Resize(ref _Next, _Count * 2);
        }

        return _Count++;
    }

    private int Find(ulong layer)
    {
        int mask = _Layers.Length - 1;
        int at = (int)(KeyMix.Mix(layer) & (ulong)mask);
        while (_Layers[at] != 0 && _Layers[at] != layer + 1)
        {
            at = (at + 1) & mask;
        }

        return at;
    }

    private void GrowLayers()
    {
        ulong[] layers = _Layers;
        int[] heads = _Heads;
        _Layers = new ulong[layers.Length * 2];
        _Heads = new int[layers.Length * 2];
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i] != 0)
            {
                int at = Find(layers[i] - 1);
                _Layers[at] = layers[i];
                _Heads[at] = heads[i];
            }
        }
    }
}
