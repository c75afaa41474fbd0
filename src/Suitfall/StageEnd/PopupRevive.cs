using System.Globalization;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;

namespace Suitfall.StageEnd;

/// <summary>
/// The last life is lost and the stage still has its revive: a rewarded advert buys one life back.
/// A watched advert revives the stage and closes the popup; an advert that was not watched leaves
/// it open. Closing it (the button or the back key) ends the stage as failed.
/// </summary>
public sealed class PopupRevive : Popup
{
    public const string TextId = "PopupRevive_001";
    public const string StreakTextId = "GameUI_WinningStreak";

    public Text? _Explanation;
    private Action? _Revive;
    private Action<bool, bool>? _StageEnd;
    private bool _Answered;

    public static PopupRevive? Create(Action revive, Action<bool, bool> callback, bool isntDisappearingAtSceneChange) =>
        PopupMng.Instance.Open<PopupRevive>(p => p.Init(revive, callback), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });

    public void Init(Action revive, Action<bool, bool> stageEnd)
    {
        _Revive = revive;
        _StageEnd = stageEnd;
        int streak = InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.WinningStreak)!._Value;
        if (_Explanation != null)
        {
            string playingFor = string.Format(CultureInfo.InvariantCulture, LocalizingMng.GetDataFromId(StreakTextId), streak + 1);
            _Explanation.Value = LocalizingMng.GetDataFromId(TextId) + "\n(" + playingFor + ")";
        }
    }

    public void OnClickRevive()
    {
        if (IsClosed || _Answered)
        {
            return;
        }

        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(SoundId.ButtonClick, 1f);
        }

        if (!AdvertisementMng.HasInstance)
        {
            return;
        }

        AdvertisementMng.Instance.ShowReward(watched =>
        {
            if (!watched || IsClosed || _Answered)
            {
                return;
            }

            _Answered = true;
            _Revive?.Invoke();
            OnClickClose(true);
        });
    }

    public override void OnClickClose()
    {
        if (IsClosed || _Answered)
        {
            return;
        }

        _Answered = true;
        _StageEnd?.Invoke(false, false);
        base.OnClickClose();
    }
}
