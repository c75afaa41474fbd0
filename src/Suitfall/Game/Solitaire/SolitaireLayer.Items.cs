using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The two items of a stage: the field reset (redeal, waves and lives start over, the towers keep
/// what they banked) and the magic card (the next card the furthest-behind foundation needs is
/// pulled onto it). Each is spent only when its effect runs; with none left an advert is offered.
/// </summary>
public sealed partial class SolitaireLayer
{
    public const string NotEnoughFieldResetTextId = "GameUI_NotEnoughFieldReset";
    public const string NotEnoughMagicTextId = "GameUI_NotEnoughMagic";
    public const string FieldResetAdvertEvent = "ad_reset";
    public const string MagicAdvertEvent = "ad_magic";

    public void OnClickFieldReset()
    {
        if (!CanUseItem())
        {
            return;
        }

        var item = SolitaireItems.FieldReset;
        if (item == null || item.GetData_Int() <= 0)
        {
            Services.ConfirmPrompt.Confirm(NotEnoughFieldResetTextId, FieldResetProcess1);
            return;
        }

        item.UseData(1);
        _FieldResetCountUpdate?.Invoke(item.GetData_Int());
        _Reset?.Invoke();
    }

    /// <summary>The answer to the advert offer for a field reset.</summary>
    public void FieldResetProcess1(bool value)
    {
        if (!value)
        {
            return;
        }

        Services.AnalyticsLog(FieldResetAdvertEvent);
        Services.RewardedAdvert.ShowReward(FieldResetProcess2_Ads);
    }

    /// <summary>The advert's result: a watched advert pays for the reset.</summary>
    public void FieldResetProcess2_Ads(bool value)
    {
        if (value)
        {
            _Reset_Ads?.Invoke();
        }
    }

    public void OnClickMagicItem()
    {
        if (_NowSolitaireDifficultyType != SolitaireDifficultyType.FourShape || !CanUseItem())
        {
            return;
        }

        // Every foundation complete (the moments before the clear): there is no card to bring, so nothing is spent.
        if (!TryFindMagicTarget(out _, out _, out _))
        {
            return;
        }

        var item = SolitaireItems.Magic;
        if (item != null && item.GetData_Int() > 0)
        {
            item.UseData(1);
            _MagicItemCountTextUpdate?.Invoke(item.GetData_Int());
            MagicProcess2(true);
            return;
        }

        Services.ConfirmPrompt.Confirm(NotEnoughMagicTextId, MagicProecss1);
    }

    /// <summary>The answer to the advert offer for a magic card.</summary>
    public void MagicProecss1(bool value)
    {
        if (!value)
        {
            return;
        }

        Services.AnalyticsLog(MagicAdvertEvent);
        Services.RewardedAdvert.ShowReward(MagicProcess2);
    }

    /// <summary>Brings the card the furthest-behind foundation needs onto it, from wherever it is.</summary>
    public void MagicProcess2(bool value)
    {
        if (!value)
        {
            return;
        }

        _Binddata?._GameResume?.Invoke();
        if (!TryFindMagicTarget(out var slot, out var number, out var shape))
        {
            return;
        }

        var cards = _CardController!;
        var card = cards.ForceMoveCard(cards.FindCard(number, shape), slot);
        card?.OpenCard();
    }

    /// <summary>The foundation, number and suit of the magic card; false when every foundation is complete.</summary>
    public bool TryFindMagicTarget(out CardSlot slot, out CardNumber number, out Shape shape)
    {
        var aces = _AceSlotController!;
        slot = aces.GetNeedMagicCardSlot()!;
        number = CardNumber._A;
        shape = Shape.Spade;
        if (slot == null)
        {
            return false;
        }

        int next = slot.GetStickedCardsNextCardNumber();
        if (next > (int)CardNumber._K)
        {
            return false;
        }

        number = (CardNumber)next;
        shape = slot._StickedCard != null ? slot._StickedCard._Shape : aces.GetHighShapeInEmptySlots();
        return true;
    }

    private bool CanUseItem() =>
        _StageStarted && _CardController != null && !_CardController.IsCardMoving() && !_CardController.IsCardSelected();
}
