/*
 * Builds the popup's object tree in code and registers the builder under the popup's type name.
 * Build creates the dialog first, then the component, because the component needs the dialog's
 * label and the buttons' handlers need the component.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.StageEnd;

/// <summary>The quit question: a dialog with the question, stay (closes) and leave (OK) buttons.</summary>
public static class PopupQuitSolitaireTemplate
{
    public const string StayTextId = "GameUI_No";
    public const string LeaveTextId = "GameUI_QuitStage";

    public static void Register(TemplateRegistry templates) => templates.Register(nameof(PopupQuitSolitaire), Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(nameof(PopupQuitSolitaire), parent);
        var size = PopupTemplateKit.DialogSize;
        var panel = PopupTemplateKit.Dialog(root, size, out var explanation);
        var popup = root.AddComponent<PopupQuitSolitaire>();
        // Init writes the question into this label and skips the text when the field is null.
        popup._Explanation = explanation;
        explanation.WordWrap = true;

        // Counted from the panel's centre: down half the height to the foot, then up to the button
        // row.
        float row = -size.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var stay = PopupTemplateKit.Button(panel, "NoButton", "ui_button_secondary", new Vector2(-200f, row), new Vector2(360f, 124f), StayTextId);
        // Takes the parameterless close, which answers false before closing.
        stay.OnClick += () => popup.OnClickClose();
        var leave = PopupTemplateKit.Button(panel, "OkButton", "ui_button_danger", new Vector2(200f, row), new Vector2(360f, 124f), LeaveTextId);
        leave.OnClick += popup.OnClickOk;
        return root;
    }
}
