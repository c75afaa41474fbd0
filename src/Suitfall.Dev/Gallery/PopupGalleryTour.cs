using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Dev.Gallery;

/// <summary>
/// Shows the general popups one after another on engine time: the message box at once, the
/// question from <see cref="QuestionAt"/> s, a burst of three item alerts from <see cref="ItemsAt"/> s.
/// Each step closes what the previous one opened. The gallery's buttons open them by hand.
/// </summary>
public sealed class PopupGalleryTour : Component
{
    public const float QuestionAt = 3f;
    public const float ItemsAt = 6f;

    private double _StartedAt = -1;
    private int _Step;

    public void OpenMessage()
    {
        PopupMng.Instance.SceneChange();
        PopupCommonAlert.Create("Your progress was saved. You can go on playing on any device.", null, false);
    }

    public void OpenQuestion()
    {
        PopupMng.Instance.SceneChange();
        PopupConfirmAlert.Create("Leave this stage and go back to the lobby?", null, true, false);
    }

    public void OpenItems()
    {
        PopupMng.Instance.SceneChange();
        PopupGetItemAlert.Create(InventoryItemDatas.Goods.Coin, 300, null, true, false);
        PopupGetItemAlert.Create(InventoryItemDatas.Goods.Gem, 20, null, true, false);
        PopupGetItemAlert.Create(InventoryItemDatas.Items.Magic, 2, null, true, false);
    }

    protected override void Update()
    {
        if (_StartedAt < 0)
        {
            _StartedAt = Time.RealtimeSinceStartup;
        }

        double now = Time.RealtimeSinceStartup - _StartedAt;
        if (_Step == 0)
        {
            _Step = 1;
            OpenMessage();
        }
        else if (_Step == 1 && now >= QuestionAt)
        {
            _Step = 2;
            OpenQuestion();
        }
        else if (_Step == 2 && now >= ItemsAt)
        {
            _Step = 3;
            OpenItems();
        }
    }
}
