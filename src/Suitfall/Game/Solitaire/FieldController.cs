using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Klondike;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The seven field columns: dealt at each start and reset, one card every 0.035 real seconds. Every
/// frame each column is fitted above the deck row (<see cref="ColumnSpacing"/>): a long column lies
/// closer together so it never reaches the deck places; the cards' hit boxes go with them.
/// </summary>
public sealed class FieldController : CardTables, IStageStart
{
    public Transform? _FieldTutorialTransform;

    /// <summary>The deck row, whose top edge the columns above the deck places keep clear of.</summary>
    public Transform? _DeckRow;

    /// <summary>Room kept between a column's last card and what lies below it.</summary>
    public const float ClearanceAbove = 0.1f;

    /// <summary>The deck body's pile of dummies rises this far above a card's top edge.</summary>
    public const float DeckBodyRise = DeckController.DummyStep * SolitaireBoardTemplate.DummyCardCount;
    public BindData? _BindData;

    private const int StepSettingCard = 1;
    private readonly RealTimeSteps _Steps = new(DealLayout.FieldCardCount + 8);
    private bool _DealLanding;

    /// <summary>The line logged once the columns of a deal are down and still (the table is ready for play).</summary>
    public const string DealtLine = "Solitaire : the columns are dealt";

    public sealed record BindData(CardController _CardController);

    /// <summary>Deal steps not yet run.</summary>
    public int PendingDealSteps => _Steps.Count;

    public void Bind(BindData data)
    {
        _BindData = data;
        _CardController = data._CardController;
    }

    public void StageStart() => FieldSetting();

    /// <summary>Column c receives c + 1 cards from the front of the dealer's list; the last of each is turned face up.</summary>
    public void FieldSetting()
    {
        var controller = _CardController!;
        float t = 0f;
        int d = CardController._CardDefaultDepth + 2;
        for (int c = 0; c < _CardSlots.Count; c++)
        {
            _CardSlots[c].Init(controller, CardObjectType.FieldCard_Slot);
            for (int r = 0; r <= c; r++)
            {
                SettingCard(t, c, r, d + 2 * r);
                t += CardController._CardMovedDelay;
            }

            d += 2 * c + 2;
        }

        _DealLanding = true;
    }

    /// <summary>After <paramref name="time"/> real seconds, deals one card onto column <paramref name="i"/>.</summary>
    public void SettingCard(float time, int i, int j, int depth) => _Steps.Add(time, StepSettingCard, i, j, depth);

    public void FieldClear()
    {
        // A deal still under way must not put cards on the cleared columns.
        _Steps.Clear();
        _DealLanding = false;
        RestoreAllSlots();
    }

    public override void TypeUpdate()
    {
        for (int i = 0; i < _CardSlots.Count; i++)
        {
            _CardSlots[i].SetStickedCardType(CardObjectType.Card_AtField);
        }
    }

    public Transform? GetFieldTutorialTransform() => _FieldTutorialTransform;

    protected override void Update()
    {
        _Steps.BeginPoll();
        while (_Steps.TryTakeDue(out var step))
        {
            DealOne(step.A, step.B, step.C);
        }

        FitColumns();
        if (_DealLanding && _Steps.Count == 0 && _CardController != null && !_CardController.IsCardMoving())
        {
            _DealLanding = false;
            Debug.Log(DealtLine);
        }
    }

    /// <summary>
    /// The lowest a column's last card may reach, in world y: the deck places' top (the deck body's
    /// pile for its column) above the deck places, the deck row's foot beside them, less the clearance.
    /// </summary>
    public float ColumnFloor(int column)
    {
        float deck = _DeckRow?.Position.Y ?? SolitaireBoardTemplate.DeckRowY;
        float half = CardTemplate.Size.Y * 0.5f;
        float floor = column < SolitaireBoardTemplate.DeckFirstColumn ? deck - half
            : column == SolitaireBoardTemplate.DeckBodyColumn ? deck + half + DeckBodyRise
            : deck + half;
        return floor + ClearanceAbove;
    }

    /// <summary>Sets every column's steps for its cards and the room down to its floor.</summary>
    public void FitColumns()
    {
        for (int c = 0; c < _CardSlots.Count; c++)
        {
            var slot = _CardSlots[c];
            var first = slot._StickedCard;
            if (first == null)
            {
                continue;
            }

            int closed = 0, open = 0;
            for (var card = first; card._StickedCard != null; card = card._StickedCard)
            {
                if (card._IsOpened)
                {
                    open++;
                }
                else
                {
                    closed++;
                }
            }

            float room = slot.Transform.Position.Y - CardTemplate.Size.Y * 0.5f - ColumnFloor(c);
            var steps = ColumnSpacing.Fit(closed, open, room);
            for (var card = first; card._StickedCard != null; card = card._StickedCard)
            {
                card._StickedCard.PlaceOnStack(card, ColumnSpacing.Offset(card._IsOpened, steps));
            }
        }
    }

    private void DealOne(int column, int row, int depth)
    {
        var card = _CardController?.UseCard(false);
        if (card == null || column >= _CardSlots.Count)
        {
            return;
        }

        if (row == column)
        {
            card.OpenCard();
        }

        card.SetDepth(depth);
        _CardSlots[column].StickCardToThisObject(card);
    }
}
