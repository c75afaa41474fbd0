using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The yes/no question. OK answers true (with the click sound when asked) and closes silently;
/// the cancel button and the back key answer false and close with the close sound.
/// </summary>
public sealed class PopupConfirmAlert : Popup
{
    public const string PopupId = "PopupConfirmAlert";

    public Text? _Explanation;
    private Action<bool>? _Callback;
    private bool _OnEffectSound;

    public static PopupConfirmAlert? Create(string text, Action<bool>? callback, bool onEffectSound, bool isntDisappearingAtSceneChange)
    {
        return PopupMng.Instance.Open<PopupConfirmAlert>(p => p.Init(text, onEffectSound, callback), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });
    }

    public void Init(string text, bool onEffectSound, Action<bool>? callback)
    {
        if (_Explanation != null)
        {
            _Explanation.Value = text;
        }

        _OnEffectSound = onEffectSound;
        _Callback = callback;
    }

    public void OnClickOk()
    {
        if (IsClosed)
        {
            return;
        }

        _Callback?.Invoke(true);
        if (_OnEffectSound)
        {
            PopupSound.Play(SoundId.ButtonClick);
        }

        OnClickClose(true);
    }

    public override void OnClickClose()
    {
        if (IsClosed)
        {
            return;
        }

        _Callback?.Invoke(false);
        base.OnClickClose();
    }
}
