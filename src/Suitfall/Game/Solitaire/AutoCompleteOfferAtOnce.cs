namespace Suitfall.Game.Solitaire;

/// <summary>The offer without a popup: the completion starts as soon as it is offered.</summary>
public sealed class AutoCompleteOfferAtOnce : IAutoCompleteOffer
{
    public void Offer(Action makeAceSlotAutomatically) => makeAceSlotAutomatically();
}
