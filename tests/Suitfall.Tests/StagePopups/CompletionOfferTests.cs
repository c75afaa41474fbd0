using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Solitaire.Popups;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Tests.StagePopups;

public sealed class CompletionOfferTests
{
    // Every field card face up is not enough while 24 cards wait in the pool; the draw that takes one out makes the offer.
    [Theory]
    [InlineData("ok")]
    [InlineData("back")]
    public void TheOfferComesWithTheDrawThatMeetsItsConditionAndEitherAnswerCompletesTheSolitaire(string answer)
    {
        using var f = new StagePopupsFixture();
        f.LayOutUncoveredField();
        f.Cards.CardDepthUpdate();
        f.Host.Step();
        Assert.Empty(f.Open<PopupFieldAutoMadeAlert>());
        Assert.False(f.Layer.Services.IsPopupOpen());

        f.PressDeck();
        var offer = Assert.Single(f.Open<PopupFieldAutoMadeAlert>());
        Assert.Equal(LocalizingMng.GetDataFromId(PopupFieldAutoMadeAlert.TextId), offer._Explanation!.Value);
        Assert.True(f.Layer.Services.IsPopupOpen());

        // Nothing moves on its own while the notice waits.
        f.Host.StepSeconds(3f);
        Assert.All(f.Aces.GetCardSlotsList(), s => Assert.Null(s.GetStickedCard()));
        Assert.True(f.Scene._GameUIController._MagicTransform!.GameObject.ActiveSelf);

        f.Host.Audio.Played.Clear();
        if (answer == "ok")
        {
            f.PressButton(offer, "OkButton");
        }
        else
        {
            f.Host.PressKey(Key.Escape);
        }

        Assert.True(offer.IsClosed);
        Assert.Empty(f.Open<Popup>());
        Assert.Contains("ButtonClick", f.Sounds);
        Assert.DoesNotContain("PopupClose", f.Sounds);
        Assert.False(f.Scene._GameUIController._MagicTransform!.GameObject.ActiveSelf);
        Assert.False(f.Scene._GameUIController._FieldResetTransform!.GameObject.ActiveSelf);

        // The back key went to the notice, not to the stage: no quit question follows.
        f.Host.Step(5);
        Assert.Empty(f.Open<PopupConfirmAlert>());
        f.Host.StepSeconds(10f);
        Assert.All(f.Aces.GetCardSlotsList(), s => Assert.Equal(CardNumber._K, ((Card)s.GetLastCardAtAffiliationSlot()).GetCardNumber()));
        Assert.False(f.Scene._IsPlaying);
        Assert.Single(f.Sounds, s => s == "MadeSound");
    }
}
