using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Solitaire.Popups;

namespace Suitfall.Tests.StagePopups;

// A screen without the popup manager (a development screen, a tool) cannot ask: the completion is not
// left waiting, and nothing is spent or started on an answer nobody gave.
public sealed class NoPopupManagerTests
{
    [Fact]
    public void WithoutPopupsTheOfferCompletesAtOnceAndEveryQuestionAnswersNo()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();

        new PopupAutoCompleteOffer().Offer(() => log.Add("completion"));
        new PopupConfirmPrompt().Confirm(SolitaireLayer.NotEnoughMagicTextId, yes => log.Add("question " + yes));
        new Suitfall.Game.Stage.ManagedRewardedAdvert().ShowReward(watched => log.Add("advert " + watched));

        Assert.Equal(new[] { "completion", "question False", "advert False" }, log);
    }
}
