/*
 * Builds the object tree of the full-screen advert and hands its changing parts to the
 * PopupHouseAdvert component on the root. Register files Build under the popup's type name. The
 * tree holds only the layout: PopupHouseAdvert.Init picks the tip and tower, and its Refresh
 * drives the countdown and the close button through the fields assigned here, skipping those left
 * null.
 */
using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell.Adverts;

/// <summary>
/// The advert screen: the whole screen in the advert backdrop, the "AD" badge and the close button in
/// the top bar (kept inside the safe area), a tower on its spotlight in the middle, the game's name
/// and a tip on a paper panel below it, and the countdown pill near the foot.
/// </summary>
public static class PopupHouseAdvertTemplate
{
    public const string TitleTextId = "AdvertScreen_Title";

    public static void Register(TemplateRegistry templates) => templates.Register(nameof(PopupHouseAdvert), Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(nameof(PopupHouseAdvert), parent);
        var backdrop = new GameObject("Backdrop", root.Transform, ui: true).RectTransform!;
        backdrop.Stretch();
        PopupTemplateKit.Picture(backdrop, "ui_advert_screen", sliced: true);
        // Added before the parts below, because they are stored in its fields and the close
        // handler captures it.
        var popup = root.AddComponent<PopupHouseAdvert>();

        var top = PopupTemplateKit.Rect(root.Transform, "Top", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 200f));
        popup.TopUI = top;
        var badge = PopupTemplateKit.Rect(top, "Badge", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(140f, 140f));
        PopupTemplateKit.Picture(badge, "ui_ad_badge", sliced: false);
        var close = PopupTemplateKit.Rect(top, "Close", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(130f, 130f));
        PopupTemplateKit.Picture(close, "ui_button_close", sliced: false);
        // OnClickClose ignores the click while CanClose is false, which is the first 3 seconds of
        // an interstitial; a rewarded advert closes at once, without its reward.
        close.GameObject.AddComponent<Button>().OnClick += () => popup.OnClickClose();
        // Refresh switches this whole object on and off, so picture and button appear together.
        popup._CloseButton = close.GameObject;

        var spot = PopupTemplateKit.Centred(root.Transform, "Spot", new Vector2(0f, 260f), new Vector2(700f, 700f));
        PopupTemplateKit.Picture(spot, "ui_advert_spot", sliced: false);
        var tower = PopupTemplateKit.Centred(spot, "Tower", new Vector2(0f, 20f), new Vector2(460f, 460f));
        // Init replaces this sprite with a random entry of TowerSprites.
        popup._TowerImage = PopupTemplateKit.Picture(tower, "tower_snowman", sliced: false);

        PopupTemplateKit.Label(root.Transform, "Title", new Vector2(0f, -190f), new Vector2(900f, 130f), LocalizingMng.GetDataFromId(TitleTextId), 100f, bold: true, Color.White);
        var tipPanel = PopupTemplateKit.Centred(root.Transform, "TipPanel", new Vector2(0f, -420f), new Vector2(920f, 300f));
        PopupTemplateKit.Picture(tipPanel, "ui_panel", sliced: true);
        // Stays empty until Init writes a tip; the label is 120 units narrower than its panel, so
        // wrapped lines keep clear of the edges.
        popup._TipText = PopupTemplateKit.Label(tipPanel, "Tip", Vector2.Zero, new Vector2(800f, 220f), string.Empty, 50f, bold: false, PopupTemplateKit.Ink);
        popup._TipText.WordWrap = true;

        var countdown = PopupTemplateKit.Centred(root.Transform, "Countdown", new Vector2(0f, -690f), new Vector2(620f, 120f));
        PopupTemplateKit.Picture(countdown, "ui_reward_row", sliced: true);
        // Refresh rewrites this only when the whole second changes; its remembered count starts at
        // -1, so the first call always fills the empty label, with 5 for a rewarded advert.
        popup._CountdownText = PopupTemplateKit.Label(countdown, "Text", Vector2.Zero, new Vector2(540f, 84f), string.Empty, 52f, bold: true, PopupTemplateKit.Ink);
        return root;
    }
}
