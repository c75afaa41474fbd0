using Suitfall.Engine;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>A live scene object that counts the back-key presses the popup manager hands it.</summary>
internal sealed class EscapeCountingScene : Scenes
{
    public int Escapes { get; private set; }

    public override void EscapeCallback() => Escapes++;

    /// <summary>Creates a scene manager whose live scene is a new counting scene.</summary>
    public static EscapeCountingScene MakeLive()
    {
        var scenes = new GameObject("SceneMng").AddComponent<SceneMng>();
        var scene = new GameObject("Scene").AddComponent<EscapeCountingScene>();
        scenes._NowScenes = scene;
        return scene;
    }
}
