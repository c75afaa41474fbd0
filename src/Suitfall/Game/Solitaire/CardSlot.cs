using System.Numerics;
using Suitfall.Engine;
using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>An empty place: a field column, a foundation pile or a deck place. Its object carries the tag "CardSlot".</summary>
public sealed class CardSlot : CardObject
{
    public const string CollisionTag = "CardSlot";

    public BoxCollider2D? _TouchRect;

    public void Init(CardController cardMng, CardObjectType type)
    {
        _CardController = cardMng;
        _Type = type;
        _StickedCard = null;
    }

    public override void StickCardToThisObject(Card card)
    {
        if (_StickedCard != null)
        {
            _StickedCard.StickCardToThisObject(card);
            return;
        }

        card._ParentCardObject = this;
        card.MoveToPosition(Transform, Vector3.Zero, true, _Type != CardObjectType.Deck_Slot);
        _StickedCard = card;
    }

    public override void SetStickedCardType(CardObjectType type)
    {
        base.SetStickedCardType(type);
        if (type >= CardObjectType.Card_AtField)
        {
            _Type = type - 3;
        }
    }

    public override void TearOffChild(bool cardOpen) => _StickedCard = null;
}
