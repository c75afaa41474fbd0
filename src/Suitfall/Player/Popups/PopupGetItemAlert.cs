using System.Globalization;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Player;

/// <summary>
/// The self-closing notice of a received item, on the alerts layer. It waits its turn in the queue
/// shared by all self-closing alerts, shows for 2.5 s (icon of the item, "name xN received"), then
/// runs its callback and closes. The back key never reaches it and it lets presses through.
/// </summary>
public sealed class PopupGetItemAlert : Popup
{
    public const string PopupId = "PopupGetItemAlert";
    public const string TextId = "PopupGetItemAlert_001";
    public const string PlayTrigger = "play";

    public ClipPlayer? _Animator;
    public ObjectSwitch? _IconSwitch;
    public Text? _Text;
    private Action? _Callback;
    private bool _Alive;
    private string _ItemId = string.Empty;

    /// <summary>True while the notice is showing.</summary>
    public bool IsAlive => _Alive;

    public string ItemId => _ItemId;

    public static PopupGetItemAlert? Create(string itemId, int count, Action? callback, bool onEffectSound, bool isntDisappearingAtSceneChange)
    {
        return PopupMng.Instance.Open<PopupGetItemAlert>(p => p.Init(itemId, count, onEffectSound, callback), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange, IsAlert = true });
    }

    public void Init(string itemId, int count, bool onEffectSound, Action? callback)
    {
        // The routine takes the pending delay as its wait before this alert adds its own turn.
        StartCoroutine(ShowAfterQueue(onEffectSound));
        PopupAutoTowerUpgradeAlert._DelayTime += PopupAutoTowerUpgradeAlert.ShowSeconds;

        _ItemId = itemId;
        _IconSwitch?.SetCase(itemId);
        if (_Text != null)
        {
            _Text.Value = LocalizingMng.GetDataFromId(itemId) + " x" + count.ToString(CultureInfo.InvariantCulture) + " " + LocalizingMng.GetDataFromId(TextId);
        }

        _Callback = callback;
    }

    public override void OnClickClose()
    {
        if (IsClosed)
        {
            return;
        }

        _Callback?.Invoke();
        OnClickClose(true);
    }

    protected override void Update()
    {
        if (_Alive)
        {
            PopupAutoTowerUpgradeAlert.CountDown(GameTimeMng.GetDeltaTime());
        }
    }

    private IEnumerator<Wait> ShowAfterQueue(bool onEffectSound)
    {
        yield return Wait.Seconds(PopupAutoTowerUpgradeAlert._DelayTime);
        _Alive = true;
        _Animator?.SetTrigger(PlayTrigger);
        if (onEffectSound)
        {
            PopupSound.Play(SoundId.GetItem);
        }

        StartCoroutine(CloseAfterShowing());
    }

    private IEnumerator<Wait> CloseAfterShowing()
    {
        yield return Wait.Seconds(PopupAutoTowerUpgradeAlert.ShowSeconds);
        _Alive = false;
        OnClickClose();
    }
}
