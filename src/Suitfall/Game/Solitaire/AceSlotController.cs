using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Klondike;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The four foundation piles: the power rate they give the towers, and the count of completed
/// foundations (it survives field resets) that ends the solitaire 2.5 real seconds after the fourth.
/// </summary>
public sealed class AceSlotController : CardTables, IStageStart
{
    /// <summary>Foundations that must be completed to clear the solitaire.</summary>
    public const int CompletionsToClear = 4;

    /// <summary>Real seconds between the fourth completed foundation and the solitaire cleared.</summary>
    public const float ClearDelay = 2.5f;

    public int _IndependenceSlotCount;
    public TextRenderer? _PowerRateText;
    public GameObject[] _PowerRateGauges = Array.Empty<GameObject>();
    public bool[] _SlotCompletedChecker = Array.Empty<bool>();
    public Transform? _PowerRateTutorialTransform;
    public BindData? _BindData;

    private const int StepDeckSetDelay = 1;
    private readonly RealTimeSteps _Steps = new(4);
    private int _ShownRate = int.MinValue;

    public sealed record BindData(Func<List<CardSlot>, int>? _TotalCardNumberUpdate, Action? _DeckSetComplete, CardController _CardController);

    public void Bind(BindData data)
    {
        _BindData = data;
        _CardController = data._CardController;
    }

    public void StageStart()
    {
        _Steps.Clear();
        SlotClear();
        _IndependenceSlotCount = 0;
        PowerRateDisplay();
    }

    public void SlotClear()
    {
        RestoreAllSlots();
        for (int i = 0; i < _CardSlots.Count; i++)
        {
            _CardSlots[i].Init(_CardController!, CardObjectType.AceCard_Slot);
        }

        _SlotCompletedChecker = new bool[_CardSlots.Count];
    }

    /// <summary>Returns only the foundation cards (the slots keep their state).</summary>
    public void CardBundleForcedIndependence() => RestoreAllSlots();

    public override void TypeUpdate()
    {
        for (int i = 0; i < _CardSlots.Count; i++)
        {
            _CardSlots[i].SetStickedCardType(CardObjectType.Card_AtAceSlot);
        }

        PowerRateDisplay();
        CardBundleIndependenceCheck();
    }

    public int GetPowerRate() => PowerRate.FromTotalCardNumber(_BindData?._TotalCardNumberUpdate?.Invoke(_CardSlots) ?? 0);

    public void CardBundleIndependenceCheck()
    {
        for (int i = 0; i < _CardSlots.Count && i < _SlotCompletedChecker.Length; i++)
        {
            var slot = _CardSlots[i];
            if (_SlotCompletedChecker[i] || slot._StickedCard == null)
            {
                continue;
            }

            var top = (Card)slot.GetLastCardAtAffiliationSlot();
            if (top._Number != CardNumber._K)
            {
                continue;
            }

            _SlotCompletedChecker[i] = true;
            _IndependenceSlotCount++;
            if (_IndependenceSlotCount == CompletionsToClear)
            {
                _IndependenceSlotCount = 0;
                DeckSetDelay();
            }
        }
    }

    /// <summary>Waits 2.5 real seconds, then reports the solitaire cleared.</summary>
    public void DeckSetDelay() => _Steps.Add(ClearDelay, StepDeckSetDelay);

    /// <summary>The foundation needing the lowest number next (an empty one needs the ace); the earliest on ties.</summary>
    public CardSlot? GetNeedMagicCardSlot()
    {
        CardSlot? best = null;
        int bestNumber = int.MaxValue;
        for (int i = 0; i < _CardSlots.Count; i++)
        {
            int next = _CardSlots[i].GetStickedCardsNextCardNumber();
            if (next < bestNumber)
            {
                bestNumber = next;
                best = _CardSlots[i];
            }
        }

        return best;
    }

    /// <summary>The lowest suit that starts no foundation; <see cref="Shape.Spade"/> when all four do.</summary>
    public Shape GetHighShapeInEmptySlots()
    {
        for (int s = 0; s < 4; s++)
        {
            bool used = false;
            for (int i = 0; i < _CardSlots.Count; i++)
            {
                var bottom = _CardSlots[i]._StickedCard;
                if (bottom != null && (int)bottom._Shape == s)
                {
                    used = true;
                    break;
                }
            }

            if (!used)
            {
                return (Shape)s;
            }
        }

        return Shape.Spade;
    }

    public Transform? GetPowerRateTutorialTransform() => _PowerRateTutorialTransform;

    protected override void Update()
    {
        _Steps.BeginPoll();
        while (_Steps.TryTakeDue(out _))
        {
            _BindData?._DeckSetComplete?.Invoke();
        }
    }

    private void PowerRateDisplay()
    {
        int rate = GetPowerRate();
        if (rate == _ShownRate)
        {
            return;
        }

        _ShownRate = rate;
        if (_PowerRateText != null)
        {
            _PowerRateText.Text = CardTexts.PowerRate(rate);
        }

        int count = Math.Min(rate / 100 + 1, _PowerRateGauges.Length);
        for (int i = 0; i < _PowerRateGauges.Length; i++)
        {
            _PowerRateGauges[i].SetActive(false);
        }

        for (int i = 0; i < count; i++)
        {
            var gauge = _PowerRateGauges[i];
            gauge.SetActive(true);
            float x = i < count - 1 ? 1f : Math.Max(rate, 0) % 100 / 100f;
            gauge.Transform.LocalScale = new Vector3(x, 1f, 1f);
        }
    }
}
