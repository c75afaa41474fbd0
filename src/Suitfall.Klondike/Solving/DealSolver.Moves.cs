using System.Numerics;

namespace Suitfall.Klondike.Solving;

// Move generation and ordering.
public sealed partial class DealSolver
{
    private void PushFrame(int pathMark)
    {
        if (_FrameCount == _Frames.Length)
        {
            Array.Resize(ref _Frames, _Frames.Length * 2);
        }

        // The moves that turn a card, or let one be turned next, come first in the order, so
        // without the shuffle's bonus they are tried before the others are even generated: on
        // the way to a quick win that is where most positions are left. The order is the same
        // as with all moves sorted at once.
        int start = _BufferCount;
        bool staged = _Jitter == 0;
        if (staged)
        {
            GenerateFirstMoves();
        }
        else
        {
            GenerateMoves(true);
        }

        if (staged && _BufferCount == start)
        {
            GenerateMoves(false);
            staged = false;
        }

        SortByScore(start, _BufferCount);
        NoteChildKeys(start, _BufferCount);
        _Frames[_FrameCount++] = new Frame
        {
            Start = start,
            Count = _BufferCount - start,
            Next = 0,
            PathMark = pathMark,
            Rest = staged,
        };
    }

    /// <summary>
    /// Adds the rest of a frame's moves once the first ones were tried (the position is the
    /// frame's again, and its moves are the last in the buffer).
    /// </summary>
    private void AddRestMoves(ref Frame frame)
    {
        int start = _BufferCount;
        GenerateMoves(false);
        SortByScore(start, _BufferCount);
        NoteChildKeys(start, _BufferCount);
        frame.Count += _BufferCount - start;
        frame.Rest = false;
    }

    private void Add(byte kind, int from, int to, int count, int card, int score)
    {
        if (_BufferCount == _Buffer.Length)
        {
            Array.Resize(ref _Buffer, _Buffer.Length * 2);
        }

        if (_Jitter != 0)
        {
            score += _CardBias[card];
        }

        _Buffer[_BufferCount++] = new Step { Kind = kind, From = (byte)from, To = (byte)to, Count = (byte)count, Card = (byte)card, Score = score };
    }

