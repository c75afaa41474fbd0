using System.Numerics;

namespace Suitfall.Klondike.Solving;

// The keys of a position's children worked out from their moves, before any move is made.
public sealed partial class DealSolver
{
    // The key each move of the buffer leads to before any safe foundation move (see ChildKey).
    private ulong[] _BufferKeys = new ulong[1024];

    /// <summary>
    /// Whether a move that provably leads to a position entered before is left without being made
    /// (off only to check that this changes nothing).
    /// </summary>
    internal bool SkipsEnteredChildren { get; set; } = true;

    /// <summary>
    /// Works out the keys the moves of the buffer from start to end lead to, and asks for their
    /// slots of the table of positions to be loaded, so that they are at hand when the moves are
    /// tried. The position is the one the moves are made from.
    /// </summary>
    private void NoteChildKeys(int start, int end)
    {
        if (_BufferKeys.Length < _Buffer.Length)
        {
            Array.Resize(ref _BufferKeys, _Buffer.Length);
        }

        if (_TwinKeys)
        {
            // The twin keys are not worked out from moves: no child is told entered before it is made.
            Array.Clear(_BufferKeys, start, end - start);
            return;
        }

        Hash();

        for (int k = start; k < end; k++)
        {
            ulong key = ChildKey(in _Buffer[k]);
            _BufferKeys[k] = key;
            TablePrefetch(key);
        }
    }

    /// <summary>
    /// The key the position would have right after a move, worked out from the move without
    /// making it: the touched columns' keys mixed again from their open cards' keys with the moved
    /// cards taken off one and put on the other (and the card under them turned), and the
    /// foundations' part with the card added or taken. It is the child's key whenever no safe
    /// foundation move follows the move. The position's own keys must be up to date.
    /// </summary>
    private ulong ChildKey(in Step s)
    {
        ulong key = _ColumnsKey + _PileKey;
        switch (s.Kind)
        {
            case KindColumnToColumn:
                key += LeftColumnKey(s.From, s.Count) + JoinedColumnKey(s.To, s.From, s.Count, s.Card);
                break;
            case KindDeckToColumn:
                key += JoinedColumnKey(s.To, -1, 1, s.Card);
                break;
            case KindFoundationToColumn:
                key += JoinedColumnKey(s.To, -1, 1, s.Card) + PileStepKey(s.From, -1);
                break;
            case KindColumnToFoundation:
                key += LeftColumnKey(s.From, 1) + PileStepKey(s.To, Suit(s.Card));
                break;
            default:
                key += PileStepKey(s.To, Suit(s.Card));
                break;
        }

        return key == 0 ? 1 : key;
    }

    /// <summary>The change of column a's key when its top count cards leave it (turning the card under them).</summary>
    private ulong LeftColumnKey(int a, int count)
    {
        int cards = a * MaxColumnLength;
        int from = _Length[a] - count;
        ulong up = _UpHash[a];
        for (int i = from; i < from + count; i++)
        {
            up ^= _UpKeys[(i * CodeCount) + _Cards[cards + i]];
        }

        int down = _Down[a];
        if (from == down && from > 0)
        {
            down--;
            up ^= _UpKeys[(down * CodeCount) + _Cards[cards + down]];
        }

        return KeyMix.Mix(up ^ (down == 0 ? 0 : _DownKeys[cards + down])) - _ColumnKey[a];
    }

    /// <summary>
    /// The change of column b's key when count cards come onto it: the top ones of column a, or
    /// (a −1) the one card given.
    /// </summary>
    private ulong JoinedColumnKey(int b, int a, int count, int card)
    {
        int length = _Length[b];
        ulong up = _UpHash[b];
        if (a < 0)
        {
            up ^= _UpKeys[(length * CodeCount) + card];
        }
        else
        {
            int from = (a * MaxColumnLength) + _Length[a] - count;
            for (int k = 0; k < count; k++)
            {
                up ^= _UpKeys[((length + k) * CodeCount) + _Cards[from + k]];
            }
        }

        int down = _Down[b];
        return KeyMix.Mix(up ^ (down == 0 ? 0 : _DownKeys[(b * MaxColumnLength) + down])) - _ColumnKey[b];
    }

    /// <summary>
    /// The change of the foundations' part of the key when foundation p gets a card of the suit
    /// given (an empty one takes that suit), or, with suit −1, loses its top card.
    /// </summary>
    private ulong PileStepKey(int p, int suit)
    {
        int height = _PileHeight[p];
        if (suit < 0)
        {
            int own = _PileSuit[p] * 14;
            return _PileKeys[own + height - 1] - _PileKeys[own + height];
        }

        ulong before = _PileSuit[p] < 0 ? 0 : _PileKeys[(suit * 14) + height];
        return _PileKeys[(suit * 14) + height + 1] - before;
    }

