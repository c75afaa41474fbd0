using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The yes/no question: the message box's dialog with "No" on the left (secondary skin) and "Yes" on
/// the right (primary skin).
/// </summary>
public static class PopupConfirmAlertTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupConfirmAlert.PopupId, parent);
        var panel = PopupTemplateKit.Dialog(root, PopupTemplateKit.DialogSize, out var explanation);
        var popup = root.AddComponent<PopupConfirmAlert>();
        popup._Explanation = explanation;

        float row = -PopupTemplateKit.DialogSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var no = PopupTemplateKit.Button(panel, "NoButton", "ui_button_secondary", new Vector2(-190f, row), new Vector2(330f, 124f), "GameUI_No");
        no.OnClick += () => popup.OnClickClose();
        var yes = PopupTemplateKit.Button(panel, "YesButton", "ui_button_primary", new Vector2(190f, row), new Vector2(330f, 124f), "GameUI_Yes");
        yes.OnClick += popup.OnClickOk;
        return root;
    }
}
