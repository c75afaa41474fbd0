using System.Globalization;
using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Data.Checks;

/// <summary>
/// The chapter and tower-stage tables load through the game's reader, hold exactly the chapters
/// and stages the progress keys expect, name maps that exist, and never ask a player for more
/// towers than they are sure to own when they reach the stage.
/// </summary>
public sealed class ChapterContentCheck : IContentCheck
{
    /// <summary>A new player owns the four pawn towers.</summary>
    public const int StartingTowers = 4;

    /// <summary>
    /// Stages whose first clear always awards a new tower: the tutorial's two stages, then the
    /// first stage of the second and of the third chapter. Every other tower is left to chance or the shop.
    /// </summary>
    public static readonly (string ChapterId, int Stage)[] TowerAwardStages =
    {
        ("Chapter_0", 0), ("Chapter_0", 1), ("Chapter_2", 0), ("Chapter_3", 0),
    };

    private readonly List<string> _Problems = new();
    private int[]? _MapTowerCounts;

    public IEnumerable<string> Check()
    {
        _Problems.Clear();
        _MapTowerCounts = ReadMapTowerCounts();
        CheckChapters();
        CheckTowerStages();
        return _Problems;
    }

    /// <summary>Towers a player surely owns when entering stage <paramref name="stage"/> of chapter <paramref name="chapterIndex"/> (chapters are played in order).</summary>
    public static int GuaranteedTowers(int chapterIndex, int stage)
    {
        int towers = StartingTowers;
        foreach (var (chapterId, awardStage) in TowerAwardStages)
        {
            int awardChapter = ChapterNumber(chapterId);
            if (awardChapter < chapterIndex || (awardChapter == chapterIndex && awardStage < stage))
            {
                towers++;
            }
        }

        return towers;
    }

    private void CheckChapters()
    {
        List<ChapterData>? chapters = Load(StageDataLeader.ChaptersPath, isTowerStage: false);
        if (chapters == null)
        {
            return;
        }

        Dictionary<string, int> expectedStages = ExpectedStageCounts();
        var byId = new Dictionary<string, ChapterData>(StringComparer.Ordinal);
        foreach (ChapterData chapter in chapters)
        {
            byId[chapter._ChapterId] = chapter;
        }

        foreach (string id in InventoryItemDatas.CompletedStage.GetList())
        {
            if (!byId.ContainsKey(id))
            {
                Add(StageDataLeader.ChaptersPath, "chapter " + id + " is missing");
            }
        }

        float lastHp = 0f;
        foreach (ChapterData chapter in chapters)
        {
            string where = StageDataLeader.ChaptersPath + ", " + chapter._ChapterId;
            int number = ChapterNumber(chapter._ChapterId);
            if (number < 0 || !InventoryItemDatas.CompletedStage.GetList().Contains(chapter._ChapterId))
            {
                Add(where, "has no cleared-stages key, so its progress could not be kept");
            }
            else if (chapter._ChapterIndex != number)
            {
                Add(where, "chapter index " + chapter._ChapterIndex + " differs from the number in its id");
            }

            int expected = expectedStages.GetValueOrDefault(chapter._ChapterId);
            if (chapter.GetMaxStageCount() != expected)
            {
                Add(where, chapter.GetMaxStageCount() + " stages, but the stage-stars keys hold " + expected);
            }

            CheckMonsters(where, chapter);
            if (number > 1 && chapter._MonsterDefaultHP < lastHp)
            {
                Add(where, "monster hit points fall below the previous chapter's");
            }

            if (number >= 1)
            {
                lastHp = chapter._MonsterDefaultHP;
            }

            for (int s = 0; s < chapter.GetMaxStageCount(); s++)
            {
                int allowed = number >= 0 ? GuaranteedTowers(number, s) : MapRules.MaxTowerPositions;
                CheckStage(where, chapter.GetStageData(s), allowed);
            }
        }
    }

