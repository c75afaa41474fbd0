using Suitfall.Data;
using Suitfall.Screens;

namespace Suitfall.Game.Stage;

/// <summary>How the other screens enter a stage: the towers and the stage the next stage scene is bound with.</summary>
public static class GameSceneEntry
{
    /// <summary>
    /// Binds every stage scene made from now on with <paramref name="towerNames"/> and
    /// <paramref name="selectedStageData"/> (a restart through the step before a stage reuses them).
    /// </summary>
    public static void SetBindData_GameScene(this SceneMng scenes, List<string> towerNames, StageData selectedStageData)
    {
        var data = new GameScene.BindData(towerNames, scenes._StageDataController, selectedStageData);
        scenes.SetBinder(SceneKind.GameScene, scene => ((GameScene)scene).Bind(data));
    }
}
