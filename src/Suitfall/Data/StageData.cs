using System.Globalization;

namespace Suitfall.Data;

/// <summary>One playable stage: its chapter, its map and its place in the chapter.</summary>
public sealed class StageData
{
    public readonly ChapterData _ChapterData;
    public readonly int _MapIndex;
    public readonly int _StageCount;
    public readonly bool _IsTowerStage;

    public StageData(ChapterData chapterData, int mapIndex, int stageCount, bool isTowerStage)
    {
        _ChapterData = chapterData;
        _MapIndex = mapIndex;
        _StageCount = stageCount;
        _IsTowerStage = isTowerStage;
    }

    /// <summary>The chapter id, "_" and the zero-based stage position: "Chapter_3_0".</summary>
    public string GetStageId() => _ChapterData._ChapterId + "_" + _StageCount.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => GetStageId();
}
