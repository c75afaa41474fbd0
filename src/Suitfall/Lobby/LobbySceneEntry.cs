using Suitfall.Screens;

namespace Suitfall.Lobby;

/// <summary>How the lobby's record is made: once, by the boot scene; every later entry into the lobby reuses it.</summary>
public static class LobbySceneEntry
{
    /// <summary>Binds every lobby scene made from now on with the stage data holder.</summary>
    public static void SetBindData_LobbyScene(this SceneMng scenes)
    {
        var data = new LobbyScene.BindData(scenes._StageDataController);
        scenes.SetBinder(SceneKind.LobbyScene, scene => (scene as LobbyScene)?.Bind(data));
    }
}
