using Suitfall.Game.Solitaire;
using Suitfall.Game.Solitaire.Popups;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.StageEnd;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class PlayerItemAndPopupTests
{
    private static List<Popup> OpenPopups() => PopupMng.Instance.AlivePopups.Select(p => p._Popup).Where(p => !p.IsClosed).ToList();

    // A board with no move left and nothing in the deck: an ace of spades face down under a queen.
    private static void LayOutStuckBoard(AutoPlayFixture f)
    {
        f.ClearBoard();
        f.PutOnColumn(0, Shape.Spade, CardNumber._A, open: false);
        f.PutOnColumn(0, Shape.Diamond, CardNumber._Q);
        f.Cards._CardDealer._HaveCardList.Clear();

        // Fifty cards idle in the pool: far too many for the completion to be offered.
        f.Cards._Mading = false;
        f.Cards.CardDepthUpdate();
        f.Settle();
    }

    [Theory]
    [InlineData(2, 1, 12, 6, "magic")]
    [InlineData(0, 1, 12, 6, "reset")]
    [InlineData(0, 0, 12, 6, "none")]
    [InlineData(2, 1, 0, 0, "none")]
    public void WhenStuckThePlayerUsesAMagicCardThenAFieldResetWhileItHasThemAndMay(int maxMagics, int maxResets, int magics, int resets, string used)
    {
        using var f = new AutoPlayFixture(new AutoPlaySettings { PaceSeconds = 0f, MaxMagics = maxMagics, MaxFieldResets = maxResets }, fieldResets: resets, magics: magics);
        LayOutStuckBoard(f);
        f.Player.Holding = false;
        f.Host.StepSeconds(3f);
        f.Settle();

        var stats = f.Player.Stats;
        Assert.Equal(magics - (used == "magic" ? 1 : 0), AutoPlayFixture.Item(InventoryItemDatas.Items.Magic)._Value);
        Assert.Equal(resets - (used == "reset" ? 1 : 0), AutoPlayFixture.Item(InventoryItemDatas.Items.FieldReset)._Value);
        Assert.Equal(used == "magic" ? 1 : 0, stats.Magics);
        Assert.Equal(used == "reset" ? 1 : 0, stats.FieldResets);
        Assert.Empty(OpenPopups());
        switch (used)
        {
            case "magic":
                // The ace was pulled out from under the queen onto the first foundation.
                Assert.Equal(CardNumber._A, ((Card)f.Foundations[0].GetStickedCard()!).GetCardNumber());
                Assert.Equal(CardNumber._Q, f.Columns[0].GetStickedCard()!.GetCardNumber());
                break;
            case "reset":
                // A new deal of 28 cards (the player has gone on playing it since).
                Assert.True(f.Cards._AliveCards.Count >= 28, $"{f.Cards._AliveCards.Count} cards out of the pool");
                Assert.True(f.Player.Stats.Plans >= 2);
                break;
            default:
                // Nothing to spend: no question, no advert offer, the player only waits.
                Assert.True(stats.StuckWaits > 0);
                Assert.Equal(0, stats.PopupAnswers);
                break;
        }
    }

    [Fact]
    public void TheCompletionOfferIsAcceptedWithItsButtonAndTheSolitaireEnds()
    {
        using var f = new AutoPlayFixture();
        f.ClearBoard();

        // Three suits laid out king to ace, all face up; the clubs wait in the deck. The offer comes at once.
        var shapes = new[] { Shape.Spade, Shape.Heart, Shape.Diamond };
        for (int c = 0; c < shapes.Length; c++)
        {
            for (int n = (int)CardNumber._K; n >= 0; n--)
            {
                f.Cards.UseCard((CardNumber)n, shapes[c], false)!.OpenCard();
                var card = f.Cards._AliveCards[^1];
                card.StickThisCardToTarget(f.Columns[c], true);
            }
        }

        f.Settle();
        f.Cards._Mading = false;
        f.Cards.CardDepthUpdate();
        var offer = Assert.Single(OpenPopups().OfType<PopupFieldAutoMadeAlert>());

        f.Player.Holding = false;
        f.Host.StepSeconds(1f);
        Assert.True(offer.IsClosed);
        Assert.Equal(1, f.Player.Stats.PopupAnswers);
        f.Host.StepSeconds(10f);
        Assert.All(f.Foundations, s => Assert.Equal(CardNumber._K, ((Card)s.GetLastCardAtAffiliationSlot()).GetCardNumber()));
        Assert.False(f.Scene._IsPlaying);
    }

    [Fact]
    public void AQuestionThePlayerDidNotAskIsLeftAloneAndPlayGoesOnOnceItIsAnswered()
    {
        using var f = new AutoPlayFixture();
        f.Scene._GameUIController.OnClickQuitGame();
        var question = Assert.Single(OpenPopups().OfType<PopupQuitSolitaire>());

        f.Player.Holding = false;
        Assert.Equal(0, f.StepCountingPresses(3f));
        Assert.False(question.IsClosed);
        Assert.Equal(0, f.Player.Stats.CardMoves + f.Player.Stats.Draws);

        question.OnClickClose();
        Assert.True(f.StepCountingPresses(2f) > 0);
        Assert.True(f.Player.Stats.CardMoves + f.Player.Stats.Draws > 0);
    }
}
