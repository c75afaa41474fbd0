using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Data.Towers;

/// <summary>
/// Turns rows of the tower table into <see cref="TowerInfo"/> records. A missing column, a cell of
/// the wrong kind or a name outside its enumeration is a data error reported with its row and column.
/// </summary>
public static class TowerTableReader
{
    public const string TowerTable = "Meta/Tower";

    public const string PriceTable = "Meta/TowerPiecePrice";

    public const int LevelCount = TowerDictionary._MaxLevel + 1;

    public static TowerInfo ReadTower(Dictionary<string, CSVCell> row, int rowIndex)
    {
        var damage = new float[LevelCount];
        var sp = new float[TowerInfo.SlotCount][];
        var attackTypes = new TowerAttackType[TowerInfo.SlotCount];
        for (int n = 1; n <= LevelCount; n++)
        {
            damage[n - 1] = Float(row, rowIndex, "Damage_" + n);
        }

        for (int s = 0; s < TowerInfo.SlotCount; s++)
        {
            attackTypes[s] = ParseName<TowerAttackType>(row, rowIndex, "AttackType_" + s);
            sp[s] = new float[LevelCount];
            for (int n = 1; n <= LevelCount; n++)
            {
                sp[s][n - 1] = Float(row, rowIndex, "SP" + (s + 1) + "_" + n);
            }
        }

        string colorCode = Text(row, rowIndex, "PersonalColor");
        if (!TowerColorCode.TryParse(colorCode, out Color color))
        {
            Debug.LogError(Where(rowIndex, "PersonalColor") + " : colour code \"" + colorCode + "\" does not parse; black is used");
        }

        return new TowerInfo(
            Text(row, rowIndex, "Id"),
            Text(row, rowIndex, "Name"),
            ParseName<Shape>(row, rowIndex, "Shape"),
            color,
            damage,
            Float(row, rowIndex, "Arange"),
            Float(row, rowIndex, "AttackSpeed"),
            Text(row, rowIndex, "Explanation"),
            Int(row, rowIndex, "Rating"),
            attackTypes,
            sp);
    }

    /// <summary>The cell of a column, whatever its kind.</summary>
    public static CSVCell Cell(Dictionary<string, CSVCell> row, int rowIndex, string column)
    {
        if (!row.TryGetValue(column, out CSVCell cell))
        {
            throw new InvalidDataException(Where(rowIndex, column) + " : the column is missing");
        }

        return cell;
    }

    public static float Float(Dictionary<string, CSVCell> row, int rowIndex, string column) =>
        Kind(row, rowIndex, column, CSVCellKind.Float).ToFloat();

    public static int Int(Dictionary<string, CSVCell> row, int rowIndex, string column) =>
        Kind(row, rowIndex, column, CSVCellKind.Int).ToInt();

    public static string Text(Dictionary<string, CSVCell> row, int rowIndex, string column) =>
        Kind(row, rowIndex, column, CSVCellKind.Text).ToText();

    /// <summary>An enumeration member written by its exact name.</summary>
    public static T ParseName<T>(Dictionary<string, CSVCell> row, int rowIndex, string column) where T : struct, Enum
    {
        CSVCell cell = Cell(row, rowIndex, column);
        string name = cell.Kind == CSVCellKind.Text ? cell.ToText() : cell.ToString();
        foreach (T value in Enum.GetValues<T>())
        {
            if (string.Equals(value.ToString(), name, StringComparison.Ordinal))
            {
                return value;
            }
        }

        throw new InvalidDataException(Where(rowIndex, column) + " : \"" + name + "\" is not a " + typeof(T).Name);
    }

    public static string Where(int rowIndex, string column) => TowerTable + " row " + (rowIndex + 1) + " column " + column;

    private static CSVCell Kind(Dictionary<string, CSVCell> row, int rowIndex, string column, CSVCellKind kind)
    {
        CSVCell cell = Cell(row, rowIndex, column);
        if (cell.Kind != kind)
        {
            throw new InvalidDataException(Where(rowIndex, column) + " : \"" + cell + "\" is " + cell.Kind + ", wanted " + kind);
        }

        return cell;
    }
}
