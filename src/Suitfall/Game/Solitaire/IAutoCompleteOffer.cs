namespace Suitfall.Game.Solitaire;

/// <summary>
/// Offers the automatic completion to the player (the completion popup) and runs the action when
/// the player accepts. There is no way to decline.
/// </summary>
public interface IAutoCompleteOffer
{
    void Offer(Action makeAceSlotAutomatically);
}
