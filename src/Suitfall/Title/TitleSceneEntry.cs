using Suitfall.Screens;

namespace Suitfall.Title;

/// <summary>The title screen's registration: made from its template, it fades and keeps the music that plays; it takes no data.</summary>
public static class TitleSceneEntry
{
    public static void Register(SceneMng scenes)
    {
        scenes.RegisterScene(new SceneRegistration(SceneKind.TitleScene, TitleScene.TemplateName));
        var data = new TitleScene.BindData();
        scenes.SetBinder(SceneKind.TitleScene, scene => (scene as TitleScene)?.Bind(data));
    }
}