    /// <summary>
    /// Whether the move from the present position (which has no safe foundation move left) leads
    /// to a position entered before, told without making it; false also where that cannot be told
    /// so. It is told by the key the move works out for a move onto a column from another column
    /// or the deck that turns no card, empties no column and is followed by no safe foundation move
    /// (the column it leaves shows no card a foundation takes safely: the cards it puts down were a
    /// top or in the deck before, and the foundations stay), and, with the proofs on, only where
    /// the layer proof would not be asked about the move (the proof remembers what it works out, so
    /// every call it would get must be made). Such a move would be taken back at once all the same.
    /// </summary>
    private bool LeadsToEntered(in Step s, ulong key, bool proofs)
    {
        if (!SkipsEnteredChildren || _TwinKeys)
        {
            return false;
        }

        if (s.Kind == KindDeckToColumn)
        {
            if (proofs && _UniqueCards)
            {
                return false;
            }
        }
        else if (s.Kind == KindColumnToColumn)
        {
            int a = s.From;
            int from = _Length[a] - s.Count;
            if (proofs && (from == 0 || from == _Down[a]))
            {
                return false;
            }

            if (from > 0)
            {
                int code = _Cards[(a * MaxColumnLength) + from - 1];
                if (((Wanted() >> code) & 1) != 0 && FoundationFor(code) >= 0 && IsSafe(code))
                {
                    return false;
                }
            }
        }
        else if (s.Kind == KindFoundationToColumn && _UniqueCards)
        {
            // With one copy of every card the card taken back is the only one the foundations may
            // then take safely (its own suit's foundation only went down), and it is safe exactly
            // when it was before: it then goes straight back up, and the move leads to the present
            // position again, unless it empties its column once more (the layer proof is asked then).
            if (IsSafe(s.Card))
            {
                return !proofs || _Length[s.To] > 0;
            }
        }
        else
        {
            return false;
        }

        return TableHas(key);
    }

    /// <summary>
    /// Checks the keys worked out from moves along a line of moves from the table (the
    /// <paramref name="pick"/>-th move, counted round, at each position, until none is left or
    /// after the steps given): at every position on the line, every move is made and its key
    /// compared with the key the position has then. Returns the moves with no safe foundation move
    /// after them (their key must be the one worked out), those whose key differed, and the moves
    /// taken as leading to an entered position (with the position and the worked-out key entered)
    /// that lead elsewhere or, with the proofs on, to a position the proofs would be asked about;
    /// and the moves after whose taking back the notes of the foundations differ from what they
    /// give when worked out afresh.
    /// </summary>
    internal (int Checked, int Differed, int WronglyEntered, int NotesDiffered) CheckChildKeys(PlayTable table, int steps, Func<int, int> pick)
    {
        Load(table);
        _Jitter = 0;
        _Narrow = false;
        ResetSearch();
        ApplySafeMoves();
        int checkedMoves = 0;
        int differed = 0;
        int wronglyEntered = 0;
        int notesDiffered = 0;
        for (int step = 0; step < steps && _FaceDown > 0; step++)
        {
            _BufferCount = 0;
            GenerateMoves(true);
            if (_BufferCount == 0)
            {
                break;
            }

            NoteChildKeys(0, _BufferCount);
            for (int k = 0; k < _BufferCount; k++)
            {
                Step move = _Buffer[k];
                ulong key = _BufferKeys[k];
                ulong before = Hash();
                TableClear();
                TableAdd(before);
                TableAdd(key);
                bool plain = LeadsToEntered(in move, key, false);
                bool proofs = LeadsToEntered(in move, key, true);
                int mark = _PathCount;
                int faceDown = _FaceDown;
                Record(move);
                ApplySafeMoves();
                ulong after = Hash();
                if (_PathCount == mark + 1)
                {
                    checkedMoves++;
                    differed += after == key ? 0 : 1;
                }

                bool elsewhere = after != before && after != key;
                wronglyEntered += plain && elsewhere ? 1 : 0;
                wronglyEntered += proofs && (elsewhere || _FaceDown != faceDown || LayerMayHaveChanged(mark)) ? 1 : 0;
                UndoTo(mark);
                notesDiffered += PileNotesHold() ? 0 : 1;
            }

            Step next = _Buffer[pick(_BufferCount) % _BufferCount];
            Record(next);
            ApplySafeMoves();
        }

        return (checkedMoves, differed, wronglyEntered, notesDiffered);
    }

    /// <summary>Whether what is noted about the foundations is what they give when worked out afresh.</summary>
    private bool PileNotesHold()
    {
        if (_StalePiles)
        {
            return true;
        }

        ulong wanted = _WantedCards;
        ulong key = _PileKey;
        int black = _PileRanks[0];
        int red = _PileRanks[1];
        var piles = new int[CodeCount];
        for (ulong bits = wanted; bits != 0; bits &= bits - 1)
        {
            piles[BitOperations.TrailingZeroCount(bits)] = _PileFor[BitOperations.TrailingZeroCount(bits)];
        }

        NotePiles();
        bool same = wanted == _WantedCards && key == _PileKey && black == _PileRanks[0] && red == _PileRanks[1];
        for (ulong bits = wanted; bits != 0; bits &= bits - 1)
        {
            same &= piles[BitOperations.TrailingZeroCount(bits)] == _PileFor[BitOperations.TrailingZeroCount(bits)];
        }

        return same;
    }
}
