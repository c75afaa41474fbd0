using System.Numerics;

namespace Suitfall.Klondike.Solving;

// Move generation, ordering, and the duties a preparing move leaves for the next one.
public sealed partial class DealSolver
{
    private void PushFrame(int pathMark, int dutyKind, int dutyColumn, int dutyLength)
    {
        if (_FrameCount == _Frames.Length)
        {
            Array.Resize(ref _Frames, _Frames.Length * 2);
        }

        int start = _BufferCount;
        GenerateMoves();
        if (dutyKind == DutyPutOnto || dutyKind == DutyKingToEmpty || dutyKind == DutyComeDown)
        {
            KeepDutyMoves(start, dutyKind, dutyColumn, dutyLength);
        }

        SortByScore(start, _BufferCount);
        _Frames[_FrameCount++] = new Frame
        {
            Start = start,
            Count = _BufferCount - start,
            Next = 0,
            PathMark = pathMark,
            DutyKind = dutyKind,
            DutyColumn = dutyColumn,
            DutyLength = dutyLength,
        };
    }

    /// <summary>
    /// Keeps the generated moves that meet the duty — a card put on the duty column (or, after a
    /// card came off a foundation, the next one taken off the same foundation), or a king put in an
    /// empty column — marked as such, and the moves that may prepare something of their own: one use
    /// can need several preparing moves, and the search checks once a move is made whether it did.
    /// </summary>
    private void KeepDutyMoves(int start, int dutyKind, int dutyColumn, int dutyPile)
    {
        int kept = start;
        for (int i = start; i < _BufferCount; i++)
        {
            Step s = _Buffer[i];
            bool toColumn = s.Kind == KindColumnToColumn || s.Kind == KindDeckToColumn || s.Kind == KindFoundationToColumn;
            bool meets = toColumn && (dutyKind == DutyKingToEmpty ? _Length[s.To] == 0 : s.To == dutyColumn);
            meets |= dutyKind == DutyComeDown && s.Kind == KindFoundationToColumn && s.From == dutyPile;
            if (meets || MayPrepare(s))
            {
                s.MeetsDuty = meets;
                _Buffer[kept++] = s;
            }
        }

        _BufferCount = kept;
    }

    /// <summary>
    /// Whether a move, made now, can leave a duty of its own (see <see cref="ChildDuty"/>): every
    /// move but one turning a card, emptying a column by sending its last card up, or, with several
    /// copies of a card, taking one back off a foundation.
    /// </summary>
    private bool MayPrepare(in Step s) => s.Kind switch
    {
        KindColumnToFoundation => _Length[s.From] - 1 > _Down[s.From],
        KindColumnToColumn => _Length[s.From] - s.Count != _Down[s.From] || _Down[s.From] == 0,
        KindFoundationToColumn => _UniqueCards,
        _ => true,
    };

    /// <summary>
    /// Whether the move just made met the duty its position had; a move that left a duty of its own
    /// is asked nothing (it may be a second preparing move for the same use).
    /// </summary>
    private bool DutyMet(in Step step, in Step applied, int kind, int column, int length, bool letThrough)
    {
        switch (kind)
        {
            case DutyNone:
                return true;
            case DutyUseExposed:
                return _Length[column] != length;
            case DutyUseRaised:
                // Several cards may go up for one use.
                return letThrough || applied.Kind == KindColumnToFoundation || applied.Kind == KindDeckToFoundation || RaisedWasUsed(column, length);
            default:
                return step.MeetsDuty;
        }
    }

