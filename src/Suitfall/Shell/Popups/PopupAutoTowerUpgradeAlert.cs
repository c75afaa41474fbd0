using Suitfall.Collection;
using Suitfall.Data.Towers;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The self-closing banner of an automatic tower upgrade, on the alerts layer: the tower's card at
/// the level it reached and "Level up!". It also keeps the queue delay that every self-closing alert
/// shares (item received, mission achieved, tower upgraded): how long a newly created alert must
/// wait before it shows. A new alert waits the pending delay and then adds <see cref="ShowSeconds"/>;
/// every showing alert counts the delay down. The back key never reaches it and it lets presses through.
/// </summary>
public sealed class PopupAutoTowerUpgradeAlert : Popup
{
    public const string PopupId = "PopupAutoTowerUpgradeAlert";
    public const string TextId = "PopupAutoTowerUpgradeAlert_001";
    public const string PlayTrigger = "play";

    /// <summary>How long a self-closing alert stays on screen, and what each one adds to the queue.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>Seconds a newly created alert waits before it shows; every scene change sets it back to 0.</summary>
    public static float _DelayTime;

    public ClipPlayer? _Animator;
    public TowerSlot? _TowerSlot;
    public Text? _Text;
    private Action? _Callback;
    private bool _Alive;
    private int _ShownLevel;

    static PopupAutoTowerUpgradeAlert()
    {
        EngineRuntime.RegisterStaticReset(() => _DelayTime = 0f);
    }

    /// <summary>True while the banner is showing.</summary>
    public bool IsAlive => _Alive;

    /// <summary>The level index the card shows: the one the upgrade reached.</summary>
    public int ShownLevel => _ShownLevel;

    public static PopupAutoTowerUpgradeAlert? Create(TowerInfo towerInfo, Action? callback, bool isntDisappearingAtSceneChange)
    {
        var obj = PopupMng.Instance.CreatePopup(PopupId, o => o.GetComponent<PopupAutoTowerUpgradeAlert>()!.Init(towerInfo, callback), isntDisappearingAtSceneChange, true);
        return obj?.GetComponent<PopupAutoTowerUpgradeAlert>();
    }

    /// <summary>One frame of a showing alert: the pending delay shrinks by <paramref name="step"/>, never below 0.</summary>
    public static void CountDown(float step)
    {
        _DelayTime -= step;
        if (_DelayTime <= 0f)
        {
            _DelayTime = 0f;
        }
    }

    /// <summary>Queues the banner; made just before the upgrade is paid, it shows the level the upgrade reaches.</summary>
    public void Init(TowerInfo towerInfo, Action? callback)
    {
        // The routine takes the pending delay as its wait before this alert adds its own turn.
        StartCoroutine(ShowAfterQueue());
        _DelayTime += ShowSeconds;

        _ShownLevel = Math.Min(TowerInventory.Level(towerInfo.GetId()) + 1, TowerDictionary._MaxLevel);
        _TowerSlot?.Init(towerInfo, _ShownLevel, true);
        if (_Text != null)
        {
            _Text.Value = towerInfo.GetName() + " " + TowerSlot.LevelLabel(_ShownLevel);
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
        OnClickClose(false);
    }

    protected override void Update()
    {
        if (_Alive)
        {
            CountDown(GameTimeMng.GetDeltaTime());
        }
    }

    private IEnumerator<Wait> ShowAfterQueue()
    {
        yield return Wait.Seconds(_DelayTime);
        _Alive = true;
        _Animator?.SetTrigger(PlayTrigger);
        yield return Wait.Seconds(ShowSeconds);
        _Alive = false;
        OnClickClose();
    }
}
