using System.Numerics;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The upgrade banner: a paper pill near the top of the screen with the tower's card at its left,
/// "Level up!" and the tower's name and new level beside it. Like the item notice it neither dims nor
/// takes presses and is invisible until its "play" clip pops it in.
/// </summary>
public static class PopupAutoTowerUpgradeAlertTemplate
{
    public static readonly Vector2 NoticeSize = new(820f, 230f);

    public const float CardScale = 0.62f;

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(PopupAutoTowerUpgradeAlert.PopupId, parent);
        var popup = root.AddComponent<PopupAutoTowerUpgradeAlert>();

        var notice = PopupTemplateKit.Rect(root.Transform, "Notice", new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -PopupGetItemAlertTemplate.NoticeFromTop), NoticeSize);
        PopupTemplateKit.Picture(notice, "ui_panel", sliced: true).RaycastTarget = false;
        var group = notice.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;

        var cardPlace = PopupTemplateKit.Centred(notice, "CardPlace", new Vector2(-NoticeSize.X * 0.5f + 110f, 0f), TowerSlotTemplate.Size);
        cardPlace.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var card = TowerSlotTemplate.Build(cardPlace);

        var title = PopupTemplateKit.Label(notice, "Title", new Vector2(95f, 38f), new Vector2(NoticeSize.X - 280f, 80f), LocalizingMng.GetDataFromId(PopupAutoTowerUpgradeAlert.TextId), 58f, bold: true, Color.FromBytes(209, 143, 28));
        title.WordWrap = false;
        var text = PopupTemplateKit.Label(notice, "Text", new Vector2(95f, -40f), new Vector2(NoticeSize.X - 280f, 64f), string.Empty, 44f, bold: true, PopupTemplateKit.Ink);
        text.WordWrap = false;

        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(QueuedAlert.PlayTrigger, QueuedAlert.ShowSeconds, t => PopupGetItemAlertTemplate.Pose(notice, group, t * QueuedAlert.ShowSeconds));

        popup._Animator = clips;
        popup._TowerSlot = card;
        popup._Text = text;
        return root;
    }
}
