using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Data.Towers;

/// <summary>
/// The tower catalogue: every tower of the tower table by id, in table order, and the upgrade price
/// of every level step. Loaded once at start-up; afterwards only the list of new towers changes.
/// </summary>
public static class TowerDictionary
{
    public const int _MaxRating = 5;

    /// <summary>The highest level index.</summary>
    public const int _MaxLevel = 9;

    private static readonly float[] _SynergyValues = { 100f, 100f, 105f, 115f, 130f, 130f, 130f };

    private static readonly Color[] _RatingColors =
    {
        Color.FromBytes(130, 130, 130),
        Color.FromBytes(131, 255, 112),
        Color.FromBytes(112, 172, 255),
        Color.FromBytes(255, 85, 212),
        Color.FromBytes(255, 175, 64),
    };

    static TowerDictionary()
    {
        EngineRuntime.RegisterStaticReset(ResetStatic);
    }

    /// <summary>Towers by id, in table row order.</summary>
    public static readonly OrderedDictionary<string, TowerInfo> _TowerDictionary = new(StringComparer.Ordinal);

    /// <summary>Damage percentage by the number of deployed towers sharing a suit (0 to 6).</summary>
    public static readonly IReadOnlyList<float> _TowerShapeSynergyValues = Array.AsReadOnly(_SynergyValues);

    /// <summary>Ids obtained for the first time and not yet looked at.</summary>
    public static readonly List<string> _NewTowerLists = new();

    /// <summary>Element L is the price in pieces of the step from level index L to L + 1.</summary>
    public static IReadOnlyList<int> _TowerUpgradePrice { get; private set; } = Array.Empty<int>();

    /// <summary>Reads the tower table, then the upgrade prices. Reading again replaces what was read.</summary>
    public static void Init()
    {
        TowerDataInit();
        TowerPiecePriceDataInit();
    }

    public static void TowerDataInit()
    {
        List<Dictionary<string, CSVCell>> rows = CSVReader.ReadRequired(TowerTableReader.TowerTable);
        _TowerDictionary.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            TowerInfo info = TowerTableReader.ReadTower(rows[i], i);
            if (!_TowerDictionary.TryAdd(info.GetId(), info))
            {
                throw new InvalidDataException(TowerTableReader.Where(i, "Id") + " : tower \"" + info.GetId() + "\" appears twice");
            }
        }
    }

    public static void TowerPiecePriceDataInit()
    {
        List<Dictionary<string, CSVCell>> rows = CSVReader.ReadRequired(TowerTableReader.PriceTable);
        var prices = new int[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            if (!rows[i].TryGetValue("Price", out CSVCell cell) || cell.Kind != CSVCellKind.Int)
            {
                throw new InvalidDataException(TowerTableReader.PriceTable + " row " + (i + 1) + " : \"Price\" must be an integer");
            }

            prices[i] = cell.ToInt();
        }

        if (prices.Length < _MaxLevel)
        {
            Debug.LogError(TowerTableReader.PriceTable + " : " + prices.Length + " prices for " + _MaxLevel + " level steps");
        }

        _TowerUpgradePrice = Array.AsReadOnly(prices);
    }

    /// <summary>The catalogue record of a tower id; an id outside the catalogue is an error.</summary>
    public static TowerInfo GetTowerInfo(string id) =>
        _TowerDictionary.TryGetValue(id, out TowerInfo? info) ? info : throw new KeyNotFoundException("tower \"" + id + "\" is not in the catalogue");

    public static Shape GetTowerShape(string id) => GetTowerInfo(id).GetShape();

    public static Color GetTowerPersonalColor(string id) => GetTowerInfo(id).GetPersonalColor();

    /// <summary>The colour of a rarity 1 to 5; transparent black for any other value.</summary>
    public static Color GetRatingColor(int rating) =>
        rating >= 1 && rating <= _MaxRating ? _RatingColors[rating - 1] : Color.Clear;

    /// <summary>Forgets the catalogue, the prices and the new-tower marks (between tests).</summary>
    public static void ResetStatic()
    {
        _TowerDictionary.Clear();
        _TowerUpgradePrice = Array.Empty<int>();
        _NewTowerLists.Clear();
    }
}
