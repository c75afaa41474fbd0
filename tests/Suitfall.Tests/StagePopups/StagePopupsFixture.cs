using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Tests.Popups;
using Suitfall.Tests.Stage;

namespace Suitfall.Tests.StagePopups;

/// <summary>
/// A real stage (the start-up's managers, the stage entered as the launch does, its popups installed
/// by the scene) with the first deal settled, and helpers that press what a player would press:
/// interface objects at their screen centres, cards by their top strip, the deck by its body.
/// </summary>
internal sealed class StagePopupsFixture : IDisposable
{
    private readonly StageFixture _Stage;

    public StagePopupsFixture(int fieldResets = 6, int magics = 12)
    {
        _Stage = new StageFixture(beforeEnter: () =>
        {
            Item(InventoryType.Items, InventoryItemDatas.Items.FieldReset)._Value = fieldResets;
            Item(InventoryType.Items, InventoryItemDatas.Items.Magic)._Value = magics;
        });
        Camera = Host.Runtime.Find("SolitaireCamera")!.GetComponent<Camera>()!;
        Settle();
    }

    public HeadlessHost Host => _Stage.Host;

    public GameScene Scene => _Stage.Scene;

    public SolitaireLayer Layer => Scene._SolitaireLayer;

    public CardController Cards => Layer._CardController!;

    public FieldController Field => Layer._FieldController!;

    public AceSlotController Aces => Layer._AceSlotController!;

    public DeckController Deck => Layer._DeckController!;

    public Camera Camera { get; }

    public PopupMng Popups => PopupMng.Instance;

    /// <summary>The one-shot sounds played so far, by name.</summary>
    public List<string> Sounds => Host.Audio.Played.Select(p => p.Clip).ToList();

    public static InventoryItem Item(InventoryType type, string key) => InventoryMng.Instance.GetInventory(type).GetInventoryItem(key)!;

    /// <summary>The open popups of a kind, oldest first.</summary>
    public List<T> Open<T>()
        where T : Popup =>
        PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<T>().Where(p => !p.IsClosed).ToList();

    /// <summary>Steps frames until no card moves and the deal is done (at most ten seconds of frames), then one more.</summary>
    public void Settle()
    {
        for (int i = 0; i < 600 && (Cards._IsCardMovingCount > 0 || Field.PendingDealSteps > 0); i++)
        {
            Host.Step();
        }

        Host.Step();
    }

    /// <summary>Presses and releases at the screen centre of an interface object.</summary>
    public void Press(GameObject ui)
    {
        Host.Tap(PopupFixture.ScreenCentre(ui));
        Settle();
    }

    public void PressButton(Popup popup, string name) => Press(PopupFixture.Find(popup.GameObject, name));

    /// <summary>The stage interface's item button ("FieldReset" or "Magic").</summary>
    public void PressItemButton(string name) => Press(PopupFixture.Find(Scene._GameUIController.GameObject, name));

    public void PressDeck()
    {
        Host.Tap(ScreenOf(Deck._DeckBodyCardSlot!.Transform.Position));
        Settle();
    }

    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreen2D(new Vector2(world.X, world.Y));

    /// <summary>A point of the card's top strip, which stays visible when a card lies on it.</summary>
    public Vector2 GripOf(Card card) => ScreenOf(card.Transform.Position + new Vector3(0f, 0.7f, 0f));

    public void Tap(Card card)
    {
        Host.Tap(GripOf(card));
        Settle();
    }

    /// <summary>Every card back to the pool and the dealer; the completion counts as offered so that a board laid out card by card is not completed halfway.</summary>
    public void ClearBoard()
    {
        Layer._CardCleaning!();
        Cards._Mading = true;
        Cards.CardDepthUpdate();
    }

    /// <summary>Takes that card from the dealer and puts it face up on top of a column.</summary>
    public Card PutOnColumn(int column, Shape shape, CardNumber number)
    {
        var card = Cards.UseCard(number, shape, false)!;
        card.OpenCard();
        card.StickThisCardToTarget(Field.GetCardSlotsList()[column], true);
        Settle();
        return card;
    }

    /// <summary>One card alone on the first column, face up; the rest in the pool.</summary>
    public Card LayOutOne(Shape shape, CardNumber number)
    {
        ClearBoard();
        return PutOnColumn(0, shape, number);
    }

    /// <summary>
    /// Four columns from king down to seven, alternating colours and all face up: 28 cards out, 24
    /// still in the pool. The completion may be offered again from here.
    /// </summary>
    public void LayOutUncoveredField()
    {
        ClearBoard();
        var pairs = new[] { (Shape.Spade, Shape.Heart), (Shape.Heart, Shape.Spade), (Shape.Clover, Shape.Diamond), (Shape.Diamond, Shape.Clover) };
        for (int column = 0; column < pairs.Length; column++)
        {
            for (int n = (int)CardNumber._K; n >= (int)CardNumber._7; n--)
            {
                PutOnColumn(column, ((int)CardNumber._K - n) % 2 == 0 ? pairs[column].Item1 : pairs[column].Item2, (CardNumber)n);
            }
        }

        Cards._Mading = false;
    }

    public void Dispose() => _Stage.Dispose();
}
