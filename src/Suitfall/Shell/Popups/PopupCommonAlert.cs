using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The message box: a text and one OK button. Closing (the button or the back key) runs the callback;
/// a box made with isNotClosed runs it on every press and never goes away.
/// </summary>
public sealed class PopupCommonAlert : Popup
{
    public const string PopupId = "PopupCommonAlert";

    public Text? _Explanation;
    private Action? _Callback;
    private bool _IsNotClosed;

    public static PopupCommonAlert? Create(string text, Action? callback, bool isntDisappearingAtSceneChange, bool isNotClosed = false)
    {
        return PopupMng.Instance.Open<PopupCommonAlert>(p => p.Init(text, callback, isNotClosed), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });
    }

    public void Init(string text, Action? callback, bool isNotClosed)
    {
        if (_Explanation != null)
        {
            _Explanation.Value = text;
        }

        _Callback = callback;
        _IsNotClosed = isNotClosed;
    }

    public override void OnClickClose()
    {
        if (IsClosed)
        {
            return;
        }

        _Callback?.Invoke();
        if (!_IsNotClosed)
        {
            base.OnClickClose();
        }
    }
}
