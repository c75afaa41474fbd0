using System.Numerics;
using Suitfall.Dev.Solitaire;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Tests.Player;

namespace Suitfall.Tests.Solitaire;

/// <summary>
/// The solitaire half on the development screen under a headless host (1080 × 1920, so screen
/// pixels are reference pixels), with helpers to lay out a chosen board and to touch cards.
/// </summary>
public sealed class SolitaireFixture : IDisposable
{
    public SolitaireFixture(SolitaireDevOptions? options = null, int screenHeight = 1920)
    {
        GameRandom.SetSeed(1234);
        Host = new HeadlessHost(1080, screenHeight);
        var inventory = new GameObject("InventoryMng").AddComponent<InventoryMng>();
        inventory.Bind(InventoryTestHost.Sources);
        inventory.Init();
        var screen = new GameObject("ScreenMng").AddComponent<ScreenMng>();
        screen.Init();
        Options = options ?? new SolitaireDevOptions();
        Driver = SolitaireDevScene.Build(Host.Runtime, Options);
        Camera = Host.Runtime.Find("SolitaireCamera")!.GetComponent<Camera>()!;
        Settle();
    }

    public HeadlessHost Host { get; }

    public SolitaireDevOptions Options { get; }

    public SolitaireDevDriver Driver { get; }

    public Camera Camera { get; }

    public SolitaireLayer Layer => Driver.Layer;

    public CardController Cards => Layer._CardController!;

    public FieldController Field => Layer._FieldController!;

    public AceSlotController Aces => Layer._AceSlotController!;

    public DeckController Deck => Layer._DeckController!;

    public List<string> Log => Driver.Log.All;

    public void Dispose() => Host.Dispose();

    /// <summary>Steps frames until no card moves (at most ten seconds of frames).</summary>
    public void Settle()
    {
        for (int i = 0; i < 600 && (Cards._IsCardMovingCount > 0 || Field.PendingDealSteps > 0); i++)
        {
            Host.Step();
        }

        Host.Step();
    }

    /// <summary>
    /// Every card back to the pool and to the dealer, with empty columns, foundations and deck places.
    /// The automatic completion counts as offered already unless asked, so that a board laid out card
    /// by card is not completed on its own halfway.
    /// </summary>
    public void ClearBoard(bool allowCompletion = false)
    {
        Layer._CardCleaning!();
        Cards._Mading = !allowCompletion;
        Cards.CardDepthUpdate();
    }

    /// <summary>Puts that card on top of a column (face up unless told), taken from the dealer.</summary>
    public Card PutOnColumn(int column, Shape shape, CardNumber number, bool open = true) =>
        Put(Field.GetCardSlotsList()[column], shape, number, open);

    public Card PutOnFoundation(int foundation, Shape shape, CardNumber number) =>
        Put(Aces.GetCardSlotsList()[foundation], shape, number, true);

    /// <summary>Builds a foundation from the ace up to <paramref name="top"/>.</summary>
    public void BuildFoundation(int foundation, Shape shape, CardNumber top)
    {
        for (int n = 0; n <= (int)top; n++)
        {
            PutOnFoundation(foundation, shape, (CardNumber)n);
        }
    }

    public Card Put(CardObject target, Shape shape, CardNumber number, bool open)
    {
        var card = Cards.UseCard(number, shape, false)!;
        Assert.Equal(number, card.GetCardNumber());
        Assert.Equal(shape, card.GetShape());
        if (open)
        {
            card.OpenCard();
        }

        card.StickThisCardToTarget(target, true);
        Settle();
        return card;
    }

    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreen2D(new Vector2(world.X, world.Y));

    /// <summary>A point of the card's top strip, which stays visible when a card lies on it.</summary>
    public Vector2 GripOf(Card card) => ScreenOf(card.Transform.Position + new Vector3(0f, 0.7f, 0f));

    public void Tap(Card card)
    {
        Host.Tap(GripOf(card));
        Settle();
    }

    /// <summary>Drags the card by its top strip so that its centre ends over <paramref name="world"/>, then releases.</summary>
    public void DragTo(Card card, Vector3 world, int frames = 12)
    {
        var grip = GripOf(card);
        Host.Drag(grip, ScreenOf(world), frames);
        Settle();
    }
}
