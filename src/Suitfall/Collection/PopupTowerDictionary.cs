using System.Globalization;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The catalogue of every tower, in catalogue order, all shown at one preview level (LV. 1 to LV. 10)
/// that two buttons step. Unowned towers are grey; a tap opens the tower's information at the
/// preview level.
/// </summary>
public sealed class PopupTowerDictionary : Popup
{
    public const string PopupId = nameof(PopupTowerDictionary);
    public const string TitleTextId = "PopupTowerDictionary_001";

    /// <summary>Height of a row of the grid and of the rest around the rows.</summary>
    public const float RowPitch = 311f;
    public const float GridExtra = 331f;

    public string _Slot = InventorySlot_Tower.TemplateName;
    public RectTransform? _SlotGrid;
    public Text? _LevelText;
    private readonly List<InventorySlot_Tower> _SlotList = new();
    private int _Level;
    private Action? _CloseAllDropdowns;

    public IReadOnlyList<InventorySlot_Tower> SlotList => _SlotList;

    /// <summary>The preview level index, 0 to 9.</summary>
    public int Level => _Level;

    public static PopupTowerDictionary? Create(bool isntDisappearingAtSceneChange)
    {
        return PopupMng.Instance.Open<PopupTowerDictionary>(p => p.Init(), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });
    }

    public void Init()
    {
        _Level = 0;
        _CloseAllDropdowns ??= CloseAllDropdowns;
        List<string> ids = InventoryItemDatas.Tower.GetList();
        for (int i = 0; i < ids.Count; i++)
        {
            var slot = GameObject.Instantiate(_Slot, _SlotGrid).GetComponent<InventorySlot_Tower>()!;
            slot.Init(ids[i], true);
            _SlotList.Add(slot);
        }

        LevelUpdate();
        if (_SlotGrid != null)
        {
            _SlotGrid.SetSizeWithCurrentAnchors(1, GridHeight(_SlotList.Count));
        }
    }

    /// <summary>The grid's height for <paramref name="count"/> slots, four to a row.</summary>
    public static float GridHeight(int count) => (count - 1) / 4 * RowPitch + GridExtra;

    public void LevelUpdate()
    {
        if (_LevelText != null)
        {
            _LevelText.Value = "LV. " + (_Level + 1).ToString(CultureInfo.InvariantCulture);
        }

        for (int i = 0; i < _SlotList.Count; i++)
        {
            _SlotList[i].Bind_TowerDictionary(_Level, _CloseAllDropdowns!);
            _SlotList[i].SetDropdown(false);
        }
    }

    public void OnClickLevelUp()
    {
        if (_Level <= TowerDictionary._MaxLevel - 1)
        {
            _Level++;
        }

        LevelUpdate();
        CollectionSound.Click();
    }

    public void OnClickLevelDown()
    {
        if (_Level > 0)
        {
            _Level--;
        }

        LevelUpdate();
        CollectionSound.Click();
    }

    private void CloseAllDropdowns()
    {
        for (int i = 0; i < _SlotList.Count; i++)
        {
            _SlotList[i].SetDropdown(false);
        }
    }
}