    private void CheckTowerStages()
    {
        List<ChapterData>? groups = Load(StageDataLeader.TowerStagePath, isTowerStage: true);
        if (groups == null)
        {
            return;
        }

        foreach (string id in InventoryItemDatas.CompletedTowerStage.GetList())
        {
            if (id != StageDataLeader.ExplanationColumn && !groups.Exists(g => g._ChapterId == id))
            {
                Add(StageDataLeader.TowerStagePath, "group " + id + " is missing");
            }
        }

        foreach (ChapterData group in groups)
        {
            string where = StageDataLeader.TowerStagePath + ", " + group._ChapterId;
            if (!InventoryItemDatas.CompletedTowerStage.GetList().Contains(group._ChapterId))
            {
                Add(where, "has no cleared-stages key, so its progress could not be kept");
            }

            if (group.GetMaxStageCount() == 0)
            {
                Add(where, "has no stages");
            }

            CheckMonsters(where, group);

            // Tower stages open from the lobby at any time: the first must suit a new player's four towers.
            for (int s = 0; s < group.GetMaxStageCount(); s++)
            {
                CheckStage(where, group.GetStageData(s), s == 0 ? StartingTowers : MapRules.MaxTowerPositions);
            }
        }
    }

    private void CheckStage(string where, StageData stage, int allowedTowers)
    {
        string at = where + " stage " + (stage._StageCount + 1).ToString(CultureInfo.InvariantCulture);
        if (stage._MapIndex < 0 || stage._MapIndex >= MapDataLeader._MapCount)
        {
            Add(at, "map index " + stage._MapIndex + " does not exist (maps 0 … " + (MapDataLeader._MapCount - 1) + ")");
            return;
        }

        int towers = _MapTowerCounts![stage._MapIndex];
        if (towers > allowedTowers)
        {
            Add(at, "map " + stage._MapIndex + " needs " + towers + " towers, but a player is only sure to own " + allowedTowers + " here");
        }
    }

    private void CheckMonsters(string where, ChapterData chapter)
    {
        if (!(chapter._MonsterDefaultHP > 0f) || chapter._MonsterHpMultiplicationConstant < 0f || chapter._MonsterHpConstantWithStage < 0f)
        {
            Add(where, "monster hit points must be positive and their growth not negative");
        }

        if (chapter._MakeMonsterCountInWave < 1)
        {
            Add(where, "a wave must make at least one monster");
        }
    }

    private List<ChapterData>? Load(string path, bool isTowerStage)
    {
        string? text = Resources.LoadText(path);
        if (text != null)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (string id in CSVReader.SPLIT_RE.Split(CSVReader.LINE_SPLIT_RE.Split(text)[0]))
            {
                if (!seen.Add(id))
                {
                    Add(path, "column " + id + " appears twice");
                }
            }
        }

        try
        {
            return StageDataLeader.ReadTable(path, isTowerStage);
        }
        catch (InvalidDataException e)
        {
            _Problems.Add(e.Message);
            return null;
        }
    }

    // Each chapter has the stages whose stars keys exist: "Chapter_3_0_Stars", "Chapter_3_1_Stars", …
    private static Dictionary<string, int> ExpectedStageCounts()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string chapter in InventoryItemDatas.CompletedStage.GetList())
        {
            var keys = new HashSet<string>(InventoryItemDatas.StageStarsCount.GetList(), StringComparer.Ordinal);
            int n = 0;
            while (keys.Contains(InventoryItemDatas_StageStarsCount.StageStarsCountAtIndex(chapter, n)))
            {
                n++;
            }

            counts[chapter] = n;
        }

        return counts;
    }

    private static int[] ReadMapTowerCounts()
    {
        var counts = new int[MapDataLeader._MapCount];
        for (int i = 0; i < counts.Length; i++)
        {
            try
            {
                counts[i] = MapDataLeader.LoadMap(i).GetTowerPositionCount();
            }
            catch (InvalidDataException)
            {
                // The map check reports it; here the map simply asks for no towers.
            }
        }

        return counts;
    }

    private static int ChapterNumber(string id) =>
        id.StartsWith("Chapter_", StringComparison.Ordinal) && int.TryParse(id.AsSpan(8), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;

    private void Add(string where, string what) => _Problems.Add(where + ": " + what);
}