    /// <summary>
    /// The duty a move leaves for the next one; false when the move undid itself (a placed deck
    /// card taken straight on to a foundation), so the position needs no search.
    /// </summary>
    private bool ChildDuty(in Step s, int fromLength, bool letThrough, out int kind, out int column, out int length)
    {
        kind = DutyNone;
        column = 0;
        length = 0;
        if ((Cuts & SolverCuts.Duties) == 0)
        {
            return true;
        }

        if (s.Kind == KindDeckToColumn)
        {
            if (_Length[s.To] == 0 || Top(s.To) != s.Card)
            {
                return false;
            }

            kind = DutyPutOnto;
            column = s.To;
            length = _Length[s.To];
        }
        else if (s.Kind == KindFoundationToColumn && _UniqueCards)
        {
            if (_Length[s.To] == 0 || Top(s.To) != s.Card)
            {
                return false;
            }

            kind = DutyComeDown;
            column = s.To;
            length = s.From;
        }
        else if (!letThrough && (s.Kind == KindDeckToFoundation || (s.Kind == KindColumnToFoundation && !s.Flipped && _Length[s.From] > 0)))
        {
            // Left on its open card, or in the deck, the card could go up whenever it is needed.
            kind = DutyUseRaised;
            column = s.Kind == KindDeckToFoundation ? -1 : s.From;
            length = RaisedDuty(column, s.To);
        }
        else if (s.Kind == KindColumnToColumn && !s.Flipped)
        {
            if (fromLength == 0)
            {
                kind = DutyKingToEmpty;
            }
            else if (_Length[s.From] == fromLength)
            {
                kind = DutyUseExposed;
                column = s.From;
                length = fromLength;
            }
        }

        return true;
    }

    private ulong DutyKey(int kind, int column, int length)
    {
        if (kind == DutyNone)
        {
            return 0;
        }

        ulong columnKey = kind == DutyKingToEmpty || column < 0 ? 0 : ColumnHash(column);
        if (kind == DutyUseRaised)
        {
            // Which suit went up is part of the duty.
            columnKey ^= 0x9E3779B97F4A7C15UL * (ulong)(_PileSuit[(length >> 8) & 0xFF] + 1);
        }

        return KeyMix.Mix(columnKey ^ (0xD1B54A32D192ED03UL * (ulong)kind));
    }

    /// <summary>The raised card's duty packed into one number: the uncovered column's length, the foundation and its height.</summary>
    private int RaisedDuty(int column, int pile) =>
        (column < 0 ? 0 : _Length[column]) | (pile << 8) | (_PileHeight[pile] << 16);

    /// <summary>
    /// Whether the move after a raise used it: the next card of the suit went up, the card came down
    /// again (onto another column than the one it left), or the uncovered card was used.
    /// </summary>
    private bool RaisedWasUsed(int column, int duty)
    {
        int pile = (duty >> 8) & 0xFF;
        if (_PileHeight[pile] != duty >> 16)
        {
            return true;
        }

        return column >= 0 && _Length[column] != (duty & 0xFF);
    }

