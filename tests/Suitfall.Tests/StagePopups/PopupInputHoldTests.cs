using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.StagePopups;

public sealed class PopupInputHoldTests
{
    // A question (an ordinary popup) holds card taps and the deck; an item notice (an alert) holds nothing.
    [Theory]
    [InlineData("question", true)]
    [InlineData("item notice", false)]
    [InlineData("none", false)]
    public void AnOrdinaryPopupHoldsCardTapsAndTheDeckAndAnAlertDoesNot(string popup, bool held)
    {
        using var f = new StagePopupsFixture(fieldResets: 0);
        var ace = f.LayOutOne(Shape.Heart, CardNumber._A);
        if (popup == "question")
        {
            // With no field reset left the button asks whether to watch an advert for one.
            f.PressItemButton("FieldReset");
        }
        else if (popup == "item notice")
        {
            InventoryMng.Instance.GetRewardProcess(InventoryItemDatas.Items.Magic, 1);
            f.Host.Step(3);
            Assert.True(Assert.Single(f.Open<PopupGetItemAlert>()).IsAlive);
        }

        Assert.Equal(held, f.Layer.Services.IsPopupOpen());
        int inPool = f.Cards._CardFactory!.HaveCount;

        f.Tap(ace);
        f.PressDeck();

        Assert.Equal(held ? CardObjectType.Card_AtField : CardObjectType.Card_AtAceSlot, ace._Type);
        Assert.Equal(held ? inPool : inPool - 3, f.Cards._CardFactory!.HaveCount);
    }

    // A drag that was under way when a popup opened is not dropped while the popup is open.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADragReleasedUnderAPopupIsNotDropped(bool popupOpens)
    {
        using var f = new StagePopupsFixture();
        var ace = f.LayOutOne(Shape.Heart, CardNumber._A);
        var from = f.GripOf(ace);
        var to = f.ScreenOf(f.Aces.GetCardSlotsList()[2].Transform.Position + new System.Numerics.Vector3(0f, 0.7f, 0f));
        f.Host.PointerDown(from);
        for (int i = 1; i <= 6; i++)
        {
            f.Host.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / 12f));
            f.Host.Step();
        }

        Assert.True(f.Cards.IsCardSelected());
        if (popupOpens)
        {
            PopupCommonAlert.Create("a notice", null, false);
        }

        for (int i = 7; i <= 12; i++)
        {
            f.Host.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / 12f));
            f.Host.Step();
        }

        f.Host.PointerUp(to);
        f.Settle();

        Assert.Equal(popupOpens ? null : ace, f.Aces.GetCardSlotsList()[2].GetStickedCard());
        Assert.Equal(popupOpens ? CardObjectType.Card_AtField : CardObjectType.Card_AtAceSlot, ace._Type);
    }
}
