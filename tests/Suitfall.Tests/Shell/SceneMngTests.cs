using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class SceneMngTests : IDisposable
{
    private readonly HeadlessHost _Host = new();
    private readonly SceneMng _Scenes;
    private readonly List<string> _Log = new();

    public SceneMngTests()
    {
        var hub = new GameObject("managers");
        _Scenes = hub.AddComponent<SceneMng>();
        var fade = new GameObject("fade");
        GameObject.DontDestroyOnLoad(fade);
        _Scenes._FadeImageAnimator = fade.AddComponent<ClipPlayer>();
        foreach (var name in new[] { "fadeIn", "fadeOut" })
        {
            _Scenes._FadeImageAnimator.AddClip(name, 0.5f, t =>
            {
                if (t == 0f)
                {
                    _Log.Add(name);
                }
            });
        }

        BeforeGameScene.Register(_Host.Runtime.Templates);
        foreach (var kind in new[] { SceneKind.TitleScene, SceneKind.LobbyScene, SceneKind.GameScene })
        {
            string template = kind.ToString();
            _Host.Runtime.Templates.Register(template, parent =>
            {
                var obj = new GameObject(template, parent);
                obj.AddComponent<ProbeScene>().Log = _Log;
                return obj;
            });
        }

        _Scenes.Init();
        _Scenes.RegisterScene(SceneKind.TitleScene, "TitleScene");
        _Scenes.RegisterScene(SceneKind.LobbyScene, "LobbyScene");
        _Scenes._BeforeSceneChanged = () => _Log.Add("before");
        _Scenes._AfterSceneChange = s => _Log.Add("after:" + s.Name);
    }

    public void Dispose() => _Host.Dispose();

    [Fact]
    public void TheFirstChangeOfAFrameWinsAndAChangeToTheCurrentKindIsIgnored()
    {
        _Scenes.SceneChange(SceneKind.TitleScene);
        _Scenes.SceneChange(SceneKind.LobbyScene);
        _Host.StepSeconds(1.2f);
        Assert.Equal(SceneKind.TitleScene, _Scenes.NowScene);
        Assert.Equal("TitleScene", _Scenes.GetNowScene()!.Name);
        Assert.Equal(new[] { "before", "fadeOut", "after:TitleScene", "init:TitleScene" }, _Log);

        _Log.Clear();
        _Scenes.SceneChange(SceneKind.TitleScene);
        _Host.StepSeconds(1.5f);
        Assert.Empty(_Log);
        Assert.False(_Scenes.IsChanging);
    }

    [Fact]
    public void TheFirstChangeHasNoScreenToFadeFromAndDoesNotWaitButLaterChangesWaitASecond()
    {
        _Scenes.SceneChange(SceneKind.TitleScene);
        _Host.Step(3);
        Assert.Equal(SceneKind.TitleScene, _Scenes.NowScene);
        Assert.NotNull(_Scenes.GetNowScene());

        _Scenes.SceneChange(SceneKind.LobbyScene);
        _Host.StepSeconds(0.9f);
        Assert.Equal(SceneKind.TitleScene, _Scenes.NowScene);
        _Host.StepSeconds(0.3f);
        Assert.Equal(SceneKind.LobbyScene, _Scenes.NowScene);
    }

    [Fact]
    public void ARestartGoesThroughThePreStageSceneWithoutFadingItInOrOut()
    {
        _Scenes.SceneChange(SceneKind.GameScene);
        _Host.StepSeconds(1.2f);
        var first = _Scenes.GetNowScene();
        _Log.Clear();

        _Scenes.SceneChange(SceneKind.GameScene); // the kind that is already current: ignored
        _Host.StepSeconds(1.5f);
        Assert.Same(first, _Scenes.GetNowScene());

        _Scenes.SceneChange(SceneKind.BeforeGameScene);
        _Host.StepSeconds(3f);
        Assert.Equal(SceneKind.GameScene, _Scenes.NowScene);
        Assert.NotSame(first, _Scenes.GetNowScene());
        Assert.True(first!.IsDestroyed);
        Assert.Equal(
            new[] { "fadeIn", "before", "after:BeforeGameScene", "before", "fadeOut", "after:GameScene", "init:GameScene" },
            _Log);
    }

    private sealed class ProbeScene : Suitfall.Screens.Scenes
    {
        public List<string> Log { get; set; } = new();

        public override void Init() => Log.Add("init:" + GameObject.Name);
    }
}