    private void Add(byte kind, int from, int to, int count, int card, int score)
    {
        if (_BufferCount == _Buffer.Length)
        {
            Array.Resize(ref _Buffer, _Buffer.Length * 2);
        }

        if (_Jitter != 0)
        {
            _RandomState ^= _RandomState << 13;
            _RandomState ^= _RandomState >> 7;
            _RandomState ^= _RandomState << 17;
            score += (int)(_RandomState & (ulong)_Jitter) * 4;
        }

        _Buffer[_BufferCount++] = new Step { Kind = kind, From = (byte)from, To = (byte)to, Count = (byte)count, Card = (byte)card, Score = score };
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

    /// <summary>The moves of the position.</summary>
    private void GenerateMoves()
    {
        int firstEmpty = -1;
        for (int c = 0; c < ColumnCount; c++)
        {
            if (_Length[c] == 0)
            {
                firstEmpty = c;
                break;
            }
        }

        // Column tops onto foundations.
        ulong wanted = Wanted();
        for (int c = 0; c < ColumnCount; c++)
        {
            int length = _Length[c];
            if (length == 0 || ((wanted >> Top(c)) & 1) == 0)
            {
                continue;
            }

            int code = Top(c);
            int pile = FoundationFor(code);
            if (pile >= 0)
            {
                bool reveals = length - 1 == _Down[c] && _Down[c] > 0;
                Add(KindColumnToFoundation, c, pile, 1, code, reveals ? 900 + _Down[c] : 400);
            }
        }

        // Deck cards onto foundations.
        for (ulong bits = _DeckMask & wanted; bits != 0; bits &= bits - 1)
        {
            int code = BitOperations.TrailingZeroCount(bits);
            Add(KindDeckToFoundation, 0, FoundationFor(code), 1, code, 350);
        }

        // Open cards, with what lies on them, from column to column.
        PreparePayloads();
        ulong fitsOnTops = NoteTops();

        for (int a = 0; a < ColumnCount; a++)
        {
            int length = _Length[a];
            int down = _Down[a];
            for (int i = down; i < length; i++)
            {
                int code = _Cards[(a * MaxColumnLength) + i];
                int targets = 0;
                if (Rank(code) == King)
                {
                    // Empty columns are all alike; a king already at the bottom gains nothing.
                    targets = firstEmpty >= 0 && i > 0 ? 1 << firstEmpty : 0;
                }
                else if (((fitsOnTops >> code) & 1) != 0)
                {
                    targets = FitTargets(code);
                }

                targets &= ~(1 << a);
                for (int b = 0; targets != 0; b++, targets >>= 1)
                {
                    if ((targets & 1) == 0)
                    {
                        continue;
                    }

                    if (_Narrow && i > down && !FreesFoundationCard(a, i))
                    {
                        continue;
                    }

                    // Moves that only uncover an open card, or only empty a column, must be
                    // followed by a use of it; without one at hand they are not worth entering.
                    if ((Cuts & SolverCuts.UseTests) != 0 && ((i > down && !ExposedCanBeUsed(a, i, b, firstEmpty >= 0)) || (i == 0 && !KingCanComeIn(a))))
                    {
                        continue;
                    }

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
                        score = 200;
                    }

                    Add(KindColumnToColumn, a, b, length - i, code, score);
                }
            }
        }

        // Deck cards onto columns: a card goes only where a top one rank above it waits.
        ulong kings = firstEmpty >= 0 ? 0xFUL << (King << 2) : 0;
        for (ulong bits = _DeckMask & (fitsOnTops | kings); bits != 0; bits &= bits - 1)
        {
            int code = BitOperations.TrailingZeroCount(bits);
            int targets = Rank(code) == King ? (firstEmpty >= 0 ? 1 << firstEmpty : 0) : FitTargets(code);

            for (int b = 0; targets != 0; b++, targets >>= 1)
            {
                if ((targets & 1) != 0 && ((Cuts & SolverCuts.UseTests) == 0 || HasPayload(code, b)))
                {
                    Add(KindDeckToColumn, 0, b, 1, code, 300 + (OpensColumnOnto(code, b) ? 500 : 0));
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

    /// <summary>Moves putting a single loose card on each column it fits, the first empty one for a king.</summary>
    private void AddPlacements(byte kind, int from, int code, int firstEmpty, int baseScore)
    {
        int targets = Rank(code) == King ? (firstEmpty >= 0 ? 1 << firstEmpty : 0) : FitTargets(code);
        for (; targets != 0; targets &= targets - 1)
        {
            int b = BitOperations.TrailingZeroCount(targets);
            Add(kind, from, b, 1, code, baseScore + (OpensColumnOnto(code, b) ? 500 : 0));
        }
    }

    /// <summary>
    /// Notes which columns show which top card, for the cards that fit on them; returns the cards
    /// that fit on some top, one bit each.
    /// </summary>
    private ulong NoteTops()
    {
        ulong fits = 0;
        for (int b = 0; b < ColumnCount; b++)
        {
            int top = _TopCard[b];
            if (top >= 0)
            {
                _TopColumns[top] = 0;
            }
        }

        for (int b = 0; b < ColumnCount; b++)
        {
            int top = _Length[b] > 0 ? Top(b) : -1;
            _TopCard[b] = top;
            if (top >= 0)
            {
                _TopColumns[top] |= 1 << b;
                fits |= _Children[top];
            }
        }

        return fits;
    }

    /// <summary>Whether some column's lowest open card, with face-down cards under it, would fit on this card.</summary>
    private bool OpensColumnOnto(int code, int target)
    {
        for (int a = 0; a < ColumnCount; a++)
        {
            if (a != target && _Down[a] > 0 && _Length[a] > _Down[a]
                && Fits(_Cards[(a * MaxColumnLength) + _Down[a]], code))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether moving the cards from index i of a column away lets the card under them onto a foundation.</summary>
    private bool FreesFoundationCard(int a, int i) => FoundationFor(_Cards[(a * MaxColumnLength) + i - 1]) >= 0;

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
