using System.Numerics;
using Suitfall.Engine;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The solitaire half as placed in a stage: the tablecloth, four foundations and the power gauge on
/// the top row, seven columns under them, and the deck (three places and the deck picture with its
/// counter) near the bottom, above the item buttons. Positions are world units from the solitaire
/// camera's centre, laid out for a 1080 × 1920 reference screen; the layer lowers the deck on taller
/// screens so it keeps its distance to the bottom edge.
/// </summary>
public static class SolitaireBoardTemplate
{
    public const float ColumnSpacing = 1.52f;
    public const float FoundationRowY = 1.5f;
    public const float FieldRowY = -0.65f;

    /// <summary>Deck row on the reference screen: the card's bottom stays 1.95 above the screen's bottom edge (item buttons).</summary>
    public const float DeckRowY = -6.67f;

    public const int DeckFirstColumn = 3;
    public const int DeckBodyColumn = 6;
    public const int DummyCardCount = 6;
    public static readonly Vector2 CounterAnchorAt = new(0f, 0.5f);
    public static readonly Vector2 PowerTextAt = new(3.04f, 2.12f);
    public static readonly Vector2 PowerGaugeAt = new(1.54f, 1.66f);
    public static readonly Vector2 ComboAt = new(3.04f, 1.02f);
    public static readonly Vector2 ComboGaugeAt = new(-1f, -0.42f);
    public const float FeltTop = 2.62f;
    public const float FeltTile = 2.7f;
    public const int FeltRows = 6;
    public const int PowerGaugeCount = 5;

    public const int FeltOrder = -100;
    public const int SlotOrder = 10;
    public const int InterfaceOrder = 40;

    public static readonly Color InkColor = Color.FromBytes(58, 46, 61);
    public static readonly Color PaperColor = Color.FromBytes(255, 248, 236);

    public static void Register(EngineRuntime runtime) =>
        runtime.Templates.Register(SolitaireTemplateNames.SolitaireBoard, parent => Build(parent).GameObject);

    /// <summary>Builds the board under <paramref name="parent"/> (placed at the solitaire camera's centre).</summary>
    public static SolitaireLayer Build(Transform? parent)
    {
        var root = new GameObject("SolitaireLayer", parent);
        var layer = root.AddComponent<SolitaireLayer>();
        var t = root.Transform;
        Felt(t);

        var cardsObject = SolitaireArt.Child(t, "CardController", Vector2.Zero);
        var cards = cardsObject.AddComponent<CardController>();
        var pool = SolitaireArt.Child(cardsObject.Transform, "CardPool", Vector2.Zero);
        cards._CardParent = pool.Transform;
        cards._CardTemplate = p => CardTemplate.Build(p);
        var zero = SolitaireArt.Child(t, "ZeroPoint", new Vector2(-ScreenData._WidthResolution / 200f, -ScreenData._HeightResolution / 200f));
        cards._ZeroPoint = zero.Transform;

        layer._CardController = cards;
        layer._AceSlotController = Foundations(t, cards);
        layer._FieldController = Field(t);
        layer._DeckController = Deck(t, cards);
        layer._FieldController._DeckRow = layer._DeckController.Transform;
        return layer;
    }

    private static float ColumnX(int column) => (column - 3) * ColumnSpacing;

    private static AceSlotController Foundations(Transform parent, CardController cards)
    {
        var o = SolitaireArt.Child(parent, "AceSlotController", Vector2.Zero);
        var aces = o.AddComponent<AceSlotController>();
        for (int i = 0; i < 4; i++)
        {
            aces._CardSlots.Add(Slot(o.Transform, "Foundation" + i, new Vector2(ColumnX(i), FoundationRowY), "card_slot_foundation"));
        }

        var text = SolitaireArt.Text(o.Transform, "PowerRate", PowerTextAt, 46f, PaperColor, InterfaceOrder + 2);
        aces._PowerRateText = text;
        var gauge = SolitaireArt.Child(o.Transform, "PowerGauge", PowerGaugeAt);
        SolitaireArt.Picture(gauge.Transform, "Back", "sol_power_back", Vector2.Zero, InterfaceOrder);
        aces._PowerRateGauges = new GameObject[PowerGaugeCount];
        for (int i = 0; i < PowerGaugeCount; i++)
        {
            aces._PowerRateGauges[i] = SolitaireArt.Picture(gauge.Transform, "Fill" + (i + 1), "sol_power_fill_" + (i + 1), Vector2.Zero, InterfaceOrder + 1 + i).GameObject;
        }

        aces._PowerRateTutorialTransform = gauge.Transform;

        var combo = SolitaireArt.Text(o.Transform, "Combo", ComboAt, 44f, InkColor, InterfaceOrder + 2);
        SolitaireArt.Picture(combo.Transform, "Backing", "sol_combo_backing", Vector2.Zero, InterfaceOrder);
        SolitaireArt.Picture(combo.Transform, "GaugeBack", "sol_combo_gauge_back", ComboGaugeAt, InterfaceOrder);
        var fill = SolitaireArt.Picture(combo.Transform, "GaugeFill", "sol_combo_gauge_fill", ComboGaugeAt, InterfaceOrder + 1);
        cards._ComboText = combo;
        cards._ComboGauge = fill.Transform;
        combo.GameObject.SetActive(false);
        return aces;
    }

