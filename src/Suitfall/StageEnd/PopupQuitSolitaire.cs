/*
 * Create opens the popup through PopupMng and hands the question and callback to Init, which
 * stores them. OnClickOk and OnClickClose then compete to answer: whichever comes first takes the
 * callback out of the field, so the caller hears one answer per Init.
 */
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.StageEnd;

/// <summary>Asks before leaving a running stage: OK answers true, the close button or the back key false.</summary>
public sealed class PopupQuitSolitaire : Popup
{
    public Text? _Explanation;
    private Action<bool>? _Callback;

    public static PopupQuitSolitaire? Create(string text, Action<bool> callback, bool isntDisappearingAtSceneChange) =>
        PopupMng.Instance.Open<PopupQuitSolitaire>(p => p.Init(text, callback), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });

    public void Init(string text, Action<bool> callback)
    {
        _Callback = callback;
        if (_Explanation != null)
        {
            _Explanation.Value = text;
        }
    }

    public void OnClickOk()
    {
        if (IsClosed)
        {
            return;
        }

        var callback = _Callback;
        // Cleared before the call, so a callback that closes this popup itself cannot trigger a
        // second answer.
        _Callback = null;
        callback?.Invoke(true);
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(SoundId.ButtonClick, 1f);
        }

        // The callback is already spent here, so closing sends no false after the true.
        OnClickClose(true);
    }

    public override void OnClickClose()
    {
        if (IsClosed)
        {
            return;
        }

        var callback = _Callback;
        _Callback = null;
        callback?.Invoke(false);
        base.OnClickClose();
    }
}
