using System.Globalization;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Towers;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The award of tower pieces: the tower's card, its name with the count, its description at its
/// level, and a first-clear line for stage rewards. Opening it adds the pieces (a tower never held
/// before joins the new-tower list and counts for the collector missions) and runs the automatic
/// upgrade check; closing it runs the callback.
/// </summary>
public sealed class PopupGetTower : Popup
{
    public const string CountTextId = "PopupGetTower_001";
    public const string FirstClearTextId = "PopupGetTower_002";
    public const string LevelPrefix = "LV. ";

    public Text? _TowerName;
    public Text? _Explanation;
    public Image? _TowerSlot;
    public Text? _TowerLevel;
    public GameObject? _FirstClearText;
    private Action? _Callback;

    static PopupGetTower()
    {
        EngineRuntime.RegisterStaticReset(() =>
        {
            AutoTowerUpgradeCheck = _ => { };
            AddMissionCount = _ => { };
        });
    }

    /// <summary>The automatic upgrade after pieces were added; the tower screens fill it.</summary>
    public static Action<TowerInfo> AutoTowerUpgradeCheck { get; set; } = _ => { };

    /// <summary>Counts a mission; the missions fill it.</summary>
    public static Action<string> AddMissionCount { get; set; } = _ => { };

    public TowerInfo? Tower { get; private set; }

    public static PopupGetTower? Create(TowerInfo towerInfo, int count, bool isFirstClearReward, Action? callback, bool onEffectSound, bool isntDisappearingAtSceneChange) =>
        PopupMng.Instance.Open<PopupGetTower>(p => p.Init(towerInfo, count, isFirstClearReward, callback, onEffectSound), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });

    public void Init(TowerInfo towerInfo, int count, bool isFirstClearReward, Action? callback, bool onEffectSound)
    {
        Tower = towerInfo;
        if (onEffectSound && AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(SoundId.GetTower, 0.9f);
        }

        string id = towerInfo.GetId();
        var pieces = InventoryMng.Instance.GetInventory(InventoryType.TowerCount).GetInventoryItem(id + "_Count")!;
        var level = InventoryMng.Instance.GetInventory(InventoryType.TowerLevel).GetInventoryItem(id + "_Level")!;
        if (_TowerName != null)
        {
            _TowerName.Value = towerInfo.GetName() + " " + LocalizingMng.GetDataFromId(CountTextId) + " x" + count.ToString(CultureInfo.InvariantCulture);
        }

        if (_Explanation != null)
        {
            _Explanation.Value = towerInfo.GetExplanation(level._Value);
        }

        _FirstClearText?.SetActive(isFirstClearReward);
        if (pieces._Value == 0 && level._Value == 0)
        {
            TowerDictionary._NewTowerLists.Add(id);
            for (int i = 0; i <= 4; i++)
            {
                AddMissionCount("TowerCollector__" + i.ToString(CultureInfo.InvariantCulture));
            }
        }

        pieces._Value += count;
        _Callback = callback;
        AutoTowerUpgradeCheck(towerInfo);
        if (_TowerSlot != null)
        {
            _TowerSlot.Sprite = TowerImageAtlas.Get(id);
        }

        if (_TowerLevel != null)
        {
            _TowerLevel.Value = LevelPrefix + (level._Value + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void OnClickClose()
    {
        if (IsClosed)
        {
            return;
        }

        _Callback?.Invoke();
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(SoundId.ButtonClick, 1f);
        }

        OnClickClose(true);
    }
}
