using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Klondike;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>The seven field columns: dealt at each start and reset, one card every 0.035 real seconds.</summary>
public sealed class FieldController : CardTables, IStageStart
{
    public Transform? _FieldTutorialTransform;
    public BindData? _BindData;

    private const int StepSettingCard = 1;
    private readonly RealTimeSteps _Steps = new(DealLayout.FieldCardCount + 8);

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
    }

    /// <summary>After <paramref name="time"/> real seconds, deals one card onto column <paramref name="i"/>.</summary>
    public void SettingCard(float time, int i, int j, int depth) => _Steps.Add(time, StepSettingCard, i, j, depth);

    public void FieldClear()
    {
        // A deal still under way must not put cards on the cleared columns.
        _Steps.Clear();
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
