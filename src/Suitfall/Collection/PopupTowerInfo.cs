using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// A tower's information: its card, name, stats and description at a level, and for an owned tower
/// outside the catalogue the upgrade, which spends the pieces of the next level. An upgrade that
/// cannot be paid says so and spends nothing; a tower at the top level shows "MAX" on the button.
/// </summary>
public sealed class PopupTowerInfo : Popup
{
    public const string PopupId = nameof(PopupTowerInfo);
    public const string UpgradeTextId = "PopupTowerInfo_001";
    public const string NotEnoughPiecesTextId = "PopupTowerInfo_002";
    public const string TitleTextId = "PopupTowerInfo_003";

    public TowerInfoTable? _TowerInfoTable;
    public Button? _UpgradeButton;
    public Text? _UpgradeLabel;
    public RectTransform? _CloseButton;

    private string _TowerId = string.Empty;
    private int _TowerCount;
    private int _TowerLevel;
    private bool _IsDictionary;

    public string TowerId => _TowerId;

    /// <summary>The level index shown.</summary>
    public int TowerLevel => _TowerLevel;

    public bool IsDictionary => _IsDictionary;

    public static PopupTowerInfo? Create(string towerId, int level, bool isDictionary, bool isntDisappearingAtSceneChange)
    {
        return PopupMng.Instance.Open<PopupTowerInfo>(p => p.Init(towerId, level, isDictionary), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });
    }

    public void Init(string towerId, int level, bool isDictionary)
    {
        _TowerId = towerId;
        _TowerCount = TowerInventory.Pieces(towerId);
        _TowerLevel = level;
        _IsDictionary = isDictionary;
        _TowerInfoTable?.Init(TowerDictionary.GetTowerInfo(towerId), level, isDictionary);
        UpgradeButtonUpdate();
    }

    /// <summary>
    /// The upgrade button: below the top level, with pieces held, and at least the price of the level
    /// shown, the price is paid, the level index goes up by one, the save is asked for, and the popup
    /// shows the new level. Short of pieces, a message says so and nothing changes.
    /// </summary>
    public void OnClickUpgradeThisTower()
    {
        if (_TowerLevel > TowerDictionary._MaxLevel - 1)
        {
            return;
        }

        CollectionSound.Click();
        int price = TowerInventory.UpgradePrice(_TowerLevel);
        var pieces = TowerInventory.PiecesItem(_TowerId);
        if (_TowerCount <= 0 || pieces.GetData_Int() < price)
        {
            PopupCommonAlert.Create(LocalizingMng.GetDataFromId(NotEnoughPiecesTextId), null, false);
            return;
        }

        pieces.UseData(price);
        TowerInventory.LevelItem(_TowerId).AddData(1);
        CollectionServices.RequestSave();
        Init(_TowerId, _TowerLevel + 1, _IsDictionary);
    }

    /// <summary>
    /// After pieces were added: while the tower is below the top level and holds the price of its
    /// next level, an upgrade banner is queued, the price is paid and the level index goes up; reaching
    /// level index 1, 2, 4, 7 or 9 raises its upgrade counter. One award can raise several levels.
    /// </summary>
    public static void AutoTowerUpgradeCheck(TowerInfo towerInfo)
    {
        string id = towerInfo.GetId();
        var pieces = TowerInventory.PiecesItem(id);
        var level = TowerInventory.LevelItem(id);
        while (level.GetData_Int() < TowerDictionary._MaxLevel)
        {
            int price = TowerInventory.UpgradePrice(level.GetData_Int());
            if (pieces.GetData_Int() < price)
            {
                return;
            }

            if (PopupMng.HasInstance)
            {
                PopupAutoTowerUpgradeAlert.Create(towerInfo, null, false);
            }

            pieces.UseData(price);
            level.AddData(1);
            if (TowerInventory.UpgradeMission(level.GetData_Int()) is { } mission)
            {
                CollectionServices.AddMissionCount(mission);
            }
        }
    }

    // The catalogue and unowned towers have no upgrade; at the top level the button reads MAX and rests.
    private void UpgradeButtonUpdate()
    {
        if (_UpgradeButton == null)
        {
            return;
        }

        bool shown = !_IsDictionary && TowerInventory.IsOwned(_TowerId);
        _UpgradeButton.GameObject.SetActive(shown);
        if (_CloseButton != null)
        {
            _CloseButton.AnchoredPosition = new System.Numerics.Vector2(shown ? -PopupTowerInfoTemplate.ButtonSpread : 0f, _CloseButton.AnchoredPosition.Y);
        }

        bool max = _TowerLevel >= TowerDictionary._MaxLevel;
        _UpgradeButton.Interactable = !max;
        if (_UpgradeLabel != null)
        {
            _UpgradeLabel.Value = max ? TowerSlot.MaxText : LocalizingMng.GetDataFromId(UpgradeTextId);
        }
    }
}
