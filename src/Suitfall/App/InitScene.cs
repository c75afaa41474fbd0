using Suitfall.Engine;
using Suitfall.Lobby;
using Suitfall.Screens;

namespace Suitfall.App;

/// <summary>
/// The boot scene's object: it sits beside the managers (it is never made from a template), waits a
/// second while the start-up runs, makes the lobby's record and changes to the title screen.
/// </summary>
public sealed class InitScene : Scenes
{
    /// <summary>Seconds the boot scene waits before it changes to the title.</summary>
    public const float BootWait = 1f;

    protected override void Start() => StartCoroutine(GoToTitle());

    private static IEnumerator<Wait> GoToTitle()
    {
        yield return Wait.Seconds(BootWait);
        var scenes = SceneMng.Instance;
        scenes.SetBindData_LobbyScene();
        scenes.SceneChange(SceneKind.TitleScene);
    }
}
