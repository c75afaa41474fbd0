using System.Globalization;
using System.Text;

namespace Suitfall.Tests.Data.Towers;

/// <summary>Writes small tower tables: one row per tower, every column the loader reads, any cell overridable.</summary>
public sealed class TowerTableFixture
{
    private readonly List<Dictionary<string, string>> _Rows = new();

    public static IEnumerable<string> Columns()
    {
        yield return "Id";
        yield return "Name";
        yield return "Shape";
        yield return "Rating";
        yield return "PersonalColor";
        for (int n = 1; n <= 10; n++)
        {
            yield return "Damage_" + n;
        }

        yield return "Arange";
        yield return "AttackSpeed";
        yield return "AttackType_0";
        yield return "AttackType_1";
        for (int s = 1; s <= 2; s++)
        {
            for (int n = 1; n <= 10; n++)
            {
                yield return "SP" + s + "_" + n;
            }
        }

        yield return "Explanation";
    }

    /// <summary>A row of tower <paramref name="id"/>: damage 10.0 + level, SP slot s = s + level / 100.</summary>
    public TowerTableFixture Add(string id, params (string Column, string Cell)[] cells)
    {
        var row = new Dictionary<string, string>
        {
            ["Id"] = id,
            ["Name"] = id + "_Name",
            ["Shape"] = "Heart",
            ["Rating"] = "1",
            ["PersonalColor"] = "FF8000",
            ["Arange"] = "1.5",
            ["AttackSpeed"] = "0.8",
            ["AttackType_0"] = "Balance",
            ["AttackType_1"] = "None",
            ["Explanation"] = id + "_Explanation",
        };
        for (int n = 1; n <= 10; n++)
        {
            row["Damage_" + n] = (10 + n - 1).ToString(CultureInfo.InvariantCulture) + ".0";
            row["SP1_" + n] = (1 + (n - 1) / 100.0).ToString("0.00", CultureInfo.InvariantCulture);
            row["SP2_" + n] = (2 + (n - 1) / 100.0).ToString("0.00", CultureInfo.InvariantCulture);
        }

        foreach ((string column, string cell) in cells)
        {
            row[column] = cell;
        }

        _Rows.Add(row);
        return this;
    }

    public string Text(params string[] withoutColumns)
    {
        var columns = new List<string>(Columns());
        columns.RemoveAll(c => Array.IndexOf(withoutColumns, c) >= 0);
        var text = new StringBuilder(string.Join(",", columns)).Append('\n');
        foreach (Dictionary<string, string> row in _Rows)
        {
            text.Append(string.Join(",", columns.ConvertAll(c => row[c]))).Append('\n');
        }

        return text.ToString();
    }

    public static string Prices(params int[] prices)
    {
        var text = new StringBuilder("Level,Price\n");
        for (int i = 0; i < prices.Length; i++)
        {
            text.Append(i).Append(',').Append(prices[i]).Append('\n');
        }

        return text.ToString();
    }
}
