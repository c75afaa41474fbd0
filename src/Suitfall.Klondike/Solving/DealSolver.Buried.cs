using System.Numerics;

namespace Suitfall.Klondike.Solving;

// The stuck-column proof with only the column tops at hand at first: an open card under others is not.
public sealed partial class DealSolver
{
    private readonly ulong[] _Shown = new ulong[ColumnCount];

    /// <summary>
    /// The stuck-column test with fewer cards at hand from the start: the deck, the foundations and
    /// the column tops only. A card under another becomes a top only when the card lying right on it
    /// leaves, carrying whatever lies on that one: onto a card of the next rank in the other colour
    /// that is a top then, into an empty column if it is a king, or onto its foundation if it is a top
    /// itself and every lower card of its suit is up. The test grants, as the stuck-column test does,
    /// that a card once a top stays at hand for ever (as a card to go on and on the way to its
    /// foundation) and lets any cards move together; it marks the card under a card at hand as soon as
    /// that card could leave in one of these ways. In a real line a card first becomes a top only after
    /// the card that lay on it from the start leaves in one of them, onto what was a top or up before, so the test marks
    /// every card any line ever shows; a face-down card it never marks is never turned.
    ///
    /// After a move that laid cards on the top at index covered of a column the walk is left out
    /// when the lowest card laid there can leave at once: the covered card is shown again, and every
    /// other card lies where the walk of the position before found it or has moved along with the
    /// cards it carries, so the walk would find what it found there. Column −1 always walks.
    /// </summary>
    private bool IsBuried(int column, int covered)
    {
        if ((Cuts & SolverCuts.Buried) == 0)
        {
            return false;
        }

        // The cards at hand, one bit each (whether one copy or more is all the test asks), and of
        // those the ones that can be tops to go on: the shown ones, and a card of the deck or of a
        // foundation once a card it can be laid on is one (a king once a column can be emptied).
        ulong loose = _DeckMask;
        for (int p = 0; p < PileCount; p++)
        {
            if (_PileHeight[p] > 0)
            {
                loose |= _SuitThrough[(_PileSuit[p] * (King + 1)) + _PileHeight[p] - 1];
            }
        }

        ulong hand = 0;

        int hidden = 0;
        bool emptiable = false;
        for (int c = 0; c < ColumnCount; c++)
        {
            int length = _Length[c];
            hidden += _Down[c];
            emptiable |= length == 0;
            _Shown[c] = length > 0 ? 1UL << (length - 1) : 0;
            if (length > 0)
            {
                hand |= 1UL << _Cards[(c * MaxColumnLength) + length - 1];
            }
        }

        ulong[] parents = _ParentMask;
        int above = covered + 1;
        if (column >= 0 && (_Length[column] <= above
            || CanLeaveFrom(_Cards[(column * MaxColumnLength) + above], above == _Length[column] - 1, emptiable, hand, hand | loose, parents)))
        {
            return false;
        }

        bool changed = hidden > 0;
        while (changed)
        {
            changed = false;
            for (ulong waiting = loose & ~hand; waiting != 0; waiting &= waiting - 1)
            {
                int code = BitOperations.TrailingZeroCount(waiting);
                if (Rank(code) == King ? emptiable : (hand & parents[code]) != 0)
                {
                    hand |= 1UL << code;
                    changed = true;
                }
            }

            for (int c = 0; c < ColumnCount; c++)
            {
                int cardsBase = c * MaxColumnLength;
                int down = _Down[c];
                ulong shown = _Shown[c];
                for (int i = _Length[c] - 1; i > 0; i--)
                {
                    if (((shown >> (i - 1)) & 1) != 0)
                    {
                        continue;
                    }

                    // A face-down card moves only once it has been turned, that is, once it was a top.
                    bool top = ((shown >> i) & 1) != 0;
                    int code = _Cards[cardsBase + i];
                    if ((top || i >= down) && CanLeaveFrom(code, top, emptiable, hand, hand | loose, parents))
                    {
                        shown |= 1UL << (i - 1);
                        hand |= 1UL << _Cards[cardsBase + i - 1];
                        changed = true;
                        if (i - 1 < down && --hidden == 0)
                        {
                            return false;
                        }
                    }
                }

                _Shown[c] = shown;

                // A column is emptied when its bottom card can leave; a king at the bottom only
                // counts on its way up (were it to move to another empty column, one was emptiable).
                if (!emptiable && _Length[c] > 0)
                {
                    int bottom = _Cards[cardsBase];
                    bool top = (shown & 1) != 0;
                    if ((top || down == 0) && (Rank(bottom) == King ? top && AllBelowAtHand(bottom, hand | loose) : CanLeaveFrom(bottom, top, false, hand, hand | loose, parents)))
                    {
                        emptiable = true;
                        changed = true;
                    }
                }
            }
        }

        return hidden > 0;
    }

    /// <summary>
    /// Where a move covers a top: the index of the top card of its column for cards laid there from a
    /// column or the deck, otherwise −1. Only after such moves is the walk worth its cost (leaving it
    /// out never cuts a win).
    /// </summary>
    private int CoveredBy(in Step step) =>
        step.Kind == KindColumnToColumn || step.Kind == KindDeckToColumn ? _Length[step.To] - 1 : -1;

    /// <summary>
    /// Whether a card can leave its place with whatever lies on it: onto a card that can be a top, a
    /// king into an empty column, or up to its foundation when it has been a top and every lower card
    /// of its suit is at hand.
    /// </summary>
    private static bool CanLeaveFrom(int code, bool top, bool emptiable, ulong tops, ulong hand, ulong[] parents)
    {
        if (Rank(code) == King ? emptiable : (tops & parents[code]) != 0)
        {
            return true;
        }

        return top && AllBelowAtHand(code, hand);
    }

    private static bool AllBelowAtHand(int code, ulong hand)
    {
        ulong below = Rank(code) == 0 ? 0 : _SuitThrough[(Suit(code) * (King + 1)) + Rank(code) - 1];
        return (hand & below) == below;
    }
}
