using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire.Popups;

/// <summary>
/// The completion notice: the message box's dialog (the four suits in its title band) with one OK
/// button at its foot.
/// </summary>
public static class PopupFieldAutoMadeAlertTemplate
{
    public static void Register(TemplateRegistry templates) => templates.Register(PopupFieldAutoMadeAlert.PopupId, Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupFieldAutoMadeAlert.PopupId, parent);
        var size = PopupTemplateKit.DialogSize;
        var panel = PopupTemplateKit.Dialog(root, size, out var explanation);
        var popup = root.AddComponent<PopupFieldAutoMadeAlert>();
        popup._Explanation = explanation;

        float row = -size.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var ok = PopupTemplateKit.Button(panel, "OkButton", "ui_button_primary", new Vector2(0f, row), new Vector2(380f, 124f), "GameUI_Ok");
        ok.OnClick += popup.OnClickOk;
        return root;
    }
}
