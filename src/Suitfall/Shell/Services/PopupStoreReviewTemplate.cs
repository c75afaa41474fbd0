/*
 * Builds the review question's object tree and registers that builder under the popup class's
 * name. The dialog helper supplies the panel and the question label, which Build then fills and
 * resizes before adding the heart and two buttons. Both buttons end in the popup component's own
 * methods, so it is added before they are wired.
 */
using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell.Services;

/// <summary>The review question: a dialog with a heart above the question in its body and the two answers side by side.</summary>
public static class PopupStoreReviewTemplate
{
    public const string RateTextId = "StoreReview_002";
    public const string LaterTextId = "StoreReview_003";

    public static void Register(TemplateRegistry templates) => templates.Register(nameof(PopupStoreReview), Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(nameof(PopupStoreReview), parent);
        var size = new Vector2(880f, 720f);
        var panel = PopupTemplateKit.Dialog(root, size, out var question);
        var popup = root.AddComponent<PopupStoreReview>();
        question.Value = LocalizingMng.GetDataFromId(PopupStoreReview.QuestionTextId);
        question.RectTransform!.AnchoredPosition = new Vector2(0f, 0f);
        question.RectTransform.SizeDelta = new Vector2(size.X - 150f, 140f);

        var heart = PopupTemplateKit.Centred(panel, "Heart", new Vector2(0f, 150f), new Vector2(130f, 130f));
        PopupTemplateKit.Picture(heart, "ui_review_heart", sliced: false);

        // Measured up from the panel's lower edge at -360, so the buttons follow a change of the
        // height.
        float row = -size.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var later = PopupTemplateKit.Button(panel, "LaterButton", "ui_button_secondary", new Vector2(-200f, row), new Vector2(360f, 124f), LaterTextId);
        later.OnClick += () => popup.OnClickClose();
        var rate = PopupTemplateKit.Button(panel, "RateButton", "ui_button_primary", new Vector2(200f, row), new Vector2(360f, 124f), RateTextId);
        // Unlike the later button, this sets Rated and opens the thank-you after closing.
        rate.OnClick += popup.OnClickRate;
        return root;
    }
}
