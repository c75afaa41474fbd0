/*
 * Tests the check on the tower table and the table of piece prices. Table builds a sound tower
 * table from the catalogue and lets a caller alter cells or the list of ids, so a broken case
 * differs from the sound one by a small change. Both tables are written to a TempContent, and the
 * check's problems are searched for the expected text. Further tests cover the sound fixture,
 * missing tables, registration of the checks and the packaged content.
 */
using Suitfall.Data;
using Suitfall.Data.Checks;
using Suitfall.Data.Towers;
using Suitfall.Player;
using Suitfall.Tests.Data;

namespace Suitfall.Tests.Data.Towers;

public sealed class TowerContentCheckTests
{
    /// <summary>
    /// Four suits against five ratings: as 4 and 5 share no factor, towers of equal rating get
    /// different suits. Rows 2 and 7 both have rating 3, but are Diamond and Clover. The check
    /// rejects a rating whose towers share one suit.
    /// </summary>
    private static readonly string[] _Shapes = { "Spade", "Heart", "Diamond", "Clover" };

    /// <summary>A sound table of the catalogue's towers: ratings 1 to 5 in turn, suits in turn; a change is applied per row.</summary>
    private static string Table(Func<int, string, (string Column, string Cell)[]>? change = null, Func<List<string>, List<string>>? ids = null)
    {
        var table = new TowerTableFixture();
        List<string> towers = InventoryItemDatas.Tower.GetList();
        // The ids are changed before the loop, so row numbers and default ratings follow the
        // altered list.
        towers = ids?.Invoke(towers) ?? towers;
        for (int i = 0; i < towers.Count; i++)
        {
            var cells = new List<(string, string)> { ("Rating", (i % 5 + 1).ToString()), ("Shape", _Shapes[i % 4]) };
            // Changes are appended after the defaults, so a change to Rating or Shape has to win
            // over the earlier cell of the same column.
            cells.AddRange(change?.Invoke(i, towers[i]) ?? Array.Empty<(string, string)>());
            table.Add(towers[i], cells.ToArray());
        }

        return table.Text();
    }

    /// <summary>
    /// Limits a change to one row. Rows count from 0 here and from 1 in the problems, so At(i, 5,
    /// ...) is reported as row 6.
    /// </summary>
    private static (string Column, string Cell)[] At(int row, int i, params (string Column, string Cell)[] cells) =>
        row == i ? cells : Array.Empty<(string, string)>();

    // Slot 1 slows by 0.2 at every level, then the given cells.
    private static (string Column, string Cell)[] SlowSlot1(params (string Column, string Cell)[] cells)
    {
        var all = new List<(string, string)> { ("AttackType_1", "Slow") };
        // SP2_1 to SP2_10 are the ten levels of slot 1, so SP2_3 is reported as level index 2. The
        // caller's cells come last and can spoil a single level.
        for (int n = 1; n <= 10; n++)
        {
            all.Add(("SP2_" + n, "0.2"));
        }

        all.AddRange(cells);
        return all.ToArray();
    }

    /// <summary>
    /// Nine rows are the fewest the check accepts, as the case with eight shows.
    /// </summary>
    private static readonly string _Prices = TowerTableFixture.Prices(1, 2, 3, 4, 5, 6, 7, 8, 9);

