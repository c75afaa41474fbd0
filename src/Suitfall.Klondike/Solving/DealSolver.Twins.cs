using System.Numerics;

namespace Suitfall.Klondike.Solving;

// Moves that only trade one card for an equal one: they are left out where the trade buys nothing.
public sealed partial class DealSolver
{
    /// <summary>
    /// Whether moving the cards from index i of column a onto column b only bares the twin of
    /// column b's top (the same rank and colour, so the same cards fit on both and both fit on the
    /// same cards) without that card going up next. Such a move only trades which of the two shows
    /// and which carries the cards; a line that makes it can instead leave the cards where they are
    /// and treat each card as its twin until one of the two goes up, and trade them right then.
    /// With the twin keys such a move leads to a position of the key it leaves, so it is left out
    /// whether or not the twin cut is made.
    /// </summary>
    private bool IsIdleTwinSwap(int a, int i, int b)
    {
        if ((Cuts & SolverCuts.Twins) == 0 && !_TwinKeys)
        {
            return false;
        }

        int uncovered = _Cards[(a * MaxColumnLength) + i - 1];
        int twin = _TopCard[b];
        return Rank(uncovered) == Rank(twin)
            && ColourClass(uncovered) == ColourClass(twin)
            && ((Wanted() >> uncovered) & 1) == 0;
    }

    /// <summary>
    /// Whether a deck card sent up leaves nothing to follow it (with one copy of every card): the
    /// next card of its suit, over any run of further deck cards of that suit, lies face up in no
    /// column. Up, the card only lets that next card follow (it could come back onto a column as
    /// well from the deck as from the foundation), and a line that sends it up earlier can as well
    /// send it up just before.
    /// </summary>
    private bool DeckCardLeadsNowhere(int code)
    {
        if ((Cuts & SolverCuts.DeckUp) == 0 || !_UniqueCards)
        {
            return false;
        }

        for (int next = code + 4; next < CodeCount; next += 4)
        {
            if (_Deck[next] == 0)
            {
                return !FaceUpInColumn(next);
            }
        }

        return true;
    }

    /// <summary>
    /// Of the columns a card fits on (with one copy of every card, at most the two twins of one
    /// rank and colour), the one whose top has the lower code: on the other twin the same cards
    /// lie on the other card, and the two positions are won alike.
    /// </summary>
    private int OneTwin(int targets)
    {
        if ((Cuts & SolverCuts.TwinTargets) == 0 || !_UniqueCards || (targets & (targets - 1)) == 0)
        {
            return targets;
        }

        int first = BitOperations.TrailingZeroCount(targets);
        int second = BitOperations.TrailingZeroCount(targets & (targets - 1));
        return _TopCard[first] < _TopCard[second] ? 1 << first : 1 << second;
    }

    /// <summary>
    /// Whether, with one copy of every card, the twin of a deck card is a bare top with a lower
    /// code: laid on a column, the card would give a place that every card fitting it takes on the
    /// twin instead.
    /// </summary>
    private bool LowerTwinShows(int code)
    {
        int twin = code ^ 3;
        return (Cuts & SolverCuts.TwinTargets) != 0 && _UniqueCards && twin < code && _TopColumns[twin] != 0;
    }
}
