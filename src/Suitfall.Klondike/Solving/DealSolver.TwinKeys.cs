namespace Suitfall.Klondike.Solving;

// The full search's position key that does not tell apart positions which differ only in what lies on two twins.
public sealed partial class DealSolver
{
    // Pairs of twins count as one card in the key: codes 52 and up, one per rank and colour.
    private const int TwinIds = CodeCount + ((King + 1) * 2);

    // A key for each card (or pair of twins) and the card lying on it (CodeCount: none), and one
    // for each column's lowest open card with the face-down cards under it.
    private static readonly ulong[] _LinkKeys = MakeKeys(TwinIds * (CodeCount + 1), 5);
    private static readonly ulong[] _BottomKeys = MakeKeys(ColumnCount * MaxColumnLength * CodeCount, 6);

    // Whether the full search keys positions so (four suits only; see TwinKey).
    private bool _TwinKeys;

    // Kept between keys: each column's part, its face-up cards, the twins of those, and which of
    // the twins were face up in columns when the part was worked out; the columns changed since.
    private readonly ulong[] _TwinColumnKey = new ulong[ColumnCount];
    private readonly ulong[] _TwinFaceUp = new ulong[ColumnCount];
    private readonly ulong[] _TwinsOf = new ulong[ColumnCount];
    private readonly ulong[] _TwinsSeen = new ulong[ColumnCount];
    private int _TwinStale;

    /// <summary>
    /// The columns' part of the position key, the same for positions that differ only in what lies
    /// on the two twins (cards of one rank and colour) of a pair both face up in columns. A column is
    /// its face-down cards (fixed by the deal: the column and their count) with its lowest open card
    /// on them, and then each open card with the card lying on it; the key sums a term for each of
    /// these, and where both twins of a pair lie face up in columns, a twin's term names the pair
    /// instead of the card, so that the two terms of the pair add up alike whichever twin carries
    /// which cards.
    /// </summary>
    private ulong TwinKey()
    {
        int stale = _TwinStale;
        _TwinStale = 0;
        for (int s = stale; s != 0; s &= s - 1)
        {
            int c = System.Numerics.BitOperations.TrailingZeroCount(s);
            int cards = c * MaxColumnLength;
            ulong up = 0;
            ulong twins = 0;
            for (int i = _Down[c]; i < _Length[c]; i++)
            {
                up |= 1UL << _Cards[cards + i];
                twins |= 1UL << (_Cards[cards + i] ^ 3);
            }

            _TwinFaceUp[c] = up;
            _TwinsOf[c] = twins;
        }

        ulong faceUp = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            faceUp |= _TwinFaceUp[c];
        }

        ulong key = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            ulong seen = faceUp & _TwinsOf[c];
            if (((stale >> c) & 1) != 0 || seen != _TwinsSeen[c])
            {
                _TwinsSeen[c] = seen;
                _TwinColumnKey[c] = TwinColumnKey(c, faceUp);
            }

            key += _TwinColumnKey[c];
        }

        return key;
    }

    private ulong TwinColumnKey(int c, ulong faceUp)
    {
        int length = _Length[c];
        if (length == 0)
        {
            return 0;
        }

        int cards = c * MaxColumnLength;
        int down = _Down[c];
        int bottom = _Cards[cards + down];
        ulong key = _BottomKeys[down == 0 ? bottom : (((cards + down) * CodeCount) + bottom)];
        for (int i = down; i < length; i++)
        {
            int card = _Cards[cards + i];
            int on = i + 1 < length ? _Cards[cards + i + 1] : CodeCount;
            int id = ((faceUp >> (card ^ 3)) & 1) != 0 ? CodeCount + ((Rank(card) << 1) | ColourClass(card)) : card;
            key += _LinkKeys[(id * (CodeCount + 1)) + on];
        }

        return key;
    }

    /// <summary>Whether a card lies face up in a column.</summary>
    private bool FaceUpInColumn(int code)
    {
        if (_Deck[code] > 0)
        {
            return false;
        }

        int at = _Where[code];
        int c = at >> 6;
        int j = at & 63;
        return c < ColumnCount && j >= _Down[c] && j < _Length[c] && _Cards[(c * MaxColumnLength) + j] == code;
    }

    /// <summary>
    /// With the twin keys, whether moving the cards from index i of column a onto column b moves
    /// them off a card onto its bare twin: the child would have the key of the position itself.
    /// </summary>
    private bool IsTwinTrade(int a, int i, int b) =>
        _TwinKeys && (_Cards[(a * MaxColumnLength) + i - 1] ^ 3) == _TopCard[b];

    /// <summary>
    /// With the twin keys, the usefulness test of uncovering an open card asks as well whether its
    /// twin, face up in a column, would be of use uncovered: the card going up, or a card under the
    /// twin moving on onto a top other than column b's. Then the test answers alike for positions
    /// that differ only in what lies on twins (see TwinKey).
    /// </summary>
    private bool TwinOfExposedCanBeUsed(int exposed, int b, bool anyEmpty)
    {
        int twin = exposed ^ 3;
        if (!_TwinKeys || !FaceUpInColumn(twin))
        {
            return false;
        }

        if (((Wanted() >> twin) & 1) != 0)
        {
            return true;
        }

        int at = _Where[twin];
        int c = at >> 6;
        int cards = c * MaxColumnLength;
        for (int j = _Down[c]; j < (at & 63); j++)
        {
            int head = _Cards[cards + j];
            if ((Rank(head) == King && j > 0 && anyEmpty) || (FitTargets(head) & ~(1 << b)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The key of a position as loaded, with or without the twin keys (four suits).</summary>
    internal ulong KeyOf(PlayTable table, bool twinKeys)
    {
        Load(table);
        _TwinKeys = twinKeys && _UniqueCards;
        _TwinStale = (1 << ColumnCount) - 1;
        return Hash();
    }
}