    private static FieldController Field(Transform parent)
    {
        var o = SolitaireArt.Child(parent, "FieldController", Vector2.Zero);
        var field = o.AddComponent<FieldController>();
        for (int c = 0; c < DealLayout.ColumnCount; c++)
        {
            field._CardSlots.Add(Slot(o.Transform, "Column" + c, new Vector2(ColumnX(c), FieldRowY), "card_slot_column"));
        }

        field._FieldTutorialTransform = SolitaireArt.Child(o.Transform, "FieldTutorial", new Vector2(0f, FieldRowY - 1.5f)).Transform;
        return field;
    }

    private static DeckController Deck(Transform parent, CardController cards)
    {
        var o = SolitaireArt.Child(parent, "DeckController", new Vector2(0f, DeckRowY));
        var deck = o.AddComponent<DeckController>();
        for (int i = 0; i < DealLayout.DeckPlaceCount; i++)
        {
            deck._CardSlots.Add(Slot(o.Transform, "DeckPlace" + i, new Vector2(ColumnX(DeckFirstColumn + i), 0f), "card_deck_place"));
        }

        var body = SolitaireArt.Child(o.Transform, "DeckBody", new Vector2(ColumnX(DeckBodyColumn), 0f));
        deck._DeckBodyCardSlot = body.AddComponent<CardSlot>();
        for (int i = 0; i < DummyCardCount; i++)
        {
            var dummy = SolitaireArt.Picture(body.Transform, "Dummy" + i, "card_deck_dummy", new Vector2(0f, DeckController.DummyStep * i), SlotOrder + 1 + i);
            deck._DeckDummyCardImages.Add(dummy.GameObject);
        }

        var image = SolitaireArt.Picture(body.Transform, "DeckImage", "card_deck", new Vector2(0f, DeckController.DummyStep * DummyCardCount), SlotOrder + 1 + DummyCardCount);
        deck._DeckImage = image.GameObject;
        cards._DeckImagePosition = image.Transform;

        var press = body.AddComponent<BoxCollider2D>();
        press.Size = new Vector3(CardTemplate.Size, 0.001f);
        body.AddComponent<DeckPressArea>()._DeckController = deck;

        var anchor = SolitaireArt.Child(body.Transform, "CounterAnchor", CounterAnchorAt);
        var counter = SolitaireArt.Text(anchor.Transform, "Counter", Vector2.Zero, 30f, InkColor, SlotOrder + 12);
        SolitaireArt.Picture(counter.Transform, "Backing", "sol_deck_counter", Vector2.Zero, SlotOrder + 11);
        deck._DeckLessCardCountText = counter;
        deck._DeckTutorialTransform = body.Transform;
        deck._Deck2TutorialTransform = deck._CardSlots[0].Transform;
        return deck;
    }

    private static CardSlot Slot(Transform parent, string name, Vector2 at, string picture)
    {
        var o = SolitaireArt.Child(parent, name, at);
        o.Tag = CardSlot.CollisionTag;
        var slot = o.AddComponent<CardSlot>();
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector3(CardTemplate.Size, (float)CardController._CardDefaultThickness);
        box.Pickable = false;
        slot._TouchRect = box;
        SolitaireArt.Picture(o.Transform, "Picture", picture, Vector2.Zero, SlotOrder);
        return slot;
    }

    private static void Felt(Transform parent)
    {
        var felt = SolitaireArt.Child(parent, "Felt", Vector2.Zero);
        for (int row = 0; row < FeltRows; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                var at = new Vector2((col - 1.5f) * FeltTile, FeltTop - FeltTile * (row + 0.5f));
                SolitaireArt.Picture(felt.Transform, "Tile", "bg_felt_tile", at, FeltOrder);
            }
        }

        SolitaireArt.Picture(felt.Transform, "Edge", "bg_felt_edge", new Vector2(0f, FeltTop), FeltOrder + 1);
    }
}
