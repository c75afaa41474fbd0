using Suitfall.Data;

namespace Suitfall.StageEnd;

/// <summary>The stage that follows a cleared one: the next of its chapter, else the first of the next chapter, else the same stage.</summary>
public static class NextStage
{
    public static StageData After(StageData stage)
    {
        var chapter = stage._ChapterData;
        if (stage._StageCount + 1 < chapter.GetMaxStageCount())
        {
            return chapter.GetStageData(stage._StageCount + 1);
        }

        var chapters = (stage._IsTowerStage ? StageDataLeader.GetTowerStageDatas() : StageDataLeader.GetChapterDatas()).ToList();
        for (int i = 0; i + 1 < chapters.Count; i++)
        {
            if (ReferenceEquals(chapters[i], chapter) && chapters[i + 1].GetMaxStageCount() > 0)
            {
                return chapters[i + 1].GetStageData(0);
            }
        }

        return stage;
    }
}
