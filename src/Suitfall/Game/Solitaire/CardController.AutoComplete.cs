using System.Numerics;
using Suitfall.Klondike;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Solitaire;

/// <summary>The automatic completion: offered once every field card is face up, then run card by card on real seconds.</summary>
public sealed partial class CardController
{
    /// <summary>With more cards than this in the pool the completion is not offered.</summary>
    public const int MaxPoolCountForCompletion = 23;

    /// <summary>Time between two automatic moves.</summary>
    public const float AutoMoveInterval = 2f * _CardMovedDelay;

    /// <summary>Extra wait after the last automatic move before the completion ends.</summary>
    public const float AutoMadeEndDelay = 0.5f;

    private const int StepAutoCardMove = 1;
    private const int StepAutoMadeEnd = 2;

    public void CheckMakeAceSlotAutomatically()
    {
        int free = PoolFreeCount;
        _BindData?._DeckLessCardCountUpdate?.Invoke(free);
        var columns = _BindData?._GetCardSlotList_Field?.Invoke();
        if (columns == null || columns.Count == 0 || free > MaxPoolCountForCompletion)
        {
            return;
        }

        for (int i = 0; i < columns.Count; i++)
        {
            var bottom = columns[i]._StickedCard;
            if (bottom != null && !bottom._IsOpened)
            {
                return;
            }
        }

        if (!_Mading)
        {
            _Mading = true;
            var offer = _BindData?._SolitaireLayer?.Services.AutoCompleteOffer ?? new AutoCompleteOfferAtOnce();
            offer.Offer(_MakeAceSlotAutomatically ??= MakeAceSlotAutomatically);
        }
    }

    public void MakeAceSlotAutomatically()
    {
        _BindData?._MadeCallback?.Invoke();
        _Mading = true;
        _BindData?._StickLessCard?.Invoke(PoolFreeCount);
        _BindData?._DeckLessCardCountUpdate?.Invoke(PoolFreeCount);

        float t = 0f;
        for (int number = 0; number <= (int)CardNumber._K; number++)
        {
            for (int i = 0; i < _AliveCards.Count; i++)
            {
                var card = _AliveCards[i];
                if ((int)card._Number == number
                    && (card._Type == CardObjectType.Card_AtField || card._Type == CardObjectType.Card_AtDeck))
                {
                    AutoCardMove(t, card);
                    t += AutoMoveInterval;
                }
            }
        }

        int holds = HoldCount(Difficulty);
        for (int i = 0; i < holds; i++)
        {
            _BindData?._ComboAction?.Invoke();
        }

        AutoMadeIsEnd(t);
    }

    /// <summary>How many times the completion holds the monsters: once per suit of the difficulty.</summary>
    public static int HoldCount(SolitaireDifficultyType difficulty) => difficulty switch
    {
        SolitaireDifficultyType.OneShape => 1,
        SolitaireDifficultyType.TwoShape => 2,
        _ => 4,
    };

    /// <summary>After <paramref name="time"/> real seconds: the card turns face up and goes to the first foundation that takes it.</summary>
    public void AutoCardMove(float time, Card card) => _Steps.Add(time, StepAutoCardMove, card: card);

    /// <summary>After <paramref name="time"/> + 0.5 real seconds: the completion effects, and the completion ends.</summary>
    public void AutoMadeIsEnd(float time) => _Steps.Add(time + AutoMadeEndDelay, StepAutoMadeEnd);

    /// <summary>The automatic completion has been offered or is running.</summary>
    public bool IsMading() => _Mading;

    private void RunStep(RealTimeSteps.Step step)
    {
        switch (step.Kind)
        {
            case StepAutoCardMove:
                var card = step.Card;
                if (card == null || !_AliveCards.Contains(card))
                {
                    return;
                }

                card.OpenCard();
                AutoFindSelectedCardsNewParent_OnlyAceSlot(card);
                CardDepthUpdate();
                break;
            case StepAutoMadeEnd:
                if (EffectMng.HasInstance)
                {
                    EffectMng.Instance.PlayEffect(EffectId.MadeEffect, EffectParent.Camera, Vector3.Zero, true);
                    EffectMng.Instance.PlayEffect(EffectId.MadeParticleEffect, EffectParent.Camera, Vector3.Zero, true);
                }

                PlaySound(SoundId.MadeSound, 1f);
                _Mading = false;
                _IsCardMovingCount = 0;
                break;
        }
    }
}
