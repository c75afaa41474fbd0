using Suitfall.Engine;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Data.Towers;

/// <summary>
/// Checks the tower table and the piece prices against the catalogue and against what the game
/// needs of them; every problem is one line naming its place.
/// </summary>
public sealed class TowerContentCheck : IContentCheck
{
    private static readonly string[] _TextColumns = { "Id", "Name", "Shape", "PersonalColor", "AttackType_0", "AttackType_1", "Explanation" };

    public IEnumerable<string> Check()
    {
        var problems = new List<string>();
        List<TowerInfo>? towers = ReadTowers(problems);
        if (towers != null)
        {
            CheckCatalogue(towers, problems);
            CheckRarities(towers, problems);
            foreach (TowerInfo tower in towers)
            {
                CheckStats(tower, problems);
            }
        }

        CheckPrices(problems);
        return problems;
    }

    private static List<TowerInfo>? ReadTowers(List<string> problems)
    {
        List<Dictionary<string, CSVCell>>? rows = CSVReader.Read(TowerTableReader.TowerTable);
        if (rows == null)
        {
            problems.Add(TowerTableReader.TowerTable + " : the table cannot be read");
            return null;
        }

        int before = problems.Count;
        for (int i = 0; i < rows.Count; i++)
        {
            CheckKinds(rows[i], i, problems);
        }

        if (problems.Count > before)
        {
            return null;
        }

        var towers = new List<TowerInfo>();
        for (int i = 0; i < rows.Count; i++)
        {
            try
            {
                towers.Add(TowerTableReader.ReadTower(rows[i], i));
            }
            catch (InvalidDataException e)
            {
                problems.Add(e.Message);
            }
        }

        return problems.Count > before ? null : towers;
    }

    private static void CheckKinds(Dictionary<string, CSVCell> row, int i, List<string> problems)
    {
        foreach (string column in _TextColumns)
        {
            Expect(row, i, column, CSVCellKind.Text, problems);
        }

        Expect(row, i, "Rating", CSVCellKind.Int, problems);
        Expect(row, i, "Arange", CSVCellKind.Float, problems);
        Expect(row, i, "AttackSpeed", CSVCellKind.Float, problems);
        for (int n = 1; n <= TowerTableReader.LevelCount; n++)
        {
            Expect(row, i, "Damage_" + n, CSVCellKind.Float, problems);
            Expect(row, i, "SP1_" + n, CSVCellKind.Float, problems);
            Expect(row, i, "SP2_" + n, CSVCellKind.Float, problems);
        }

        if (row.TryGetValue("PersonalColor", out CSVCell color) && color.Kind == CSVCellKind.Text && !TowerColorCode.TryParse(color.ToText(), out _))
        {
            problems.Add(TowerTableReader.Where(i, "PersonalColor") + " : colour code \"" + color.ToText() + "\" does not parse");
        }
    }

    private static void Expect(Dictionary<string, CSVCell> row, int i, string column, CSVCellKind kind, List<string> problems)
    {
        if (!row.TryGetValue(column, out CSVCell cell))
        {
            problems.Add(TowerTableReader.Where(i, column) + " : the column is missing");
        }
        else if (cell.Kind != kind)
        {
            problems.Add(TowerTableReader.Where(i, column) + " : \"" + cell + "\" is " + cell.Kind + ", wanted " + kind);
        }
    }

    private static void CheckCatalogue(List<TowerInfo> towers, List<string> problems)
    {
        int before = problems.Count;
        List<string> catalogue = InventoryItemDatas.Tower.GetList();
        var ids = towers.ConvertAll(t => t.GetId());
        foreach (string id in catalogue)
        {
            if (!ids.Contains(id))
            {
                problems.Add(TowerTableReader.TowerTable + " : catalogue tower " + id + " has no row");
            }
        }

        foreach (string id in ids)
        {
            if (!catalogue.Contains(id))
            {
                problems.Add(TowerTableReader.TowerTable + " : tower " + id + " is not in the catalogue");
            }
        }

        if (ids.Count == catalogue.Count && problems.Count == before && !ids.SequenceEqual(catalogue))
        {
            problems.Add(TowerTableReader.TowerTable + " : rows are not in catalogue order");
        }
    }

    private static void CheckRarities(List<TowerInfo> towers, List<string> problems)
    {
        for (int rating = 1; rating <= TowerDictionary._MaxRating; rating++)
        {
            var shapes = new HashSet<Suitfall.Klondike.Shape>();
            foreach (TowerInfo tower in towers)
            {
                if (tower.GetRating() == rating)
                {
                    shapes.Add(tower.GetShape());
                }
            }

            if (shapes.Count == 0)
            {
                problems.Add(TowerTableReader.TowerTable + " : no tower of rating " + rating);
            }
            else if (shapes.Count == 1)
            {
                problems.Add(TowerTableReader.TowerTable + " : the towers of rating " + rating + " are all of one suit");
            }
        }
    }

    private static void CheckStats(TowerInfo tower, List<string> problems)
    {
        string where = TowerTableReader.TowerTable + " " + tower.GetId();
        if (tower.GetRating() < 1 || tower.GetRating() > TowerDictionary._MaxRating)
        {
            problems.Add(where + " : rating " + tower.GetRating() + " is outside 1 to " + TowerDictionary._MaxRating);
        }

        if (tower.GetArange() <= 0f || tower.GetAttackSpeed() <= 0f)
        {
            problems.Add(where + " : range and attack interval must be above 0");
        }

        float[] damage = tower.GetDamage();
        for (int l = 0; l < damage.Length; l++)
        {
            if (damage[l] <= 0f || (l > 0 && damage[l] < damage[l - 1]))
            {
                problems.Add(where + " : damage must be above 0 and must not fall with level (level index " + l + ")");
                break;
            }
        }

        TowerAttackCheck.Check(tower, where, problems);
    }

    private static void CheckPrices(List<string> problems)
    {
        List<Dictionary<string, CSVCell>>? rows = CSVReader.Read(TowerTableReader.PriceTable);
        if (rows == null)
        {
            problems.Add(TowerTableReader.PriceTable + " : the table cannot be read");
            return;
        }

        if (rows.Count < TowerDictionary._MaxLevel)
        {
            problems.Add(TowerTableReader.PriceTable + " : " + rows.Count + " rows, at least " + TowerDictionary._MaxLevel + " needed");
        }

        for (int i = 0; i < rows.Count; i++)
        {
            if (!rows[i].TryGetValue("Price", out CSVCell price) || price.Kind != CSVCellKind.Int || price.ToInt() <= 0)
            {
                problems.Add(TowerTableReader.PriceTable + " row " + (i + 1) + " : \"Price\" must be an integer above 0");
            }
        }
    }
}
