using System.Numerics;

namespace Suitfall.Klondike.Solving;

// Cheap tests that cut moves and positions which can lead nowhere.
public sealed partial class DealSolver
{
    /// <summary>
    /// A cheap proof that some face-down card can never be turned. The test grants far more than the
    /// rules do — any card once uncovered stays at hand for ever, as a card to go on and on the way
    /// to its foundation — and still walks down each column one card at a time: the card above a
    /// face-down card must leave before that one turns, and it can leave only onto a card of the
    /// next rank in the other colour that is at hand, onto its foundation when every lower card of
    /// its suit is at hand, or, a king, into a column that can be emptied. In a real line every card
    /// is uncovered only after the ones it waited for, so whatever the line turns the test turns as
    /// well; a face-down card it never reaches is never turned, and the position is lost.
    /// </summary>
    private bool IsStuck()
    {
        if ((Cuts & SolverCuts.Stuck) == 0)
        {
            return false;
        }

        int hidden = 0;
        bool emptiable = false;
        Array.Copy(_Deck, _Reachable, CodeCount);
        for (int p = 0; p < PileCount; p++)
        {
            for (int rank = 0; rank < _PileHeight[p]; rank++)
            {
                _Reachable[(rank << 2) | _PileSuit[p]]++;
            }
        }

        for (int c = 0; c < ColumnCount; c++)
        {
            int down = _Down[c];
            for (int i = down; i < _Length[c]; i++)
            {
                _Reachable[_Cards[(c * MaxColumnLength) + i]]++;
            }

            _Frontier[c] = down;
            hidden += down;
            emptiable |= _Length[c] == 0;
        }

        bool changed = hidden > 0;
        while (changed)
        {
            changed = false;
            for (int c = 0; c < ColumnCount; c++)
            {
                int at = _Frontier[c];
                int cardsBase = c * MaxColumnLength;
                while (at > 0 && CanLeave(_Cards[cardsBase + at], emptiable))
                {
                    at--;
                    _Reachable[_Cards[cardsBase + at]]++;
                    hidden--;
                    changed = true;
                }

                _Frontier[c] = at;

                // A column the test uncovers to its bottom card is emptied when that card can
                // leave; a king at the bottom only counts on its way up (were it to move to
                // another empty column, one was emptiable already).
                if (!emptiable && at == 0 && _Length[c] > 0)
                {
                    int bottom = _Cards[cardsBase];
                    if (Rank(bottom) == King ? CanReachFoundation(bottom) : CanLeave(bottom, false))
                    {
                        emptiable = true;
                        changed = true;
                    }
                }
            }
        }

        return hidden > 0;
    }

    private bool CanLeave(int code, bool emptiable)
    {
        int rank = Rank(code);
        if (rank == King)
        {
            return emptiable || CanReachFoundation(code);
        }

        bool red = IsRed(Suit(code));
        for (int suit = 0; suit < 4; suit++)
        {
            if ((_AnyColour || IsRed(suit) != red) && _Reachable[((rank + 1) << 2) | suit] > 0)
            {
                return true;
            }
        }

        return CanReachFoundation(code);
    }

