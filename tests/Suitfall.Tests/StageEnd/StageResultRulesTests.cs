using Suitfall.Shell.Services;
using Suitfall.StageEnd;

namespace Suitfall.Tests.StageEnd;

public sealed class StageResultRulesTests
{
    // Chapter index, stage count (from 0), the event of its first clear ("" for none): every range at
    // both ends and just past them.
    [Theory]
    [InlineData(0, 0, "clear_stage_0_01")]
    [InlineData(0, 1, "clear_stage_0_02")]
    [InlineData(0, 2, "")]
    [InlineData(0, 9, "")]
    [InlineData(0, 19, "")]
    [InlineData(1, 0, "clear_stage_1_01")]
    [InlineData(1, 3, "clear_stage_1_04")]
    [InlineData(1, 4, "clear_stage_1_05")]
    [InlineData(1, 5, "")]
    [InlineData(1, -1, "")]
    [InlineData(2, 0, "")]
    [InlineData(2, 4, "")]
    [InlineData(1, 9, "clear_stage_1_10")]
    [InlineData(3, 9, "clear_stage_3_10")]
    [InlineData(5, 9, "clear_stage_5_10")]
    [InlineData(6, 9, "")]
    [InlineData(1, 8, "")]
    [InlineData(1, 10, "")]
    [InlineData(1, 19, "clear_stage_1_20")]
    [InlineData(7, 19, "clear_stage_7_20")]
    [InlineData(12, 19, "clear_stage_12_20")]
    [InlineData(13, 19, "")]
    [InlineData(12, 18, "")]
    [InlineData(12, 9, "")]
    [InlineData(-1, 19, "")]
    public void AFirstClearLogsTheEventOfItsStage(int chapterIndex, int stageCount, string expected)
    {
        AnalyticsLogIds? logged = StageResultRules.ClearEventFor(chapterIndex, stageCount);

        Assert.Equal(expected, logged?.ToString() ?? string.Empty);
    }

    // Chapter index, stage count, whether the review prompt follows the tower award of its first clear.
    [Theory]
    [InlineData(1, 4, true)]
    [InlineData(3, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 4, false)]
    [InlineData(3, 4, false)]
    [InlineData(1, 3, false)]
    [InlineData(3, 1, false)]
    [InlineData(2, 0, false)]
    [InlineData(4, 0, false)]
    public void TheReviewIsAskedForAfterTwoFirstClearsOnly(int chapterIndex, int stageCount, bool asks)
    {
        Assert.Equal(asks, StageResultRules.AsksForReview(chapterIndex, stageCount));
    }

    // Chapter id, the chapter-clear mission keys it sets ("|" between keys, "" for none).
    [Theory]
    [InlineData("Chapter_0", "ChapterClear_Chapter_0")]
    [InlineData("Chapter_1", "ChapterClear_Chapter_1__0|ChapterClear_Chapter_1__1")]
    [InlineData("Chapter_7", "ChapterClear_Chapter_7__0|ChapterClear_Chapter_7__1")]
    [InlineData("Chapter_12", "ChapterClear_Chapter_12__0|ChapterClear_Chapter_12__1")]
    [InlineData("Chapter_13", "")]
    [InlineData("Chapter_", "")]
    [InlineData("Trials", "")]
    public void AChapterClearSetsTheMissionsOfItsChapter(string chapterId, string keys)
    {
        string[] expected = keys.Length == 0 ? Array.Empty<string>() : keys.Split('|');

        Assert.Equal(expected, StageResultRules.ChapterClearMissions(chapterId));
    }
}
