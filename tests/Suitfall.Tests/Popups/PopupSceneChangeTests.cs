using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>A real scene change through the scene manager: what closes, what lives through the engine scene load.</summary>
public sealed class PopupSceneChangeTests : IDisposable
{
    private readonly PopupFixture _F = new();
    private readonly SceneMng _Scenes;
    private readonly List<string> _Log = new();

    public PopupSceneChangeTests()
    {
        _Scenes = new GameObject("SceneMng").AddComponent<SceneMng>();
        _F.Host.Runtime.Templates.Register("TestLobby", parent => new GameObject("TestLobby", parent).AddComponent<EscapeCountingScene>().GameObject);
        _Scenes.RegisterScene(SceneKind.LobbyScene, "TestLobby");
        _Scenes._BeforeSceneChanged = ActionAutoSetter.Setting(_Scenes._BeforeSceneChanged, _F.Popups.SceneChange, true);
    }

    public void Dispose() => _F.Dispose();

    [Fact]
    public void PopupsMadeToSurviveOutliveTheLoadAndTheOthersCloseWithoutAnswering()
    {
        var question = PopupConfirmAlert.Create("leave?", a => _Log.Add("answer " + a), false, false)!;
        var kept = PopupCommonAlert.Create("kept", () => _Log.Add("kept"), true)!;
        var alerts = new[]
        {
            PopupGetItemAlert.Create("Coin", 1, () => _Log.Add("coin"), false, false)!,
            PopupGetItemAlert.Create("Gem", 1, () => _Log.Add("gem"), false, false)!,
        };

        _Scenes.SceneChange(SceneKind.LobbyScene);
        _F.Host.StepSeconds(1.2f);

        var lobby = Assert.IsType<EscapeCountingScene>(_Scenes.GetNowScene());
        Assert.True(question.IsDestroyed);
        Assert.All(alerts, a => Assert.True(a.IsDestroyed));
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, QueuedAlert._DelayTime);
        Assert.Empty(_Log);

        // The survivor still answers the back key; the next press reaches the new scene.
        _F.PressBack();
        _F.PressBack();
        Assert.Equal(new[] { "kept" }, _Log);
        Assert.Equal(1, lobby.Escapes);
    }
}
