using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire.Popups;

/// <summary>
/// The completion notice: the message box's dialog with the four suits in a row above the message
/// and one OK button at its foot.
/// </summary>
public static class PopupFieldAutoMadeAlertTemplate
{
    private static readonly string[] _SuitPictures = { "suit_spade_large", "suit_heart_large", "suit_clover_large", "suit_diamond_large" };

    public static void Register(TemplateRegistry templates) => templates.Register(PopupFieldAutoMadeAlert.PopupId, Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupFieldAutoMadeAlert.PopupId, parent);
        var size = PopupTemplateKit.DialogSize;
        var panel = PopupTemplateKit.Dialog(root, size, out var explanation);
        var popup = root.AddComponent<PopupFieldAutoMadeAlert>();
        popup._Explanation = explanation;

        // The message moves down a little to make room for the suits under the panel's top edge.
        var message = explanation.GameObject.RectTransform!;
        message.AnchoredPosition += new Vector2(0f, -30f);
        message.SizeDelta = new Vector2(message.SizeDelta.X, 220f);
        const float suit = 72f, gap = 26f;
        float first = -(_SuitPictures.Length - 1) * (suit + gap) * 0.5f;
        for (int i = 0; i < _SuitPictures.Length; i++)
        {
            var rect = PopupTemplateKit.Centred(panel, "Suit" + i, new Vector2(first + i * (suit + gap), size.Y * 0.5f - 95f), new Vector2(suit, suit));
            PopupTemplateKit.Picture(rect, _SuitPictures[i], sliced: false).RaycastTarget = false;
        }

        float row = -size.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var ok = PopupTemplateKit.Button(panel, "OkButton", "ui_button_primary", new Vector2(0f, row), new Vector2(380f, 124f), "GameUI_Ok");
        ok.OnClick += popup.OnClickOk;
        return root;
    }
}
