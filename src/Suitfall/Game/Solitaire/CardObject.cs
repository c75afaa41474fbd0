using Suitfall.Klondike;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// Something a card can lie on: a slot or another card. Every stack is a singly linked chain from
/// its slot upward through <see cref="_StickedCard"/>.
/// </summary>
public abstract class CardObject : RecycleObject
{
    public CardObjectType _Type;
    public Card? _StickedCard;
    public CardController? _CardController;

    public virtual void StickCardToThisObject(Card card)
    {
    }

    public virtual void TearOffChild(bool cardOpen)
    {
    }

    public virtual void SetDepth(int depth) => _StickedCard?.SetDepth(depth + 1);

    /// <summary>Gives this object and the whole stack above it the type.</summary>
    public virtual void SetStickedCardType(CardObjectType type)
    {
        _Type = type;
        _StickedCard?.SetStickedCardType(type);
    }

    /// <summary>The topmost object of the stack this object belongs to (itself when nothing lies on it).</summary>
    public CardObject GetLastCardAtAffiliationSlot()
    {
        CardObject current = this;
        while (current._StickedCard != null)
        {
            current = current._StickedCard;
        }

        return current;
    }

    /// <summary>
    /// Whether <paramref name="obj"/> is met walking up from this object among the objects that have a
    /// card lying on them; the topmost object of the stack is not compared.
    /// </summary>
    public bool CheckExistCardObjectInStack(CardObject obj)
    {
        for (CardObject current = this; current._StickedCard != null; current = current._StickedCard)
        {
            if (current == obj)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Returns the stack lying on this object to the pool, top card first.</summary>
    public void RestoreStickedCard()
    {
        var card = _StickedCard;
        if (card == null)
        {
            return;
        }

        card.RestoreStickedCard();
        _CardController?.RestoreCard(card);
        _StickedCard = null;
    }

    public void SetNullStickedCard() => _StickedCard = null;

    public bool IsHaveStickedCard() => _StickedCard != null;

    public Card? GetStickedCard() => _StickedCard;

    public CardObjectType GetCardObjectType() => _Type;

    /// <summary>The number the topmost card of this stack is followed by; <see cref="CardNumber._A"/> when nothing lies here.</summary>
    public int GetStickedCardsNextCardNumber()
    {
        if (_StickedCard == null)
        {
            return (int)CardNumber._A;
        }

        var top = (Card)GetLastCardAtAffiliationSlot();
        return (int)top.GetCardNumber() + 1;
    }
}