    private bool CanReachFoundation(int code)
    {
        int own = Suit(code);
        for (int lower = 0; lower < Rank(code); lower++)
        {
            if (_Reachable[(lower << 2) | own] == 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Notes, per column and for the foundation tops, the ranks of the open cards of each colour,
    /// the ranks of each colour still in the deck (one colour class with a single suit), and for
    /// each column the ranks the other columns show. Only what a move changed is noted again.
    /// </summary>
    private void PreparePayloads()
    {
        if (_DeckMask != _DeckRanksOf)
        {
            // A card's bit is its rank times four plus its suit: black suits 0 and 3, red 1 and 2.
            ulong deck = _DeckMask;
            if (_AnyColour)
            {
                _DeckRanks[0] = GatherRanks(deck | (deck >> 1) | (deck >> 2) | (deck >> 3));
                _DeckRanks[1] = 0;
            }
            else
            {
                _DeckRanks[0] = GatherRanks(deck | (deck >> 3));
                _DeckRanks[1] = GatherRanks((deck >> 1) | (deck >> 2));
            }

            _DeckRanksOf = deck;
        }

        if (_StalePiles)
        {
            NotePiles();
        }

        if (_StaleRanks == 0)
        {
            return;
        }

        for (int stale = _StaleRanks; stale != 0; stale &= stale - 1)
        {
            int c = BitOperations.TrailingZeroCount(stale);
            int red = 0;
            int black = 0;
            for (int i = _Down[c]; i < _Length[c]; i++)
            {
                int code = _Cards[(c * MaxColumnLength) + i];
                if (ColourClass(code) == 1)
                {
                    red |= 1 << Rank(code);
                }
                else
                {
                    black |= 1 << Rank(code);
                }
            }

            _ColumnRanks[c * 2] = black;
            _ColumnRanks[(c * 2) + 1] = red;
        }

        _StaleRanks = 0;

        // What every column but one shows: the columns before it, then those after it.
        int before0 = 0;
        int before1 = 0;
        for (int c = 0; c < ColumnCount; c++)
        {
            _OtherRanks[c * 2] = before0;
            _OtherRanks[(c * 2) + 1] = before1;
            before0 |= _ColumnRanks[c * 2];
            before1 |= _ColumnRanks[(c * 2) + 1];
        }

        int after0 = 0;
        int after1 = 0;
        for (int c = ColumnCount - 1; c >= 0; c--)
        {
            _OtherRanks[c * 2] |= after0;
            _OtherRanks[(c * 2) + 1] |= after1;
            after0 |= _ColumnRanks[c * 2];
            after1 |= _ColumnRanks[(c * 2) + 1];
        }
    }

    /// <summary>The lowest bit of each rank's four (bit 4r) brought together as a mask of ranks (bit r).</summary>
    private static int GatherRanks(ulong bits)
    {
        bits &= 0x1111_1111_1111_1111UL;
        bits = (bits | (bits >> 3)) & 0x0303_0303_0303_0303UL;
        bits = (bits | (bits >> 6)) & 0x000F_000F_000F_000FUL;
        bits = (bits | (bits >> 12)) & 0x0000_00FF_0000_00FFUL;
        return (int)((bits | (bits >> 24)) & 0xFFFF);
    }

    /// <summary>
    /// Whether the open card under index i of column a, once the cards from i are on column b, can
    /// at once go to a foundation, take a card, or move on with the cards under it.
    /// </summary>
    private bool ExposedCanBeUsed(int a, int i, int b, bool anyEmpty)
    {
        int exposed = _Cards[(a * MaxColumnLength) + i - 1];
        if (((Wanted() >> exposed) & 1) != 0 || TwinOfExposedCanBeUsed(exposed, b, anyEmpty))
        {
            return true;
        }

        int rank = Rank(exposed);
        if (rank > 0)
        {
            int colour = _AnyColour ? 0 : 1 - ColourClass(exposed);
            int ranks = _DeckRanks[colour] | _PileRanks[colour] | _OtherRanks[(a * 2) + colour];
            if ((ranks & (1 << (rank - 1))) != 0)
            {
                return true;
            }
        }

        // A card under the exposed one moves on with it: onto a top of another column (column b's
        // top is then the moved cards' top), or, a king above the bottom, into an empty column.
        int others = ~((1 << a) | (1 << b));
        int moved = Top(a);
        for (int j = _Down[a]; j < i; j++)
        {
            int head = _Cards[(a * MaxColumnLength) + j];
            if (Rank(head) == King && j > 0 && anyEmpty)
            {
                return true;
            }

            if ((FitTargets(head) & others) != 0 || Fits(head, moved))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a king that would gain from an empty column is at hand outside column a.</summary>
    private bool KingCanComeIn(int a)
    {
        for (int suit = 0; suit < 4; suit++)
        {
            if (_Deck[(King << 2) | suit] > 0)
            {
                return true;
            }
        }

        for (int p = 0; p < PileCount; p++)
        {
            if (_PileHeight[p] == 13)
            {
                return true;
            }
        }

        for (int c = 0; c < ColumnCount; c++)
        {
            if (c == a)
            {
                continue;
            }

            for (int j = Math.Max(_Down[c], 1); j < _Length[c]; j++)
            {
                if (Rank(_Cards[(c * MaxColumnLength) + j]) == King)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private int ColourClass(int code) => !_AnyColour && IsRed(Suit(code)) ? 1 : 0;

    /// <summary>
    /// A deck card put on a column is only worth it when a card from another column or a foundation
    /// can end up on it, straight away or over more deck cards bridging the ranks between.
    /// </summary>
    private bool HasPayload(int code, int target)
    {
        int colour = ColourClass(code);
        for (int rank = Rank(code) - 1; rank >= 0; rank--)
        {
            // The card lying on the one above must be of the other colour (any with one suit).
            colour = _AnyColour ? 0 : 1 - colour;
            int bit = 1 << rank;
            int payload = _PileRanks[colour] | _OtherRanks[(target * 2) + colour];
            if ((payload & bit) != 0)
            {
                return true;
            }

            if ((_DeckRanks[colour] & bit) == 0)
            {
                return false;
            }
        }

        return false;
    }
}
