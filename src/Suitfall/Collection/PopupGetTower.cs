using System.Globalization;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// Awards pieces of a tower and shows them: the card, "name piece xN", the description at the
/// tower's level, and for a first-clear reward a line saying so. A tower obtained for the first time
/// becomes new and raises the collector counters; the pieces may then upgrade it at once (with their
/// banners). Closing runs the callback.
/// </summary>
public sealed class PopupGetTower : Popup
{
    public const string PopupId = nameof(PopupGetTower);
    public const string PieceTextId = "PopupGetTower_001";
    public const string TitleTextId = "PopupGetTower_002";
    public const string FirstClearTextId = "PopupGetTower_003";
    public const float SoundVolume = 0.9f;

    public Text? _TowerName;
    public Text? _Explanation;
    public TowerSlot? _TowerSlot;
    public GameObject? _FirstClearText;
    private Action? _Callback;

    /// <summary>The tower awarded.</summary>
    public TowerInfo? Tower { get; private set; }

    public static PopupGetTower? Create(TowerInfo towerInfo, int count, bool isFirstClearReward, Action? callback, bool onEffectSound, bool isntDisappearingAtSceneChange)
    {
        return PopupMng.Instance.Open<PopupGetTower>(p => p.Init(towerInfo, count, isFirstClearReward, callback, onEffectSound), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });
    }

    public void Init(TowerInfo towerInfo, int count, bool isFirstClearReward, Action? callback, bool onEffectSound)
    {
        Tower = towerInfo;
        if (onEffectSound)
        {
            CollectionSound.Play(SoundId.GetTower, SoundVolume);
        }

        string id = towerInfo.GetId();
        if (_TowerName != null)
        {
            _TowerName.Value = towerInfo.GetName() + " " + LocalizingMng.GetDataFromId(PieceTextId) + " x" + count.ToString(CultureInfo.InvariantCulture);
        }

        if (_Explanation != null)
        {
            _Explanation.Value = towerInfo.GetExplanation(TowerInventory.Level(id));
        }

        _FirstClearText?.SetActive(isFirstClearReward);
        var pieces = TowerInventory.PiecesItem(id);
        if (pieces.GetData_Int() == 0 && TowerInventory.Level(id) == 0)
        {
            if (!TowerDictionary._NewTowerLists.Contains(id))
            {
                TowerDictionary._NewTowerLists.Add(id);
            }

            for (int i = 0; i < TowerInventory.CollectorMissions.Count; i++)
            {
                CollectionServices.AddMissionCount(TowerInventory.CollectorMissions[i]);
            }
        }

        pieces.AddData(count);
        _Callback = callback;
        PopupTowerInfo.AutoTowerUpgradeCheck(towerInfo);
        _TowerSlot?.Init(towerInfo, TowerInventory.Level(id), false);
    }

    public override void OnClickClose()
    {
        if (IsClosed)
        {
            return;
        }

        _Callback?.Invoke();
        CollectionSound.Click();
        OnClickClose(false);
    }
}
