using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>Handing card objects out of the pool and taking them back, and the magic item's pull.</summary>
public sealed partial class CardController
{
    /// <summary>The next card of the dealer's list, face down on the deck picture; null when the dealer has none.</summary>
    public Card? UseCard(bool ifNotEnoughAddSet) => Supply(_CardDealer.UseCard(ifNotEnoughAddSet));

    /// <summary>The first card of that number and suit in the dealer's list (the front card when there is none).</summary>
    public Card? UseCard(CardNumber number, Shape shape, bool ifNotEnoughAddSet) => Supply(_CardDealer.UseCard(number, shape, ifNotEnoughAddSet));

    /// <summary>Back to the pool and to the end of the dealer's list. A card that is not out of the pool is left alone.</summary>
    public void RestoreCard(Card card)
    {
        if (!_AliveCards.Remove(card))
        {
            return;
        }

        if (card._IsMoving)
        {
            card.StopMove();
            MovingCountDown();
        }

        if (_SelectedCard == card)
        {
            _SelectedCard = null;
            _IsCardSelected = false;
            _ReleasePending = false;
        }

        card.Transform.SetParent(_CardParent ?? Transform, false);
        _CardFactory?.Restore(card);
        _CardDealer.AddCardToDeck(new DealerCard_ForPlay(card._Shape, card._Number));
    }

    /// <summary>A card of that number and suit on the table, else one taken from the dealer.</summary>
    public Card? FindCard(CardNumber number, Shape shape)
    {
        for (int i = 0; i < _AliveCards.Count; i++)
        {
            var card = _AliveCards[i];
            if (card._Number == number && card._Shape == shape)
            {
                return card;
            }
        }

        return UseCard(number, shape, false);
    }

    /// <summary>Pulls exactly this card out of its stack onto the target; the cards above it close the gap.</summary>
    public Card? ForceMoveCard(Card? card, CardObject target)
    {
        if (card == null)
        {
            return null;
        }

        var parent = card._ParentCardObject;
        var upper = card._StickedCard;
        card.StickThisCardToTarget(target, upper == null);
        if (upper != null && parent != null)
        {
            upper.StickThisCardToTarget(parent, true);
        }

        return card;
    }

    private Card? Supply(DealerCard_ForPlay? entry)
    {
        if (entry == null || _CardFactory == null)
        {
            return null;
        }

        var card = _CardFactory.Get<Card>();
        card.Transform.SetParent(_CardParent ?? Transform, false);
        if (_DeckImagePosition != null)
        {
            card.Transform.Position = _DeckImagePosition.Position;
        }

        card.Bind(this, CardObjectType.Card_AtField);
        card.Init(entry.Value._Shape, entry.Value._Number);
        _AliveCards.Add(card);
        CardDepthUpdate();
        return card;
    }
}
