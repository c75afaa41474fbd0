using System.Globalization;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Data;

/// <summary>
/// Reads the chapter table "Meta/Chapters" and the tower-stage table "Meta/TowerStage" once into
/// dictionaries by id. Both tables are transposed: each column after "Explanation" is one chapter,
/// each line one attribute (name id, index, stage count, three monster constants, monsters per
/// wave, then one map index per stage).
/// </summary>
public static class StageDataLeader
{
    public const string ChaptersPath = "Meta/Chapters";
    public const string TowerStagePath = "Meta/TowerStage";
    public const string ExplanationColumn = "Explanation";

    /// <summary>Data line of the first stage's map index; the lines above hold the chapter's own values.</summary>
    public const int FirstStageLine = 7;

    private static readonly Dictionary<string, ChapterData> _ChapterData = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ChapterData> _TowerStageData = new(StringComparer.Ordinal);
    private static bool _Inited_ChapterData;
    private static bool _Inited_TowerStageData;

    static StageDataLeader()
    {
        EngineRuntime.RegisterStaticReset(Reset);
    }

    public static bool IsChapterDataInited => _Inited_ChapterData;

    public static bool IsTowerStageDataInited => _Inited_TowerStageData;

    public static void StageDataInit()
    {
        if (_Inited_ChapterData)
        {
            return;
        }

        Fill(_ChapterData, ReadTable(ChaptersPath, isTowerStage: false));
        _Inited_ChapterData = true;
    }

    public static void TowerStageDataInit()
    {
        if (_Inited_TowerStageData)
        {
            return;
        }

        Fill(_TowerStageData, ReadTable(TowerStagePath, isTowerStage: true));
        _Inited_TowerStageData = true;
    }

    /// <summary>The chapter of that id; an id the table does not have throws.</summary>
    public static ChapterData GetChapterData(string id) => Get(_ChapterData, id, ChaptersPath);

    /// <summary>The tower-stage group of that id; an id the table does not have throws.</summary>
    public static ChapterData GetTowerStageData(string id) => Get(_TowerStageData, id, TowerStagePath);

    /// <summary>Every chapter, in table column order.</summary>
    public static IReadOnlyCollection<ChapterData> GetChapterDatas() => _ChapterData.Values;

    /// <summary>Every tower-stage group, in table column order.</summary>
    public static IReadOnlyCollection<ChapterData> GetTowerStageDatas() => _TowerStageData.Values;

    /// <summary>
    /// Reads one table into chapters, in column order. A missing table, line or cell, or a cell of
    /// the wrong kind throws <see cref="InvalidDataException"/> naming the table, column and line.
    /// </summary>
    public static List<ChapterData> ReadTable(string path, bool isTowerStage)
    {
        var rows = CSVReader.ReadRequired(path);
        return ReadRows(path, rows, isTowerStage);
    }

    /// <summary>The chapters of already read rows (<see cref="ReadTable"/> after loading).</summary>
    public static List<ChapterData> ReadRows(string path, List<Dictionary<string, CSVCell>> rows, bool isTowerStage)
    {
        var table = new TableCursor(path, rows);
        var chapters = new List<ChapterData>();
        if (rows.Count == 0)
        {
            return chapters;
        }

        foreach (string id in rows[0].Keys)
        {
            if (id == ExplanationColumn)
            {
                continue;
            }

            int stageCount = table.Int(2, id);
            if (stageCount < 0)
            {
                throw new InvalidDataException(path + ", column " + id + ": negative stage count " + stageCount.ToString(CultureInfo.InvariantCulture));
            }

            var maps = new int[stageCount];
            for (int k = 0; k < maps.Length; k++)
            {
                maps[k] = table.Int(FirstStageLine + k, id);
            }

            chapters.Add(new ChapterData(
                id,
                table.Text(0, id),
                table.Int(1, id),
                table.Float(3, id),
                table.Float(4, id),
                table.Float(5, id),
                table.Int(6, id),
                maps,
                isTowerStage));
        }

        return chapters;
    }

    /// <summary>Forgets both tables (for tests and tools that load other content).</summary>
    public static void Reset()
    {
        _ChapterData.Clear();
        _TowerStageData.Clear();
        _Inited_ChapterData = false;
        _Inited_TowerStageData = false;
    }

    // The dictionary changes only once the whole table has been read, so a failed load leaves it
    // as it was and a later retry does not meet half a table.
    private static void Fill(Dictionary<string, ChapterData> target, List<ChapterData> chapters)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var chapter in chapters)
        {
            if (!seen.Add(chapter._ChapterId) || target.ContainsKey(chapter._ChapterId))
            {
                throw new InvalidDataException("chapter id " + chapter._ChapterId + " appears twice");
            }
        }

        foreach (var chapter in chapters)
        {
            target.Add(chapter._ChapterId, chapter);
        }
    }

    private static ChapterData Get(Dictionary<string, ChapterData> source, string id, string path) =>
        source.TryGetValue(id, out var chapter)
            ? chapter
            : throw new KeyNotFoundException(path + " has no chapter " + id);

    /// <summary>Reads typed cells of the transposed table and says where a bad one is.</summary>
    private readonly struct TableCursor
    {
        private readonly string _Path;
        private readonly List<Dictionary<string, CSVCell>> _Rows;

        public TableCursor(string path, List<Dictionary<string, CSVCell>> rows)
        {
            _Path = path;
            _Rows = rows;
        }

        public int Int(int line, string column) => Cell(line, column, CSVCellKind.Int).ToInt();

        public float Float(int line, string column) => Cell(line, column, CSVCellKind.Float).ToFloat();

        public string Text(int line, string column) => Cell(line, column, CSVCellKind.Text).ToText();

        private CSVCell Cell(int line, string column, CSVCellKind kind)
        {
            if (line >= _Rows.Count)
            {
                throw Problem(line, column, "the table has only " + _Rows.Count.ToString(CultureInfo.InvariantCulture) + " data lines");
            }

            if (!_Rows[line].TryGetValue(column, out var cell))
            {
                throw Problem(line, column, "the line has no cell in this column");
            }

            if (cell.Kind != kind)
            {
                string hint = kind == CSVCellKind.Float && cell.Kind == CSVCellKind.Int ? " (write floats with a fractional part)" : string.Empty;
                throw Problem(line, column, "the cell \"" + cell + "\" is " + KindName(cell.Kind) + ", expected " + KindName(kind) + hint);
            }

            return cell;
        }

        private InvalidDataException Problem(int line, string column, string what)
        {
            string label = line < _Rows.Count && _Rows[line].TryGetValue(ExplanationColumn, out var l) ? " \"" + l + "\"" : string.Empty;
            return new InvalidDataException(
                _Path + ", column " + column + ", data line " + line.ToString(CultureInfo.InvariantCulture) + label + ": " + what);
        }

        private static string KindName(CSVCellKind kind) => kind switch
        {
            CSVCellKind.Int => "an integer",
            CSVCellKind.Float => "a float",
            _ => "a text",
        };
    }
}
