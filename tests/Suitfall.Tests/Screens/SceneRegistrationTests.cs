/*
 * Drives SceneMng with two tiny templates, Quiet and Loud, and observes what a scene's
 * registration makes it do. The constructor puts the audio and scene managers on one object, gives
 * the scene manager a fade player whose clips write to _Log, and then calls Init. Tests register
 * scenes, request a change and step the clock until it is over. Fades and binder calls share _Log,
 * so the assertions separate them by prefix.
 */
using Suitfall.Engine;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tests.Screens;

/// <summary>A screen is one registration: its template, its binder, its music and whether it fades.</summary>
public sealed class SceneRegistrationTests : IDisposable
{
    private readonly HeadlessHost _Host = new();
    private readonly SceneMng _Scenes;
    private readonly AudioMng _Audio;
    private readonly List<string> _Log = new();

    public SceneRegistrationTests()
    {
        var hub = new GameObject("managers");
        _Audio = hub.AddComponent<AudioMng>();
        _Audio.Init();
        _Scenes = hub.AddComponent<SceneMng>();
        var fade = new GameObject("fade");
        // The fade player is used across scene changes, so its object must not go away with the
        // scene being left.
        GameObject.DontDestroyOnLoad(fade);
        _Scenes._FadeImageAnimator = fade.AddComponent<ClipPlayer>();
        foreach (var name in new[] { "fadeIn", "fadeOut" })
        {
            _Scenes._FadeImageAnimator.AddClip(name, 0.2f, t =>
            {
                // A clip's callback runs with its time as it plays; logging only at time zero
                // gives one entry per play instead of one per frame.
                if (t == 0f)
                {
                    _Log.Add(name);
                }
            });
        }

        foreach (var template in new[] { "Quiet", "Loud" })
        {
            // The object takes the template's name, which is how the tests tell from Scenes.Name
            // which template was used.
            _Host.Runtime.Templates.Register(template, parent => new GameObject(template, parent).AddComponent<NamedScene>().GameObject);
        }

        _Scenes.Init();
    }

    public void Dispose() => _Host.Dispose();

    public static TheoryData<SceneMusic, bool, bool?, string> Registrations => new()
    {
        // Music, fades, lobby track wanted afterwards (null: the music is left as it was), the fades seen.
        { SceneMusic.Keep, true, null, "fadeOut fadeIn fadeOut" },
        { SceneMusic.Lobby, true, true, "fadeOut fadeIn fadeOut" },
        { SceneMusic.Stage, false, false, "" },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public void TheRegistrationDecidesTheMusicAndTheFadesOfItsScreen(SceneMusic music, bool fades, bool? lobbyTrack, string fadesSeen)
    {
        _Scenes.RegisterScene(new SceneRegistration(SceneKind.TitleScene, "Quiet") { Music = music, Fades = fades });
        _Scenes.RegisterScene(new SceneRegistration(SceneKind.LobbyScene, "Loud") { Music = music, Fades = fades });
        _Scenes.SetBinder(SceneKind.LobbyScene, s => _Log.Add("bound:" + s.Name));
        // Read before any change, because for SceneMusic.Keep the expected value is whatever was
        // wanted at this point.
        bool before = _Audio.IsLobbyTrackWanted;

        _Scenes.SceneChange(SceneKind.TitleScene);
        _Host.StepSeconds(0.5f);
        _Scenes.SceneChange(SceneKind.LobbyScene);
        // The second change is given more time than the first, as it also has a scene to leave.
        _Host.StepSeconds(1.6f);

        Assert.Equal("Loud", _Scenes.GetNowScene()!.Name);
        Assert.Equal(lobbyTrack ?? before, _Audio.IsLobbyTrackWanted);
        Assert.Equal(fadesSeen, string.Join(" ", _Log.Where(l => l.StartsWith("fade", StringComparison.Ordinal))));
        // Only the lobby has a binder, so one entry shows that it ran once and not for the title
        // scene.
        Assert.Equal(new[] { "bound:Loud" }, _Log.Where(l => l.StartsWith("bound", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALaterRegistrationOfAKindReplacesTheEarlierOne()
    {
        _Scenes.RegisterScene(SceneKind.TitleScene, "Quiet");
        _Scenes.RegisterScene(SceneKind.TitleScene, "Loud");

        _Scenes.SceneChange(SceneKind.TitleScene);
        _Host.StepSeconds(0.5f);

        Assert.True(_Scenes.IsRegistered(SceneKind.TitleScene));
        // A kind that was not registered reports false, so the True above is no blanket answer.
        Assert.False(_Scenes.IsRegistered(SceneKind.LobbyScene));
        Assert.Equal("Loud", _Scenes.GetNowScene()!.Name);
    }

    /// <summary>
    /// Adds nothing to Scenes; it only supplies a concrete type to attach.
    /// </summary>
    private sealed class NamedScene : Scenes
    {
    }
}
