namespace Suitfall.Game.Solitaire.Popups;

/// <summary>
/// The stage's two item buttons. With items left the player is asked first ("deal the cards again?",
/// "use a magic card?") and the layer spends the item only on yes; with none left the layer's own
/// question, the offer of an advert, comes at once. Presses the layer would refuse ask nothing.
/// </summary>
public sealed class ItemUseQuestions
{
    public const string FieldResetTextId = "PopupFieldReset_001";
    public const string MagicTextId = "PopupMagic_001";

    private readonly SolitaireLayer _Layer;
    private readonly Action<bool> _FieldResetAnswer;
    private readonly Action<bool> _MagicAnswer;

    public ItemUseQuestions(SolitaireLayer layer)
    {
        _Layer = layer;
        _FieldResetAnswer = FieldResetAnswer;
        _MagicAnswer = MagicAnswer;
    }

    public void OnClickFieldReset()
    {
        if (!CanAsk())
        {
            return;
        }

        if ((SolitaireItems.FieldReset?.GetData_Int() ?? 0) <= 0)
        {
            _Layer.OnClickFieldReset();
            return;
        }

        _Layer.Services.ConfirmPrompt.Confirm(FieldResetTextId, _FieldResetAnswer);
    }

    public void OnClickMagicItem()
    {
        // The layer refuses the magic card outside four suits and when every foundation is complete; so is the question.
        if (_Layer._NowSolitaireDifficultyType != SolitaireDifficultyType.FourShape || !CanAsk() || !_Layer.TryFindMagicTarget(out _, out _, out _))
        {
            return;
        }

        if ((SolitaireItems.Magic?.GetData_Int() ?? 0) <= 0)
        {
            _Layer.OnClickMagicItem();
            return;
        }

        _Layer.Services.ConfirmPrompt.Confirm(MagicTextId, _MagicAnswer);
    }

    // The layer checks everything again when the answer comes: the board may have changed meanwhile.
    private void FieldResetAnswer(bool yes)
    {
        if (yes)
        {
            _Layer.OnClickFieldReset();
        }
    }

    private void MagicAnswer(bool yes)
    {
        if (yes)
        {
            _Layer.OnClickMagicItem();
        }
    }

    private bool CanAsk() =>
        _Layer.StageStarted && _Layer._CardController is { } cards && !cards.IsCardMoving() && !cards.IsCardSelected();
}
