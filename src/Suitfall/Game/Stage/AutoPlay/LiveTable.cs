using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// The solitaire on screen read into a solver position: what lies in each column and on each
/// foundation (face up or down), the cards shown in the deck places and the dealer's list behind
/// them, with the card object behind every model card so that a chosen move can be touched. The
/// shown deck cards sit in the model's deck body, where the model can still move them.
/// </summary>
public sealed class LiveTable
{
    private readonly Dictionary<TableCard, Card> _Live = new();

    private LiveTable(PlayTable model, int deckPlaces)
    {
        Model = model;
        Columns = NewLists(DealLayout.ColumnCount);
        Foundations = NewLists(DealLayout.FoundationCount);
        Places = new Card?[deckPlaces];
    }

    public PlayTable Model { get; }

    /// <summary>Live cards of each column, bottom first.</summary>
    public List<Card>[] Columns { get; }

    /// <summary>Live cards of each foundation, ace first.</summary>
    public List<Card>[] Foundations { get; }

    /// <summary>The card shown in each deck place, or null.</summary>
    public Card?[] Places { get; }

    /// <summary>Cards still in the dealer's list (what the deck counter shows).</summary>
    public int PoolCount => Model.Dealer.Count;

    /// <summary>Cards of the deck: the dealer's list and the shown ones.</summary>
    public int DeckCount
    {
        get
        {
            int shown = 0;
            for (int i = 0; i < Places.Length; i++)
            {
                if (Places[i] != null)
                {
                    shown++;
                }
            }

            return PoolCount + shown;
        }
    }

    public Card LiveOf(TableCard card) => _Live[card];

    /// <summary>The model card of a shown deck card of that face, or null.</summary>
    public TableCard? ShownDeckCard(Shape shape, CardNumber number)
    {
        foreach (TableCard card in Model.DeckBody)
        {
            if (card.Shape == shape && card.Number == number)
            {
                return card;
            }
        }

        return null;
    }

    public static LiveTable Read(SolitaireLayer layer)
    {
        var field = layer._FieldController!.GetCardSlotsList();
        var aces = layer._AceSlotController!.GetCardSlotsList();
        var places = layer._DeckController!.GetCardSlotsList();
        var table = new LiveTable(new PlayTable(layer._NowSolitaireDifficultyType, places.Count), places.Count);
        var model = table.Model;
        for (int c = 0; c < field.Count && c < DealLayout.ColumnCount; c++)
        {
            for (var card = field[c]._StickedCard; card != null; card = card._StickedCard)
            {
                table._Live[model.PutInColumn(c, card._Shape, card._Number, card._IsOpened)] = card;
                table.Columns[c].Add(card);
            }
        }

        for (int f = 0; f < aces.Count && f < DealLayout.FoundationCount; f++)
        {
            for (var card = aces[f]._StickedCard; card != null; card = card._StickedCard)
            {
                table._Live[model.PutOnFoundation(f, card._Shape, card._Number)] = card;
                table.Foundations[f].Add(card);
            }
        }

        for (int p = 0; p < places.Count; p++)
        {
            if (places[p]._StickedCard is Card shown)
            {
                var card = new TableCard(shown._Shape, shown._Number) { IsOpened = true, Type = CardObjectType.Card_AtDeck };
                model.DeckBody.Add(card);
                table._Live[card] = shown;
                table.Places[p] = shown;
            }
        }

        var dealer = layer._CardController!._CardDealer._HaveCardList;
        for (int i = 0; i < dealer.Count; i++)
        {
            model.PutInDealer(dealer[i]._Shape, dealer[i]._Number);
        }

        return table;
    }

    /// <summary>
    /// A hash of the columns and foundations (every card's face and whether it is face up, in
    /// order): what a planned move is expected to leave behind. Draws do not change it.
    /// </summary>
    public static ulong Signature(PlayTable table)
    {
        ulong hash = 1469598103934665603UL;
        for (int c = 0; c < table.ColumnCount; c++)
        {
            hash = Mix(hash, 0x100UL + (ulong)c);
            foreach (TableCard card in table.Column(c))
            {
                hash = Mix(hash, Code(card));
            }
        }

        for (int f = 0; f < DealLayout.FoundationCount; f++)
        {
            hash = Mix(hash, 0x200UL + (ulong)f);
            foreach (TableCard card in table.Foundation(f))
            {
                hash = Mix(hash, Code(card));
            }
        }

        return hash;
    }

    private static ulong Code(TableCard card) => ((ulong)card.Number << 3) | ((ulong)card.Shape << 1) | (card.IsOpened ? 1UL : 0UL);

    private static ulong Mix(ulong hash, ulong value) => (hash ^ value) * 1099511628211UL;

    private static List<Card>[] NewLists(int count)
    {
        var lists = new List<Card>[count];
        for (int i = 0; i < count; i++)
        {
            lists[i] = new List<Card>();
        }

        return lists;
    }
}
