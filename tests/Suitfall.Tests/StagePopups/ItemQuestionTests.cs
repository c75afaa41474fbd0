using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Solitaire.Popups;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;

namespace Suitfall.Tests.StagePopups;

public sealed class ItemQuestionTests
{
    /// <summary>
    /// Button, items held, answer to the advert question ("yes", "no", "back" — unused with stock), the
    /// items held afterwards, whether the item's effect ran, and the analytics event of the advert offer.
    /// With stock the item is spent at once; with none a question offers an advert.
    /// </summary>
    public static TheoryData<string, int, string, int, bool, string> Cases => new()
    {
        { "FieldReset", 2, "", 1, true, "" },
        { "FieldReset", 0, "yes", 0, false, SolitaireLayer.FieldResetAdvertEvent },
        { "FieldReset", 0, "no", 0, false, "" },
        { "FieldReset", 0, "back", 0, false, "" },
        { "Magic", 2, "", 1, true, "" },
        { "Magic", 0, "yes", 0, false, SolitaireLayer.MagicAdvertEvent },
        { "Magic", 0, "no", 0, false, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnItemWithStockIsSpentAtOnceAndAnEmptyStockOffersTheAdvert(string button, int held, string answer, int heldAfter, bool effect, string advertEvent)
    {
        bool reset = button == "FieldReset";
        using var f = new StagePopupsFixture(fieldResets: reset ? held : 6, magics: reset ? 6 : held);
        var events = new List<string>();
        f.Layer.Services.AnalyticsLog = events.Add;
        int resets = 0;
        f.Layer._Reset = ActionAutoSetter.Setting(f.Layer._Reset, () => resets++, true);
        f.Layer._Reset_Ads = ActionAutoSetter.Setting(f.Layer._Reset_Ads, () => resets++, true);
        var item = StagePopupsFixture.Item(InventoryType.Items, button);

        // No advert has loaded: the one loaded at start is replaced by one that never fills.
        AdvertisementMng.Instance.SetAvailability(AdvertAvailability.Unavailable, store: false);
        AdvertisementMng.Instance.AdsRefresh();

        f.PressItemButton(button);
        if (held > 0)
        {
            Assert.Empty(f.Open<PopupConfirmAlert>());
        }
        else
        {
            var question = Assert.Single(f.Open<PopupConfirmAlert>());
            string textId = reset ? SolitaireLayer.NotEnoughFieldResetTextId : SolitaireLayer.NotEnoughMagicTextId;
            Assert.Equal(LocalizingMng.GetDataFromId(textId), question._Explanation!.Value);
            if (answer == "back")
            {
                f.Host.PressKey(Key.Escape);
                f.Settle();
            }
            else
            {
                f.PressButton(question, answer == "yes" ? "YesButton" : "NoButton");
            }

            Assert.True(question.IsClosed);
        }

        f.Settle();
        Assert.Equal(heldAfter, item.GetData_Int());
        Assert.Equal(reset && effect ? 1 : 0, resets);
        var first = f.Aces.GetCardSlotsList()[0].GetStickedCard();
        Assert.Equal(!reset && effect, first != null && (first.GetShape(), first.GetCardNumber()) == (Shape.Spade, CardNumber._A));
        Assert.Equal(advertEvent.Length == 0 ? Array.Empty<string>() : new[] { advertEvent }, events);

        // No advert is ready: a yes to the advert ends in the "not ready" message, never in silence.
        var notices = f.Open<PopupCommonAlert>();
        Assert.Equal(advertEvent.Length > 0 ? 1 : 0, notices.Count);
        if (notices.Count > 0)
        {
            Assert.Equal(LocalizingMng.GetDataFromId(AdvertisementController.NotReadyTextId), notices[0]._Explanation!.Value);
        }

        // The count on the button follows the stock.
        var counter = reset ? f.Scene._GameUIController._CanFieldResetCountText! : f.Scene._GameUIController._CanMagicItemCountText!;
        Assert.Equal(heldAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Value);
    }

    // Presses the layer refuses open nothing and spend nothing: outside four suits, and while a card is still flying.
    [Theory]
    [InlineData("Magic", SolitaireDifficultyType.TwoShape, false)]
    [InlineData("Magic", SolitaireDifficultyType.FourShape, true)]
    [InlineData("FieldReset", SolitaireDifficultyType.FourShape, true)]
    public void APressTheLayerRefusesOpensAndSpendsNothing(string button, SolitaireDifficultyType difficulty, bool cardFlying)
    {
        using var f = new StagePopupsFixture();
        f.Layer._NowSolitaireDifficultyType = difficulty;
        if (cardFlying)
        {
            f.Cards._IsCardMovingCount = 1;
        }

        f.PressItemButton(button);

        Assert.Empty(f.Open<Popup>());
        Assert.Equal(button == "Magic" ? 12 : 6, StagePopupsFixture.Item(InventoryType.Items, button).GetData_Int());
    }
}
