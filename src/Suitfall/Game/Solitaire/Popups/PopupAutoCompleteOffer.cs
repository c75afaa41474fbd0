using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire.Popups;

/// <summary>
/// Offers the automatic completion with <see cref="PopupFieldAutoMadeAlert"/>; the popup closes at a
/// scene change like any other. Without a popup manager (or its template) the completion starts at
/// once, so the board can never be left waiting for an offer nobody sees.
/// </summary>
public sealed class PopupAutoCompleteOffer : IAutoCompleteOffer
{
    public void Offer(Action makeAceSlotAutomatically)
    {
        if (PopupMng.HasInstance && PopupFieldAutoMadeAlert.Create(makeAceSlotAutomatically, false) != null)
        {
            return;
        }

        Debug.LogWarning("PopupAutoCompleteOffer : no completion popup, the completion starts at once");
        makeAceSlotAutomatically();
    }
}
