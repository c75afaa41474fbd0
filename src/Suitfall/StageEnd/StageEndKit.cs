using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.StageEnd;

/// <summary>Pieces shared by the end screens' templates.</summary>
public static class StageEndKit
{
    /// <summary>The "watch an advert" badge on the left end of a button.</summary>
    public static void AdvertMark(RectTransform button)
    {
        var badge = PopupTemplateKit.Rect(button, "AdBadge", new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(6f, 8f), new Vector2(72f, 72f));
        PopupTemplateKit.Picture(badge, "ui_ad_badge", sliced: false);
    }

    /// <summary>A case of an interface switch: a child keyed <paramref name="key"/>.</summary>
    public static RectTransform Case(Transform switchObject, string key)
    {
        var rect = new GameObject(key, switchObject, ui: true).RectTransform!;
        rect.Stretch();
        rect.GameObject.AddComponent<ObjectCase>()._Value = key;
        return rect;
    }
}
