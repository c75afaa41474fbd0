using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Tests.Stage;

namespace Suitfall.Tests.Stage.AutoPlay;

/// <summary>
/// A real stage (the start-up's managers, the stage entered as the launch does) with the first deal
/// settled and the built-in player attached, holding until a test lets it go; helpers lay out a
/// board card by card and step until the player's touch and the cards it moved have settled.
/// </summary>
internal sealed class AutoPlayFixture : IDisposable
{
    private readonly StageFixture _Stage;

    public AutoPlayFixture(AutoPlaySettings? settings = null, string stageId = "Chapter_1_0", int fieldResets = 6, int magics = 12)
    {
        _Stage = new StageFixture(stageId, beforeEnter: () =>
        {
            Item(InventoryItemDatas.Items.FieldReset)._Value = fieldResets;
            Item(InventoryItemDatas.Items.Magic)._Value = magics;
        });
        Settle();
        Player = StageAutoPlayer.Attach(Scene, settings ?? new AutoPlaySettings { PaceSeconds = 0f });
        Player.Holding = true;
    }

    public HeadlessHost Host => _Stage.Host;

    public GameScene Scene => _Stage.Scene;

    public StageAutoPlayer Player { get; }

    public SolitaireLayer Layer => Scene._SolitaireLayer;

    public CardController Cards => Layer._CardController!;

    public List<CardSlot> Columns => Layer._FieldController!.GetCardSlotsList();

    public List<CardSlot> Foundations => Layer._AceSlotController!.GetCardSlotsList();

    public List<CardSlot> Places => Layer._DeckController!.GetCardSlotsList();

    public static InventoryItem Item(string key) => InventoryMng.Instance.GetInventory(InventoryType.Items).GetInventoryItem(key)!;

    /// <summary>
    /// Steps until no touch is under way or waiting to reach the game, no card moves and no deal is
    /// pending (at most ten seconds), then one frame more.
    /// </summary>
    public void Settle()
    {
        for (int i = 0; i < 600 && (Player?.Touching == true || Host.Runtime.Injected.PendingCount > 0 || Cards._IsCardMovingCount > 0 || Layer._FieldController!.PendingDealSteps > 0); i++)
        {
            Host.Step();
        }

        Host.Step();
    }

    /// <summary>Every card back to the dealer; the completion counts as offered so a half-laid board is not completed.</summary>
    public void ClearBoard()
    {
        Layer._CardCleaning!();
        Cards._Mading = true;
        Cards.CardDepthUpdate();
    }

    public Card Put(CardObject target, Shape shape, CardNumber number, bool open = true)
    {
        var card = Cards.UseCard(number, shape, false)!;
        if (open)
        {
            card.OpenCard();
        }

        card.StickThisCardToTarget(target, true);
        Settle();
        return card;
    }

    public Card PutOnColumn(int column, Shape shape, CardNumber number, bool open = true) => Put(Columns[column], shape, number, open);

    public void BuildFoundation(int foundation, Shape shape, CardNumber top)
    {
        for (int n = 0; n <= (int)top; n++)
        {
            Put(Foundations[foundation], shape, (CardNumber)n);
        }
    }

    /// <summary>Shows a card in a deck place, as a draw would.</summary>
    public Card ShowInPlace(int place, Shape shape, CardNumber number)
    {
        var card = Cards.UseCard(number, shape, false)!;
        card.Bind(Cards, CardObjectType.Card_AtDeck);
        card.OpenCard();
        Places[place].StickCardToThisObject(card);
        Settle();
        return card;
    }

    /// <summary>Steps frames, counting the frames in which the pointer went down.</summary>
    public int StepCountingPresses(float seconds)
    {
        int presses = 0;
        double end = Time.RealtimeSinceStartup + seconds;
        while (Time.RealtimeSinceStartup < end)
        {
            Host.Step();
            if (Host.Runtime.Input.PointerDown)
            {
                presses++;
            }
        }

        return presses;
    }

    public void Dispose() => _Stage.Dispose();
}
