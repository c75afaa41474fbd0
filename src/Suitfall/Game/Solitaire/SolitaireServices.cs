using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The outside services the solitaire half asks: the completion offer, the confirmation that offers
/// an advert when an item has run out, the rewarded advert, the analytics log, and what else on
/// screen holds the cards off (an ordinary popup, a tutorial step). Each has a plain stand-in until
/// the popup, advert, tutorial and analytics systems are wired in; every layer has its own set.
/// </summary>
public sealed class SolitaireServices
{
    /// <summary>The defaults, for a controller that is not bound to a layer.</summary>
    internal static readonly SolitaireServices Unbound = new();

    public IAutoCompleteOffer AutoCompleteOffer { get; set; } = new AutoCompleteOfferAtOnce();

    public IConfirmPrompt ConfirmPrompt { get; set; } = new ConfirmPromptAtOnce();

    public IRewardedAdvert RewardedAdvert { get; set; } = new NoRewardedAdvert();

    /// <summary>Logs an analytics event by name ("ad_reset", "ad_magic").</summary>
    public Action<string> AnalyticsLog { get; set; } = _ => { };

    /// <summary>A popup other than an alert is open (alerts alone let play go on).</summary>
    public Func<bool> IsPopupOpen { get; set; } = OrdinaryPopupOpen;

    /// <summary>A tutorial step is shown; the stage points it at its tutorial receiver.</summary>
    public Func<bool> IsTutorialShown { get; set; } = () => false;

    private static bool OrdinaryPopupOpen() => PopupMng.HasInstance && PopupMng.Instance.IsAlivePopup_NotAlert();
}
