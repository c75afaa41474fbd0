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

        int start = _BufferCount;
        GenerateMoves();
        SortByScore(start, _BufferCount);
        _Frames[_FrameCount++] = new Frame
        {
            Start = start,
            Count = _BufferCount - start,
            Next = 0,
            PathMark = pathMark,
        };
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
                // The narrow passes move cards in the middle of a column only to free a foundation card.
                if (_Narrow && i > down && !FreesFoundationCard(a, i))
                {
                    continue;
                }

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
