using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The lobby's tower tab: the grid of owned towers in the order of the sort button, which steps
/// through rating, level and suit, each falling then rising; the item counts; and the button of the
/// catalogue. The tab starts sorted by rating, highest first.
/// </summary>
public sealed class LobbyTab_Inventory : LobbyTabs
{
    public const string TemplateName = "LobbyTab_Inventory";
    public const string TitleTextId = "LobbyInventory_001";
    public const string RatingTextId = "LobbyInventory_002";
    public const string LevelTextId = "LobbyInventory_003";
    public const string ShapeTextId = "LobbyInventory_004";
    public const string DictionaryTextId = "LobbyInventory_005";
    public const string EmptyTextId = "LobbyInventory_006";
    public const string Falling = "▼";
    public const string Rising = "▲";

    /// <summary>Height of a row of the grid, and the gap below the last row that the height leaves out.</summary>
    public const float RowPitch = 312.4f;
    public const float RowGap = 16.4f;

    public string _TowerSlot = InventorySlot_Tower.TemplateName;
    public RectTransform? _TowerInventoryGrid;
    public Text? _SortButtonText;
    public ItemTable? _ItemTable;
    public RectTransform? _TowerScrollViewTransform;
    public RectTransform? _DictionaryButtonTransform;
    public GameObject? _EmptyText;

    private readonly List<InventorySlot_Tower> _TowerSlotList = new();
    private TowerSortTypes _NowSortType = TowerSortTypes.ShapeDescending;
    private Action? _SetSlotsDropdown;

    public IReadOnlyList<InventorySlot_Tower> TowerSlotList => _TowerSlotList;

    public TowerSortTypes NowSortType => _NowSortType;

    public void Init()
    {
        _ItemTable?.Init();
        SetSortButtonInitializionState();
    }

    /// <summary>Back to the first state: one press from the last sort, so the grid shows rating, highest first.</summary>
    public void SetSortButtonInitializionState()
    {
        _NowSortType = TowerSortTypes.ShapeDescending;
        OnClickSortButton();
    }

    public void OnClickSortButton()
    {
        _NowSortType = NextSortType(_NowSortType);
        if (_SortButtonText != null)
        {
            _SortButtonText.Value = SortLabel(_NowSortType);
        }

        TowerInventoryGridUpdate();
        CollectionSound.Click();
    }

    /// <summary>The sort after <paramref name="type"/> in the button's cycle.</summary>
    public static TowerSortTypes NextSortType(TowerSortTypes type) => type switch
    {
        TowerSortTypes.ShapeDescending => TowerSortTypes.RatingDescending,
        TowerSortTypes.RatingDescending => TowerSortTypes.RatingAscending,
        TowerSortTypes.RatingAscending => TowerSortTypes.LevelDescending,
        TowerSortTypes.LevelDescending => TowerSortTypes.LevelAscending,
        TowerSortTypes.LevelAscending => TowerSortTypes.ShapeAscending,
        _ => TowerSortTypes.ShapeDescending,
    };

    /// <summary>The button's label of a sort: the localized key of the sort and its arrow.</summary>
    public static string SortLabel(TowerSortTypes type) => type switch
    {
        TowerSortTypes.RatingDescending => LocalizingMng.GetDataFromId(RatingTextId) + Falling,
        TowerSortTypes.RatingAscending => LocalizingMng.GetDataFromId(RatingTextId) + Rising,
        TowerSortTypes.LevelDescending => LocalizingMng.GetDataFromId(LevelTextId) + Falling,
        TowerSortTypes.LevelAscending => LocalizingMng.GetDataFromId(LevelTextId) + Rising,
        TowerSortTypes.ShapeDescending => LocalizingMng.GetDataFromId(ShapeTextId) + Rising,
        _ => LocalizingMng.GetDataFromId(ShapeTextId) + Falling,
    };

    public void TowerInventoryGridUpdate()
    {
        for (int i = 0; i < _TowerSlotList.Count; i++)
        {
            _TowerSlotList[i].GameObject.SetActive(false);
            GameObject.Destroy(_TowerSlotList[i].GameObject);
        }

        _TowerSlotList.Clear();
        SetTowerGrid();
    }

    public void SetTowerGrid()
    {
        _SetSlotsDropdown ??= SetSlotsDropdown;
        List<string> ids = InventoryMng.Instance.GetInventory(InventoryType.Tower).GetKeysInThisInventory();
        SortTowerIds(ids, _NowSortType);
        for (int i = 0; i < ids.Count; i++)
        {
            if (!TowerInventory.IsOwned(ids[i]))
            {
                continue;
            }

            var slot = GameObject.Instantiate(_TowerSlot, _TowerInventoryGrid).GetComponent<InventorySlot_Tower>()!;
            slot.Init(ids[i], false);
            slot.Bind_InventoryTab(false, _SetSlotsDropdown);
            _TowerSlotList.Add(slot);
        }

        _TowerInventoryGrid?.SetSizeWithCurrentAnchors(1, GridHeight(_TowerSlotList.Count));
        _EmptyText?.SetActive(_TowerSlotList.Count == 0);
    }

    /// <summary>The grid's height for <paramref name="count"/> slots, four to a row.</summary>
    public static float GridHeight(int count) => ((count - 1) / 4 + 1) * RowPitch - RowGap;

    /// <summary>
    /// Orders tower ids stably by a sort: rating sorts break ties by level, highest first; level and
    /// suit sorts by rating, highest first (level = level index, suit = its number).
    /// </summary>
    public static void SortTowerIds(List<string> ids, TowerSortTypes type)
    {
        var keys = new (int First, int Second, int Index)[ids.Count];
        for (int i = 0; i < ids.Count; i++)
        {
            int rating = TowerDictionary.GetTowerInfo(ids[i]).GetRating();
            int level = TowerInventory.Level(ids[i]);
            int shape = (int)TowerDictionary.GetTowerShape(ids[i]);
            keys[i] = type switch
            {
                TowerSortTypes.RatingAscending => (rating, -level, i),
                TowerSortTypes.RatingDescending => (-rating, -level, i),
                TowerSortTypes.LevelAscending => (level, -rating, i),
                TowerSortTypes.LevelDescending => (-level, -rating, i),
                TowerSortTypes.ShapeAscending => (shape, -rating, i),
                _ => (-shape, -rating, i),
            };
        }

        var sorted = new string[ids.Count];
        Array.Sort(keys, (a, b) => a.First != b.First ? a.First.CompareTo(b.First) : a.Second != b.Second ? a.Second.CompareTo(b.Second) : a.Index.CompareTo(b.Index));
        for (int i = 0; i < keys.Length; i++)
        {
            sorted[i] = ids[keys[i].Index];
        }

        ids.Clear();
        ids.AddRange(sorted);
    }

    public void SetSlotsDropdown()
    {
        for (int i = 0; i < _TowerSlotList.Count; i++)
        {
            _TowerSlotList[i].SetDropdown(false);
        }
    }

    public void ItemTableUIUpdate() => _ItemTable?.Init();

    public void OnClickOpenTowerDictionary()
    {
        PopupTowerDictionary.Create(false);
        CollectionSound.Click();
    }

    public RectTransform? GetInventoryScrollViewTransform() => _TowerScrollViewTransform;

    public RectTransform? GetDictionaryButtonTransform() => _DictionaryButtonTransform;
}
