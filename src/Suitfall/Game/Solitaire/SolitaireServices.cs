namespace Suitfall.Game.Solitaire;

/// <summary>
/// The outside services the solitaire half asks: the completion offer, the confirmation that offers
/// an advert when an item has run out, the rewarded advert and the analytics log. Each has a plain
/// stand-in until the popup, advert and analytics systems are wired in.
/// </summary>
public sealed class SolitaireServices
{
    public IAutoCompleteOffer AutoCompleteOffer { get; set; } = new AutoCompleteOfferAtOnce();

    public IConfirmPrompt ConfirmPrompt { get; set; } = new ConfirmPromptAtOnce();

    public IRewardedAdvert RewardedAdvert { get; set; } = new NoRewardedAdvert();

    /// <summary>Logs an analytics event by name ("ad_reset", "ad_magic").</summary>
    public Action<string> AnalyticsLog { get; set; } = _ => { };
}
