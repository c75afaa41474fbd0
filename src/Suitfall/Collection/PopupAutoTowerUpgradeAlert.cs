using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The self-closing banner of an automatic tower upgrade, in the queue of every self-closing alert
/// (<see cref="QueuedAlert._DelayTime"/>, reachable through this class too): the tower's card at the
/// level the upgrade reached, "Level up!", the tower's name and new level. Banners made together
/// show 2.5 s apart, each for 2.5 s.
/// </summary>
public sealed class PopupAutoTowerUpgradeAlert : QueuedAlert
{
    public const string PopupId = nameof(PopupAutoTowerUpgradeAlert);
    public const string TextId = "PopupAutoTowerUpgradeAlert_001";

    public TowerSlot? _TowerSlot;
    public Text? _Text;
    private int _ShownLevel;

    /// <summary>The level index the card shows: the one the upgrade reached.</summary>
    public int ShownLevel => _ShownLevel;

    public static PopupAutoTowerUpgradeAlert? Create(TowerInfo towerInfo, Action? callback, bool isntDisappearingAtSceneChange) =>
        PopupMng.Instance.Open<PopupAutoTowerUpgradeAlert>(p => p.Init(towerInfo, callback), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange, IsAlert = true });

    /// <summary>Queues the banner; made just before the upgrade is paid, it shows the level the upgrade reaches.</summary>
    public void Init(TowerInfo towerInfo, Action? callback)
    {
        Queue(callback);
        _ShownLevel = Math.Min(TowerInventory.Level(towerInfo.GetId()) + 1, TowerDictionary._MaxLevel);
        _TowerSlot?.Init(towerInfo, _ShownLevel, true);
        if (_Text != null)
        {
            _Text.Value = towerInfo.GetName() + " " + TowerSlot.LevelLabel(_ShownLevel);
        }
    }
}
