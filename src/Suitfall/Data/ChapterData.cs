namespace Suitfall.Data;

/// <summary>
/// One chapter of "Meta/Chapters" or one group of "Meta/TowerStage": its display name id, its
/// number, the monster constants of its stages, and the stages in order.
/// </summary>
public sealed class ChapterData
{
    public readonly string _ChapterId;
    public readonly string _ChapterLocalizedId;
    public readonly int _ChapterIndex;
    public readonly float _MonsterDefaultHP;
    public readonly float _MonsterHpMultiplicationConstant;
    public readonly float _MonsterHpConstantWithStage;
    public readonly int _MakeMonsterCountInWave;
    private readonly List<StageData> _StageDatas = new();

    public ChapterData(
        string chapterId,
        string chapterLocalizedId,
        int chapterIndex,
        float monsterDefaultHP,
        float monsterHpMultiplicationConstant,
        float monsterHpConstantWithStage,
        int makeMonsterCountInWave,
        IReadOnlyList<int> stageMapIndices,
        bool isTowerStage)
    {
        _ChapterId = chapterId;
        _ChapterLocalizedId = chapterLocalizedId;
        _ChapterIndex = chapterIndex;
        _MonsterDefaultHP = monsterDefaultHP;
        _MonsterHpMultiplicationConstant = monsterHpMultiplicationConstant;
        _MonsterHpConstantWithStage = monsterHpConstantWithStage;
        _MakeMonsterCountInWave = makeMonsterCountInWave;
        for (int k = 0; k < stageMapIndices.Count; k++)
        {
            _StageDatas.Add(new StageData(this, stageMapIndices[k], k, isTowerStage));
        }
    }

    /// <summary>The stage at zero-based <paramref name="index"/>; an index outside the chapter throws.</summary>
    public StageData GetStageData(int index) => _StageDatas[index];

    public int GetMaxStageCount() => _StageDatas.Count;

    public override string ToString() => _ChapterId;
}
