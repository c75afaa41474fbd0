using System.Globalization;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Towers;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The tower card: the tower's picture in the frame of its rating, its suit badge, its rating, the
/// level shown and the pieces held against the price of the next level (or "MAX"), the grey cover of
/// an unowned tower in the catalogue, and the new mark. Every list of towers shows this card.
/// </summary>
public sealed class TowerSlot : Component
{
    public const string MaxText = "MAX";

    /// <summary>The colour of the piece count by rating 1 to 5.</summary>
    public static readonly IReadOnlyList<string> _PieceCountColors = Array.AsReadOnly(new[] { "8194b8", "56d06d", "3e73df", "ea52c2", "fb900c" });

    public ObjectSwitch? _ShapeSwitch;
    public Image? _TowerImage;
    public Image? _TowerGrayImage;
    public ObjectSwitch? _RatingImageSwitch;
    public Text? _RateCountText;
    public Text? _LevelText;
    public Text? _PieceCount;

    /// <summary>The piece gauge (backing of the piece count) and its fill: pieces against the price.</summary>
    public GameObject? _PieceGauge;
    public Image? _PieceGaugeFill;
    public GameObject? _NewAlert;

    private TowerInfo? _TowerInfo;
    private int _Level;

    public TowerInfo? TowerInfo => _TowerInfo;

    public void Init(TowerInfo towerInfo, int level, bool isDictionary)
    {
        _Level = level;
        _TowerInfo = towerInfo;
        var sprite = TowerImageAtlas.Get(towerInfo.GetId());
        if (_TowerImage != null)
        {
            _TowerImage.Sprite = sprite;
        }

        if (_TowerGrayImage != null)
        {
            _TowerGrayImage.Sprite = sprite;
        }

        _ShapeSwitch?.SetCase(towerInfo.GetShape().ToString());
        string rating = towerInfo.GetRating().ToString(CultureInfo.InvariantCulture);
        if (_RateCountText != null)
        {
            _RateCountText.Value = rating;
        }

        _RatingImageSwitch?.SetCase(rating);
        SetLevel(level);
        SetActivePieceCount(!isDictionary);
        SetActiveTowerGrayImage(isDictionary && !TowerInventory.IsOwned(towerInfo.GetId()));
        SetNewAlert();
    }

    /// <summary>Shows level index <paramref name="value"/> ("LV. 1" for 0) and the pieces against its upgrade price.</summary>
    public void SetLevel(int value)
    {
        _Level = value;
        if (_TowerInfo == null)
        {
            return;
        }

        if (_LevelText != null)
        {
            _LevelText.Value = LevelLabel(value);
        }

        int pieces = TowerInventory.Pieces(_TowerInfo.GetId());
        int price = TowerInventory.UpgradePrice(value);
        bool max = value >= TowerDictionary._MaxLevel;
        if (_PieceCount != null)
        {
            _PieceCount.Value = max
                ? MaxText
                : pieces.ToString(CultureInfo.InvariantCulture) + "/" + price.ToString(CultureInfo.InvariantCulture);
            _PieceCount.Color = PieceCountColor(_TowerInfo.GetRating());
        }

        if (_PieceGaugeFill != null)
        {
            _PieceGaugeFill.FillAmount = max || price <= 0 ? 1f : Math.Clamp(pieces / (float)price, 0f, 1f);
        }
    }

    public void SetActivePieceCount(bool value)
    {
        _PieceCount?.GameObject.SetActive(value);
        _PieceGauge?.SetActive(value);
    }

    public void SetActiveTowerGrayImage(bool value)
    {
        _TowerGrayImage?.GameObject.SetActive(value);
        _TowerImage?.GameObject.SetActive(!value);
    }

    /// <summary>The new mark shows exactly while the tower is in the list of towers not yet looked at.</summary>
    public void SetNewAlert() => _NewAlert?.SetActive(_TowerInfo != null && TowerDictionary._NewTowerLists.Contains(_TowerInfo.GetId()));

    public Shape GetShape() => _TowerInfo!.GetShape();

    public int GetLevel() => _Level;

    /// <summary>"LV. " and the level the player reads (level index + 1).</summary>
    public static string LevelLabel(int level) => "LV. " + (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The piece-count colour of a rating 1 to 5 (the nearest end for others).</summary>
    public static Color PieceCountColor(int rating) =>
        ColorConvertor.GetColorFromHexCode(_PieceCountColors[Math.Clamp(rating, 1, _PieceCountColors.Count) - 1]);
}
