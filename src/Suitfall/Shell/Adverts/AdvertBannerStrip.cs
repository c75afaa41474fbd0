using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell.Adverts;

/// <summary>
/// The banner strip on screen: its own canvas above the popups, a full-width band of the banner's
/// height in pixels at the top of the window, with the "AD" badge, a line about the game and a close
/// button. It is kept across scenes until the banner is destroyed.
/// </summary>
public sealed class AdvertBannerStrip : Component
{
    public const int SortOrder = PopupMng.AlertSortOrder + 5;
    public const string TextId = "AdvertBanner_001";

    private Action? _Close;

    /// <summary>The band's height in reference units.</summary>
    public float ReferenceHeight { get; private set; }

    public Button? CloseButton { get; private set; }

    public static AdvertBannerStrip Create(int heightPixels, Action close)
    {
        var root = new GameObject("AdvertBanner", ui: true);
        GameObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var strip = root.AddComponent<AdvertBannerStrip>();
        strip._Close = close;
        strip.ReferenceHeight = heightPixels / Canvas.PixelsPerUnitFor(root.Runtime.Platform.ScreenSize);
        strip.Build(canvas.Transform);
        return strip;
    }

    private void Build(Transform parent)
    {
        float h = ReferenceHeight;
        var band = new GameObject("Band", parent, ui: true).RectTransform!;
        band.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, h));
        PopupTemplateKit.Picture(band, "ui_advert_banner", sliced: true);

        float badge = MathF.Min(h * 0.6f, 90f);
        var ad = PopupTemplateKit.Rect(band, "Badge", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(h * 0.3f, 0f), new Vector2(badge * 1.4f, badge));
        PopupTemplateKit.Picture(ad, "ui_ad_badge", sliced: false);

        float side = MathF.Min(h * 0.6f, 90f);
        float ends = h * 0.3f + MathF.Max(badge * 1.4f, side) + 30f;
        var text = PopupTemplateKit.Label(band, "Text", new Vector2(0f, h * 0.04f), new Vector2(1080f - 2f * ends, h * 0.7f), LocalizingMng.GetDataFromId(TextId), MathF.Min(h * 0.3f, 46f), bold: true, PopupTemplateKit.Ink);
        text.WordWrap = true;

        var close = PopupTemplateKit.Rect(band, "Close", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-h * 0.3f, 0f), new Vector2(side, side));
        PopupTemplateKit.Picture(close, "ui_button_close", sliced: false);
        CloseButton = close.GameObject.AddComponent<Button>();
        CloseButton.OnClick += () => _Close?.Invoke();
    }
}
