using System.Numerics;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Player;

/// <summary>
/// The item notice: a paper pill near the top of the screen with the item's icon at its left and
/// "name xN received" beside it. It neither dims nor takes presses (play goes on beneath it), and it
/// is invisible until its "play" clip pops it in; the clip fades it out as its 2.5 s end.
/// </summary>
public static class PopupGetItemAlertTemplate
{
    public static readonly Vector2 NoticeSize = new(760f, 170f);

    /// <summary>Distance of the notice's centre below the top of the screen.</summary>
    public const float NoticeFromTop = 420f;

    /// <summary>The icon of each item id the notice knows; others show no icon.</summary>
    public static readonly (string ItemId, string Sprite)[] Icons =
    {
        (InventoryItemDatas.Goods.Coin, "icon_coin"),
        (InventoryItemDatas.Goods.Gem, "icon_gem"),
        (InventoryItemDatas.Items.Magic, "ui_button_magic"),
        (InventoryItemDatas.Items.FieldReset, "ui_button_field_reset"),
    };

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupGetItemAlert.PopupId, parent);
        var popup = root.AddComponent<PopupGetItemAlert>();

        var notice = PopupTemplateKit.Rect(root.Transform, "Notice", new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -NoticeFromTop), NoticeSize);
        PopupTemplateKit.Picture(notice, "ui_panel", sliced: true).RaycastTarget = false;
        var group = notice.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;

        var icon = PopupTemplateKit.Centred(notice, "Icon", new Vector2(-NoticeSize.X * 0.5f + 95f, 0f), new Vector2(104f, 104f));
        var icons = icon.GameObject.AddComponent<IconSwitch>();
        foreach (var (itemId, sprite) in Icons)
        {
            var item = new GameObject(itemId, icon, ui: true);
            item.RectTransform!.Stretch();
            item.AddComponent<ObjectCase>()._Value = itemId;
            PopupTemplateKit.Picture(item.RectTransform, sprite, sliced: false).RaycastTarget = false;
        }

        // The text is centred in the room right of the icon.
        var text = PopupTemplateKit.Label(notice, "Text", new Vector2(75f, 4f), new Vector2(NoticeSize.X - 250f, 110f), string.Empty, 54f, bold: true, PopupTemplateKit.Ink);
        icons._Explanation = text;

        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(QueuedAlert.PlayTrigger, QueuedAlert.ShowSeconds, t => Pose(notice, group, t * QueuedAlert.ShowSeconds));

        popup._Animator = clips;
        popup._IconSwitch = icons;
        popup._Text = text;
        return root;
    }

    /// <summary>Pops in over 0.2 s (swelling past full size), holds, and fades out over the last 0.3 s (the pose of every self-closing notice).</summary>
    public static void Pose(RectTransform notice, CanvasGroup group, float seconds)
    {
        float end = QueuedAlert.ShowSeconds;
        float scale;
        if (seconds < 0.12f)
        {
            scale = 0.6f + 0.48f * (seconds / 0.12f);
        }
        else if (seconds < 0.2f)
        {
            scale = 1.08f - 0.08f * ((seconds - 0.12f) / 0.08f);
        }
        else
        {
            scale = 1f;
        }

        group.Alpha = seconds < 0.12f ? seconds / 0.12f : seconds > end - 0.3f ? (end - seconds) / 0.3f : 1f;
        notice.LocalScale = new Vector3(scale, scale, 1f);
    }
}
