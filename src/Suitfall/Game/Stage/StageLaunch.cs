using System.Globalization;
using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// Starts a stage straight from the command line, binding the stage scene exactly as the scene
/// manager does when the stage information screen starts one.
/// </summary>
public static class StageLaunch
{
    /// <summary>The first stage of the tutorial chapter.</summary>
    public const string DefaultStageId = GameInfo._TutorialStageId;

    /// <summary>The four pawns a new player owns.</summary>
    public static readonly string[] DefaultTowers = GameInfo._StartingTowers;

    /// <summary>
    /// The stage with that id: a chapter or tower-stage group id, "_" and the stage's index from 0
    /// ("Chapter_3_6", "Trials_0"). Throws naming what is wrong when there is no such stage.
    /// </summary>
    public static StageData FindStage(string stageId)
    {
        int cut = stageId.LastIndexOf('_');
        if (cut <= 0 || !int.TryParse(stageId.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            throw new ArgumentException($"'{stageId}' is not a stage id (a chapter id, '_' and the stage number from 0, e.g. Chapter_1_0)");
        }

        string group = stageId[..cut];
        EnsureStageTables();
        ChapterData? chapter = StageDataLeader.GetChapterDatas().FirstOrDefault(c => c._ChapterId == group)
                               ?? StageDataLeader.GetTowerStageDatas().FirstOrDefault(c => c._ChapterId == group);
        if (chapter == null)
        {
            throw new ArgumentException($"there is no chapter or tower-stage group '{group}'");
        }

        if (index >= chapter.GetMaxStageCount())
        {
            throw new ArgumentException($"{group} has {chapter.GetMaxStageCount()} stages (0 to {chapter.GetMaxStageCount() - 1}); there is no stage {index}");
        }

        return chapter.GetStageData(index);
    }

    /// <summary>Checks tower ids against the catalogue; throws naming the unknown one.</summary>
    public static List<string> CheckTowers(IReadOnlyList<string> towers)
    {
        if (TowerDictionary._TowerDictionary.Count == 0)
        {
            TowerDictionary.Init();
        }

        foreach (string id in towers)
        {
            if (!TowerDictionary._TowerDictionary.ContainsKey(id))
            {
                throw new ArgumentException($"there is no tower '{id}' (the towers are listed in content/Meta/Tower.csv)");
            }
        }

        return new List<string>(towers);
    }

    /// <summary>Binds the stage scene with the stage and towers, then changes to it.</summary>
    public static void Enter(StageData stage, List<string> towers)
    {
        var scenes = SceneMng.Instance;
        scenes._StageDataController.SetSelectedStageData(stage);
        scenes.SetBindData_GameScene(towers, stage);
        scenes.SceneChange(SceneKind.GameScene);
    }

    /// <summary>
    /// The stage a returning player goes on with while there is no stage selection: the first stage
    /// after the tutorial chapter (in chapter order) without a star, else the last stage.
    /// </summary>
    public static StageData NextStageToPlay()
    {
        EnsureStageTables();
        StageData? last = null;
        foreach (ChapterData chapter in StageDataLeader.GetChapterDatas().OrderBy(c => c._ChapterIndex))
        {
            if (chapter._ChapterId == GameInfo._TutorialChapterId)
            {
                continue;
            }

            for (int i = 0; i < chapter.GetMaxStageCount(); i++)
            {
                last = chapter.GetStageData(i);
                if (StageDataController.GetStar(last) <= 0)
                {
                    return last;
                }
            }
        }

        return last ?? FindStage(DefaultStageId);
    }

    private static void EnsureStageTables()
    {
        if (!StageDataLeader.IsChapterDataInited)
        {
            StageDataLeader.StageDataInit();
        }

        if (!StageDataLeader.IsTowerStageDataInited)
        {
            StageDataLeader.TowerStageDataInit();
        }
    }
}
