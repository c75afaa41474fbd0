using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The message box: a dimmed screen, a framed paper panel in the middle with the message in its body
/// and one OK button at its foot. Centred, so it reads the same on reference heights 1920 to 2400.
/// </summary>
public static class PopupCommonAlertTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupCommonAlert.PopupId, parent);
        var panel = PopupTemplateKit.Dialog(root, PopupTemplateKit.DialogSize, out var explanation);
        var popup = root.AddComponent<PopupCommonAlert>();
        popup._Explanation = explanation;

        float row = -PopupTemplateKit.DialogSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var ok = PopupTemplateKit.Button(panel, "OkButton", "ui_button_primary", new Vector2(0f, row), new Vector2(380f, 124f), "GameUI_Ok");
        ok.OnClick += () => popup.OnClickClose();
        return root;
    }
}