    /// <summary>
    /// Several cases turn on how the reader types a cell: "12" is an integer where Damage_4 wants a
    /// float, and the colour 123456 is an integer where text is wanted. Others break a rule across
    /// rows, such as moving the rating 3 towers to 2, or making all towers of rating 5 Clover. The
    /// Tower_Teapot table appears twice because one replaced id causes two problems: an unknown
    /// tower and a catalogue tower without a row.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent => new()
    {
        { Table(ids: l => { (l[3], l[4]) = (l[4], l[3]); return l; }), _Prices, "not in catalogue order" },
        { Table(ids: l => { l[7] = "Tower_Teapot"; return l; }), _Prices, "Tower_Teapot is not in the catalogue" },
        { Table(ids: l => { l[7] = "Tower_Teapot"; return l; }), _Prices, "catalogue tower Tower_ChessKnight3 has no row" },
        { Table(ids: l => l.GetRange(0, 38)), _Prices, "catalogue tower Tower_WhiteRabbit has no row" },
        { Table((i, _) => i % 5 == 2 ? new[] { ("Rating", "2") } : Array.Empty<(string, string)>()), _Prices, "no tower of rating 3" },
        { Table((i, _) => i % 5 == 4 ? new[] { ("Shape", "Clover") } : Array.Empty<(string, string)>()), _Prices, "rating 5 are all of one suit" },
        { Table((i, _) => At(i, 5, ("Rating", "6"))), _Prices, "rating 6 is outside 1 to 5" },
        { Table((i, _) => At(i, 5, ("Damage_4", "12"))), _Prices, "row 6 column Damage_4 : \"12\" is Int, wanted Float" },
        { Table((i, _) => At(i, 5, ("Rating", "2.0"))), _Prices, "row 6 column Rating" },
        { Table((i, _) => At(i, 5, ("Shape", "Star"))), _Prices, "\"Star\" is not a Shape" },
        { Table((i, _) => At(i, 5, ("PersonalColor", "GG0000"))), _Prices, "colour code \"GG0000\" does not parse" },
        { Table((i, _) => At(i, 5, ("PersonalColor", "123456"))), _Prices, "column PersonalColor : \"123456\" is Int, wanted Text" },
        { Table((i, _) => At(i, 5, ("AttackType_0", "Slow"), ("AttackType_1", "None"))), _Prices, "neither attack kind fires" },
        { Table((i, _) => At(i, 5, ("AttackType_0", "Balance"), ("AttackType_1", "Chain"))), _Prices, "two firing kinds" },
        { Table((i, _) => At(i, 5, SlowSlot1(("SP2_3", "1.5")))), _Prices, "slot 1 level index 2: a slow fraction" },
        { Table((i, _) => At(i, 5, SlowSlot1(("SP2_10", "0.0")))), _Prices, "slot 1 level index 9: a slow fraction" },
        { Table((i, _) => At(i, 5, ("AttackType_0", "Chain"), ("SP1_1", "0.0"))), _Prices, "slot 0 level index 0: a chain must hit" },
        { Table((i, _) => At(i, 5, ("Damage_9", "3.0"))), _Prices, "must not fall with level (level index 8)" },
        { Table((i, _) => At(i, 5, ("AttackSpeed", "0.0"))), _Prices, "attack interval must be above 0" },
        { Table(), TowerTableFixture.Prices(1, 2, 3, 4, 5, 6, 7, 8), "8 rows, at least 9 needed" },
        { Table(), TowerTableFixture.Prices(1, 2, 0, 4, 5, 6, 7, 8, 9), "row 3 : \"Price\" must be an integer above 0" },
        { Table(), "Level,Price\n0,1.5\n", "row 1 : \"Price\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void BrokenTowerContentIsReported(string towers, string prices, string problem)
    {
        using var content = new TempContent();
        content.Write("Meta/Tower.csv", towers);
        content.Write("Meta/TowerPiecePrice.csv", prices);

        List<string> problems = new TowerContentCheck().Check().ToList();

        // Looks for one matching problem and allows others, since a single change can break more
        // than one rule.
        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// The baseline for the broken cases: it shows that their problems come from the change made
    /// and not from the fixture.
    /// </summary>
    [Fact]
    public void ASoundFixtureHasNoProblem()
    {
        using var content = new TempContent();
        content.Write("Meta/Tower.csv", Table());
        content.Write("Meta/TowerPiecePrice.csv", _Prices);

        Assert.Empty(new TowerContentCheck().Check());
    }

    /// <summary>
    /// Both tables are absent and both must be named, so the first missing one may not end the
    /// check.
    /// </summary>
    [Fact]
    public void MissingTablesAreReported()
    {
        using var content = new TempContent();

        List<string> problems = new TowerContentCheck().Check().ToList();

        Assert.Contains(problems, p => p.StartsWith("Meta/Tower :", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Meta/TowerPiecePrice :", StringComparison.Ordinal));
    }

    /// <summary>
    /// Registration is tested separately, because the other tests create the check themselves and
    /// would pass even if the shared run left it out.
    /// </summary>
    [Fact]
    public void TheSharedContentCheckRunsTheTowerAndKeyListChecks()
    {
        List<Type> checks = ContentCheck.FindChecks().ConvertAll(c => c.GetType());

        Assert.Contains(typeof(TowerContentCheck), checks);
        Assert.Contains(typeof(InventoryKeyListCheck), checks);
    }

    /// <summary>
    /// Without a TempContent the check reads the packaged tables.
    /// </summary>
    [Fact]
    public void ThePackagedTowerContentHasNoProblem()
    {
        Assert.Empty(new TowerContentCheck().Check());
    }
}
