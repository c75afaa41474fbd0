using System.Globalization;
using Suitfall.Shell.Services;

namespace Suitfall.StageEnd;

/// <summary>The fixed rules of a result: stars by lives, coins by chapter and solitaire, the analytics event of a first clear, the stages after which a review is asked for.</summary>
public static class StageResultRules
{
    public const int TowerStageGems = 20;

    /// <summary>3 stars with all 5 lives, 2 with 3 or 4, 1 with 1 or 2, none otherwise.</summary>
    public static int StarsFor(int lessLife) => lessLife switch
    {
        5 => 3,
        3 or 4 => 2,
        1 or 2 => 1,
        _ => 0,
    };

    /// <summary>10 coins, 2 more when the solitaire was cleared, 2 fewer in the first chapter (index 0).</summary>
    public static int CoinsFor(int chapterIndex, bool solitaireCompleted) =>
        10 + (solitaireCompleted ? 2 : 0) - (chapterIndex == 0 ? 2 : 0);

    /// <summary>The analytics event of the first clear of a stage, or null for a stage that has none.</summary>
    public static AnalyticsLogIds? ClearEventFor(int chapterIndex, int stageCount)
    {
        string? name = (chapterIndex, stageCount) switch
        {
            (0, 0 or 1) => "clear_stage_0_0" + (stageCount + 1).ToString(CultureInfo.InvariantCulture),
            (1, >= 0 and <= 4) => "clear_stage_1_0" + (stageCount + 1).ToString(CultureInfo.InvariantCulture),
            ( >= 1 and <= 5, 9) => "clear_stage_" + chapterIndex.ToString(CultureInfo.InvariantCulture) + "_10",
            ( >= 1 and <= 12, 19) => "clear_stage_" + chapterIndex.ToString(CultureInfo.InvariantCulture) + "_20",
            _ => null,
        };
        return name != null && Enum.TryParse(name, out AnalyticsLogIds id) ? id : null;
    }

    /// <summary>The first clears after whose tower award the review prompt is asked for: chapter index 1 stage 4 and chapter index 3 stage 0.</summary>
    public static bool AsksForReview(int chapterIndex, int stageCount) =>
        (chapterIndex == 1 && stageCount == 4) || (chapterIndex == 3 && stageCount == 0);

    /// <summary>The chapter-clear mission keys of a chapter id ("Chapter_0" has one, "Chapter_1" to "Chapter_12" two each).</summary>
    public static IReadOnlyList<string> ChapterClearMissions(string chapterId)
    {
        if (chapterId == "Chapter_0")
        {
            return new[] { "ChapterClear_Chapter_0" };
        }

        for (int i = 1; i <= 12; i++)
        {
            if (chapterId == "Chapter_" + i.ToString(CultureInfo.InvariantCulture))
            {
                return new[] { "ChapterClear_" + chapterId + "__0", "ChapterClear_" + chapterId + "__1" };
            }
        }

        return Array.Empty<string>();
    }
}
