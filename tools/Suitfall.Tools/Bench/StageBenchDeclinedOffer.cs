using Suitfall.Game.Solitaire;

namespace Suitfall.Tools.Bench;

/// <summary>The player of a stage kept busy turns the automatic completion down, so the solitaire goes on.</summary>
public sealed class StageBenchDeclinedOffer : IAutoCompleteOffer
{
    public void Offer(Action makeAceSlotAutomatically)
    {
    }
}
