using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire.Popups;

/// <summary>
/// Tells the player that every field card is face up and that the rest goes to the foundations by
/// itself. It has only an OK button; OK and the back key both start the automatic completion, with
/// the click sound and without the close sound. There is no way to decline.
/// </summary>
public sealed class PopupFieldAutoMadeAlert : Popup
{
    public const string PopupId = "PopupFieldAutoMadeAlert";
    public const string TextId = "PopupFieldAutoMadeAlert_001";

    public Text? _Explanation;
    private Action? _MakeAceSlotAutomatically;

    public static PopupFieldAutoMadeAlert? Create(Action makeAceSlotAutomatically, bool isntDisappearingAtSceneChange)
    {
        return PopupMng.Instance.Open<PopupFieldAutoMadeAlert>(p => p.Init(makeAceSlotAutomatically), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });
    }

    public void Init(Action makeAceSlotAutomatically)
    {
        _MakeAceSlotAutomatically = makeAceSlotAutomatically;
        if (_Explanation != null)
        {
            _Explanation.Value = LocalizingMng.GetDataFromId(TextId);
        }
    }

    public void OnClickOk()
    {
        // A second press in the frame before the object goes must not start a second completion.
        if (IsClosed)
        {
            return;
        }

        _MakeAceSlotAutomatically?.Invoke();
        PopupSound.Play(SoundId.ButtonClick);
        OnClickClose(true);
    }

    public override void OnClickBackKey() => OnClickOk();
}