    /// <summary>
    /// Draws, for a narrow pass in a shuffled order, one bonus per card (up to <c>_Jitter</c> × 4)
    /// that every move of that card gets throughout the pass: the pass then keeps to one set of
    /// preferences, playing some cards early and others late, instead of changing its mind at every
    /// position (measured: more wins within the same positions than a fresh bonus per move).
    /// </summary>
    private void DrawCardBias(ulong seed)
    {
        ulong state = seed;
        for (int code = 0; code < CodeCount; code++)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            _CardBias[code] = (int)(state & (ulong)_Jitter) * 4;
        }
    }

    private int EmptyColumns()
    {
        int empty = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            if (_Length[c] == 0)
            {
                empty |= 1 << c;
            }
        }

        return empty;
    }

    /// <summary>
    /// The moves of the position; without <paramref name="first"/> all but the first moves (see
    /// <see cref="GenerateFirstMoves"/>), in the same order.
    /// </summary>
    private void GenerateMoves(bool first)
    {
        ulong fitsOnTops = NoteTops();
        int firstEmpty = FirstEmptyColumn();

        // Column tops onto foundations.
        ulong wanted = Wanted();
        for (int c = 0; c < ColumnCount; c++)
        {
            int code = _TopCard[c];
            if (code < 0 || ((wanted >> code) & 1) == 0)
            {
                continue;
            }

            int down = _Down[c];
            int pile = FoundationFor(code);
            bool reveals = down > 0 && _Length[c] - 1 == down;
            if (pile >= 0 && (first || !reveals))
            {
                Add(KindColumnToFoundation, c, pile, 1, code, reveals ? 900 + down : 400);
            }
        }

        // Deck cards onto foundations.
        for (ulong bits = _DeckMask & wanted; bits != 0; bits &= bits - 1)
        {
            int code = BitOperations.TrailingZeroCount(bits);
            if (!DeckCardLeadsNowhere(code))
            {
                Add(KindDeckToFoundation, 0, FoundationFor(code), 1, code, 350);
            }
        }

        // Open cards, with what lies on them, from column to column. What the usefulness tests
        // read is brought up to date only when one of them is asked. The narrow passes move cards
        // in the middle of a column only to free a foundation card: with one copy of every card,
        // where the wanted cards lie says which, without looking at every open card.
        bool payloads = false;
        bool byWanted = _Narrow && _UniqueCards && !first;
        if (byWanted)
        {
            NoteFreeingCards(wanted);
        }

        for (int a = 0; a < ColumnCount; a++)
        {
            int length = _Length[a];
            int down = _Down[a];
            if (byWanted)
            {
                if (down == 0 && length > 0)
                {
                    AddColumnMoves(a, 0, fitsOnTops, firstEmpty, ref payloads);
                }

                for (ulong freeing = _FreeingAt[a]; freeing != 0; freeing &= freeing - 1)
                {
                    AddColumnMoves(a, BitOperations.TrailingZeroCount(freeing), fitsOnTops, firstEmpty, ref payloads);
                }

                continue;
            }

            // The lowest open card of a column with face-down cards under it turns one when it
            // leaves. Most open cards fit on no top and have no move at all.
            int cards = a * MaxColumnLength;
            for (int i = !first && down > 0 ? down + 1 : down; i < length; i++)
            {
                int code = _Cards[cards + i];
                bool moves = Rank(code) == King ? firstEmpty >= 0 && i > 0 : ((fitsOnTops >> code) & 1) != 0;
                if (moves && (!_Narrow || i == down || ((wanted >> _Cards[cards + i - 1]) & 1) != 0))
                {
                    AddColumnMoves(a, i, fitsOnTops, firstEmpty, ref payloads);
                }
            }
        }

        // Deck cards onto columns: a card goes only where a top one rank above it waits. One that
        // some column's lowest open card can follow always has a card to take, so the test of
        // what it could take is left out for it.
        ulong kings = firstEmpty >= 0 ? 0xFUL << (King << 2) : 0;
        for (ulong bits = _DeckMask & (fitsOnTops | kings); bits != 0; bits &= bits - 1)
        {
            int code = BitOperations.TrailingZeroCount(bits);
            int targets = LowerTwinShows(code) ? 0 : Rank(code) == King ? (firstEmpty >= 0 ? 1 << firstEmpty : 0) : OneTwin(FitTargets(code));
            for (; targets != 0; targets &= targets - 1)
            {
                int b = BitOperations.TrailingZeroCount(targets);
                bool opens = OpensColumnOnto(code, b);
                if ((first || !opens) && (opens || (Cuts & SolverCuts.UseTests) == 0 || HasPayload(code, b, ref payloads)))
                {
                    Add(KindDeckToColumn, 0, b, 1, code, 300 + (opens ? 500 : 0));
                }
            }
        }

        // Foundation tops back onto columns.
        for (int p = 0; p < PileCount && !_Narrow; p++)
        {
            int height = _PileHeight[p];
            if (height < 2 || SamePileEarlier(p))
            {
                continue;
            }

            int code = ((height - 1) << 2) | _PileSuit[p];
            AddPlacements(KindFoundationToColumn, p, code, firstEmpty, 100);
        }
    }

    /// <summary>The moves of the open cards from index i of column a, with what lies on them, onto other columns.</summary>
    private void AddColumnMoves(int a, int i, ulong fitsOnTops, int firstEmpty, ref bool payloads)
    {
        int length = _Length[a];
        int down = _Down[a];
        int code = _Cards[(a * MaxColumnLength) + i];
        int targets = 0;
        if (Rank(code) == King)
        {
            // Empty columns are all alike; a king already at the bottom gains nothing.
            targets = firstEmpty >= 0 && i > 0 ? 1 << firstEmpty : 0;
        }
        else if (((fitsOnTops >> code) & 1) != 0)
        {
            targets = OneTwin(FitTargets(code) & ~(1 << a));
        }

        for (targets &= ~(1 << a); targets != 0; targets &= targets - 1)
        {
            int b = BitOperations.TrailingZeroCount(targets);

            // Moves that only uncover an open card, or only empty a column, must be
            // followed by a use of it; without one at hand they are not worth entering.
            if ((Cuts & SolverCuts.UseTests) != 0
                && ((i > down && !ExposedCanBeUsed(a, i, b, firstEmpty >= 0, ref payloads)) || (i == 0 && !KingCanComeIn(a))))
            {
                continue;
            }

            if (i > down && IsIdleTwinSwap(a, i, b))
            {
                continue;
            }

            // With the twin keys a move onto the uncovered card's bare twin is made together with
            // the uncovered card going up (one without it is idle, above).
            bool trade = i > down && IsTwinTrade(a, i, b);

            int score;
            if (i == down && down > 0)
            {
                score = 1000 + (down * 10);
            }
            else if (i == 0)
            {
                score = KingWaitsForColumn() ? 600 : 150;
            }
            else
            {
                // Cards lifted off a card a foundation takes next (GenerateMoves has brought the
                // wanted cards up to date) before the other reshuffles of the middle of a column.
                score = ((_WantedCards >> _Cards[(a * MaxColumnLength) + i - 1]) & 1) != 0 ? 450 : 200;
            }

            Add(KindColumnToColumn, a, b, length - i, code, score);
            _Buffer[_BufferCount - 1].ThenUp = trade;
        }
    }

    /// <summary>
    /// Notes, per column, the indexes of the open cards that lie on an open card a foundation
    /// takes next (with one copy of every card: each wanted card lies in one place at most).
    /// </summary>
    private void NoteFreeingCards(ulong wanted)
    {
        Array.Clear(_FreeingAt);
        for (; wanted != 0; wanted &= wanted - 1)
        {
            int code = BitOperations.TrailingZeroCount(wanted);
            int at = _Where[code];
            int a = at >> 6;
            int j = at & 63;
            if (j >= _Down[a] && j + 1 < _Length[a] && _Cards[(a * MaxColumnLength) + j] == code)
            {
                _FreeingAt[a] |= 1UL << (j + 1);
            }
        }
    }

    /// <summary>
    /// The first moves alone, in the order of the full list: a column's top onto its foundation
    /// when that turns the card under it, the lowest open card of a column with face-down cards
    /// under it onto another column, a deck card onto a column where such a lowest card can follow it.
    /// </summary>
    private void GenerateFirstMoves()
    {
        ulong fitsOnTops = NoteTops();
        int firstEmpty = FirstEmptyColumn();

        ulong wanted = Wanted();
        for (int columns = _LoneBaseColumns; columns != 0; columns &= columns - 1)
        {
            int c = BitOperations.TrailingZeroCount(columns);
            int code = _TopCard[c];
            if (((wanted >> code) & 1) != 0)
            {
                Add(KindColumnToFoundation, c, FoundationFor(code), 1, code, 900 + _Down[c]);
            }
        }

        for (int columns = _BaseColumnSet; columns != 0; columns &= columns - 1)
        {
            int a = BitOperations.TrailingZeroCount(columns);
            int code = _BaseCard[a];
            int targets = Rank(code) == King ? (firstEmpty >= 0 ? 1 << firstEmpty : 0)
                : ((fitsOnTops >> code) & 1) != 0 ? OneTwin(FitTargets(code) & ~(1 << a)) : 0;
            for (targets &= ~(1 << a); targets != 0; targets &= targets - 1)
            {
                Add(KindColumnToColumn, a, BitOperations.TrailingZeroCount(targets), _Length[a] - _Down[a], code, 1000 + (_Down[a] * 10));
            }
        }

        ulong kings = firstEmpty >= 0 ? 0xFUL << (King << 2) : 0;
        for (ulong bits = _DeckMask & (fitsOnTops | kings) & _OpeningCards; bits != 0; bits &= bits - 1)
        {
            int code = BitOperations.TrailingZeroCount(bits);
            int targets = LowerTwinShows(code) ? 0 : Rank(code) == King ? (firstEmpty >= 0 ? 1 << firstEmpty : 0) : OneTwin(FitTargets(code));
            for (; targets != 0; targets &= targets - 1)
            {
                int b = BitOperations.TrailingZeroCount(targets);
                if (OpensColumnOnto(code, b))
                {
                    Add(KindDeckToColumn, 0, b, 1, code, 800);
                }
            }
        }
    }

    /// <summary>Whether the open card under index i of column a can be used once the cards from i are on column b.</summary>
    private bool ExposedCanBeUsed(int a, int i, int b, bool anyEmpty, ref bool payloads)
    {
        if (!payloads)
        {
            PreparePayloads();
            payloads = true;
        }

        return ExposedCanBeUsed(a, i, b, anyEmpty);
    }

    /// <summary>Whether a deck card put on column b can take a card (see the overload without the flag).</summary>
    private bool HasPayload(int code, int b, ref bool payloads)
    {
        if (!payloads)
        {
            PreparePayloads();
            payloads = true;
        }

        return HasPayload(code, b);
    }

    /// <summary>Moves putting a single loose card on each column it fits, the first empty one for a king.</summary>
    private void AddPlacements(byte kind, int from, int code, int firstEmpty, int baseScore)
    {
        int targets = Rank(code) == King ? (firstEmpty >= 0 ? 1 << firstEmpty : 0) : OneTwin(FitTargets(code));
        for (; targets != 0; targets &= targets - 1)
        {
            int b = BitOperations.TrailingZeroCount(targets);
            Add(kind, from, b, 1, code, baseScore + (OpensColumnOnto(code, b) ? 500 : 0));
        }
    }

    /// <summary>
    /// Notes, for the columns a move touched since the last time, which top card each shows and
    /// which lowest open card with face-down cards under it (by the cards that card fits on), and
    /// which columns are empty, have such a lowest card, or have it as their only open card;
    /// returns the cards that fit on some top, one bit each, and notes those some such lowest
    /// card fits on.
    /// </summary>
    private ulong NoteTops()
    {
        for (int stale = _StaleTops; stale != 0; stale &= stale - 1)
        {
            int b = BitOperations.TrailingZeroCount(stale);
            int bit = 1 << b;
            int top = _TopCard[b];
            if (top >= 0)
            {
                _TopColumns[top] &= ~bit;
            }

            int lowest = _BaseCard[b];
            for (int k = 0; lowest >= 0 && k < _ParentCount[lowest]; k++)
            {
                _BaseColumns[_Parents[(lowest * 4) + k]] &= ~bit;
            }

            int length = _Length[b];
            int down = _Down[b];
            top = length > 0 ? _Cards[(b * MaxColumnLength) + length - 1] : -1;
            _TopCard[b] = top;
            _TopFits[b] = top >= 0 ? _Children[top] : 0;
            if (top >= 0)
            {
                _TopColumns[top] |= bit;
            }

            lowest = down > 0 && length > down ? _Cards[(b * MaxColumnLength) + down] : -1;
            _BaseCard[b] = lowest;
            _BaseFits[b] = lowest >= 0 ? _ParentMask[lowest] : 0;
            for (int k = 0; lowest >= 0 && k < _ParentCount[lowest]; k++)
            {
                _BaseColumns[_Parents[(lowest * 4) + k]] |= bit;
            }

            _EmptyColumns = length == 0 ? _EmptyColumns | bit : _EmptyColumns & ~bit;
            _BaseColumnSet = lowest >= 0 ? _BaseColumnSet | bit : _BaseColumnSet & ~bit;
            _LoneBaseColumns = lowest >= 0 && length == down + 1 ? _LoneBaseColumns | bit : _LoneBaseColumns & ~bit;
        }

        _StaleTops = 0;
        _OpeningCards = _BaseFits[0] | _BaseFits[1] | _BaseFits[2] | _BaseFits[3] | _BaseFits[4] | _BaseFits[5] | _BaseFits[6];
        return _TopFits[0] | _TopFits[1] | _TopFits[2] | _TopFits[3] | _TopFits[4] | _TopFits[5] | _TopFits[6];
    }

    /// <summary>The first empty column, or −1 (as noted with the tops).</summary>
    private int FirstEmptyColumn() => _EmptyColumns == 0 ? -1 : BitOperations.TrailingZeroCount(_EmptyColumns);

    /// <summary>Whether some column's lowest open card, with face-down cards under it, would fit on this card (as noted with the tops).</summary>
    private bool OpensColumnOnto(int code, int target) => (_BaseColumns[code] & ~(1 << target)) != 0;

    /// <summary>Whether a king heads the open cards of a column that still has face-down cards.</summary>
    private bool KingWaitsForColumn()
    {
        for (int a = 0; a < ColumnCount; a++)
        {
            if (_Down[a] > 0 && _Length[a] > _Down[a] && Rank(_Cards[(a * MaxColumnLength) + _Down[a]]) == King)
            {
                return true;
            }
        }

        for (int suit = 0; suit < 4; suit++)
        {
            if (_Deck[(King << 2) | suit] > 0)
            {
                return true;
            }
        }

        return false;
    }

    private bool SamePileEarlier(int p)
    {
        for (int q = 0; q < p; q++)
        {
            if (_PileSuit[q] == _PileSuit[p] && _PileHeight[q] == _PileHeight[p])
            {
                return true;
            }
        }

        return false;
    }

    private void SortByScore(int start, int end)
    {
        for (int i = start + 1; i < end; i++)
        {
            Step item = _Buffer[i];
            int j = i - 1;
            while (j >= start && _Buffer[j].Score < item.Score)
            {
                _Buffer[j + 1] = _Buffer[j];
                j--;
            }

            _Buffer[j + 1] = item;
        }
    }
}
