/*
 * Each call of Step makes at most one move on the solitaire layer it was given, trying the kinds
 * of move in a fixed order and drawing from the deck when none fits. The caller sets the pace by
 * calling Step repeatedly. A count of draws since the last move decides when to give up, and Stuck
 * then tells the caller that further calls are pointless.
 */
using Suitfall.Game.Solitaire;

namespace Suitfall.Dev.Solitaire;

/// <summary>
/// A plain built-in player for the development screen: foundation moves first, then moves that turn
/// a face-down card or play a deck card, else a draw. It stops after a full round of draws without a move.
/// </summary>
public sealed class SolitaireDevAutoPlayer
{
    private readonly SolitaireLayer _Layer;
    private int _DrawsWithoutMove;

    public SolitaireDevAutoPlayer(SolitaireLayer layer)
    {
        _Layer = layer;
    }

    /// <summary>
    /// Nothing sets this back to false, so a fresh start needs a new instance.
    /// </summary>
    public bool Stuck { get; private set; }

    /// <summary>Makes one move; false when there was nothing to do.</summary>
    public bool Step()
    {
        var cards = _Layer._CardController!;
        // A false result with Stuck unset only means "not now": cards are still moving or being
        // made, or the stage has not started.
        if (Stuck || cards.IsCardMoving() || cards.IsMading() || !_Layer.StageStarted)
        {
            return false;
        }

        var field = _Layer._FieldController!.GetCardSlotsList();
        var deck = _Layer._DeckController!;
        // The first attempt that succeeds ends the chain, so the order is the priority and no
        // second move is made in the same step.
        if (TryFoundation(cards, field, deck) || TryUncover(cards, field) || TryDeckToField(cards, field, deck))
        {
            _DrawsWithoutMove = 0;
            return true;
        }

        // Roughly the draws needed to go through the deck, plus two spare. With 24 cards and 3
        // places it is 24 / 3 + 2 = 10, so eleven draws in a row are made and the next step gives
        // up. Math.Max avoids a division by zero.
        int cycle = deck._DeckLessCardCount / Math.Max(1, deck.GetCardSlotCount()) + 2;
        if (_DrawsWithoutMove > cycle)
        {
            Stuck = true;
            return false;
        }

        _DrawsWithoutMove++;
        deck.OnClickDeckReset();
        return true;
    }

    private static bool TryFoundation(CardController cards, List<CardSlot> field, DeckController deck)
    {
        for (int i = 0; i < field.Count; i++)
        {
            // A true result counts as the move itself, so the search stops there. Empty columns
            // fail the type test and are skipped.
            if (field[i].GetLastCardAtAffiliationSlot() is Card top && cards.AutoFindSelectedCardsNewParent_OnlyAceSlot(top))
            {
                return true;
            }
        }

        var places = deck.GetCardSlotsList();
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i]._StickedCard is Card shown && cards.AutoFindSelectedCardsNewParent_OnlyAceSlot(shown))
            {
                return true;
            }
        }

        return false;
    }

    private static bool TryUncover(CardController cards, List<CardSlot> field)
    {
        for (int i = 0; i < field.Count; i++)
        {
            var lowest = LowestOpen(field[i]);
            if (lowest == null)
            {
                continue;
            }

            // Only a run lying directly on a face-down card qualifies. Without this test a run
            // could go back and forth between columns, turning nothing and resetting the draw
            // count each time.
            bool uncovers = lowest._ParentCardObject is Card under && !under._IsOpened;
            if (!uncovers)
            {
                continue;
            }

            for (int j = 0; j < field.Count; j++)
            {
                if (j != i && cards.StickAbleCheck(lowest, field[j]))
                {
                    lowest.StickThisCardToTarget(field[j], true);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Takes the first column that accepts a shown deck card, whether or not the move helps later.
    /// </summary>
    private static bool TryDeckToField(CardController cards, List<CardSlot> field, DeckController deck)
    {
        var places = deck.GetCardSlotsList();
        for (int p = 0; p < places.Count; p++)
        {
            if (places[p]._StickedCard is not Card shown)
            {
                continue;
            }

            for (int j = 0; j < field.Count; j++)
            {
                if (cards.StickAbleCheck(shown, field[j]))
                {
                    shown.StickThisCardToTarget(field[j], true);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Walks up from the column's base and returns the first face-up card. For closed, closed, 9, 8
    /// it is the 9; an empty or wholly closed column gives null.
    /// </summary>
    private static Card? LowestOpen(CardSlot column)
    {
        for (var c = column._StickedCard; c != null; c = c._StickedCard)
        {
            if (c._IsOpened)
            {
                return c;
            }
        }

        return null;
    }
}
