using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Screens;

/// <summary>
/// Changes between the screens: fade in, a one-second wait, the popups closed, the engine scene
/// loaded, the scene object made from its template and bound, its music started, fade out, Init.
/// A change to the current kind, or while another change is pending, is dropped. Each screen is one
/// <see cref="SceneRegistration"/>; the manager never names a screen's own type.
/// </summary>
public sealed class SceneMng : Managers<SceneMng>
{
    /// <summary>Seconds between the fade-in and the load.</summary>
    public const float ChangeWait = 1f;

    public ClipPlayer? _FadeImageAnimator;
    public StageDataController _StageDataController = new();
    public readonly Dictionary<SceneKind, SceneRegistration> _Scenes = new();
    public Scenes? _NowScenes;
    private SceneKind _NowScene = SceneKind.Null;
    private SceneKind _NextScene = SceneKind.Null;

    /// <summary>Raised after the wait of a change, just before the new engine scene loads.</summary>
    public Action? _BeforeSceneChanged;

    /// <summary>Raised with the new scene object after it is bound and before its Init.</summary>
    public Action<Scenes>? _AfterSceneChange;

    /// <summary>Binds a freshly made scene object of a kind that takes data (set through <see cref="SetBinder"/>).</summary>
    public readonly Dictionary<SceneKind, Action<Scenes>> _Binders = new();

    public SceneKind NowScene => _NowScene;

    public bool IsChanging => _NextScene != SceneKind.Null;

    /// <summary>Registers the screens every run has (the step before a stage, and the stage) and loads the tables.</summary>
    public void Init()
    {
        _NextScene = SceneKind.Null;
        RegisterScene(new SceneRegistration(SceneKind.BeforeGameScene, BeforeGameScene.TemplateName) { Fades = false });
        RegisterScene(new SceneRegistration(SceneKind.GameScene, nameof(SceneKind.GameScene)) { Music = SceneMusic.Stage });
        ScreenMng.SafeAreaUpdated += NowSceneUIUpdate;
        _StageDataController.Init();
    }

    /// <summary>Makes a screen reachable; a later registration of the same kind replaces the earlier one.</summary>
    public void RegisterScene(SceneRegistration registration)
    {
        _Scenes[registration.Kind] = registration;
        var scenes = GameObject.Runtime.Scenes;
        string name = registration.Kind.ToString();
        if (!scenes.Contains(name))
        {
            scenes.Register(name, static () => { });
        }
    }

    /// <summary>A screen with the plain settings: it fades and keeps the music that plays.</summary>
    public void RegisterScene(SceneKind kind, string templateName) => RegisterScene(new SceneRegistration(kind, templateName));

    public bool IsRegistered(SceneKind kind) => _Scenes.ContainsKey(kind);

    /// <summary>What binds the next scene object of <paramref name="kind"/>; it stays until replaced.</summary>
    public void SetBinder(SceneKind kind, Action<Scenes> bind) => _Binders[kind] = bind;

    public void SceneChange(SceneKind kind)
    {
        if (kind == _NowScene || _NextScene != SceneKind.Null)
        {
            return;
        }

        _NextScene = kind;
        StartCoroutine(SceneChangeProcess());
    }

    public void NowSceneUIUpdate()
    {
        if (PopupMng.HasInstance)
        {
            PopupMng.Instance.PopupResize();
        }

        // The cameras follow the screen too (a resized window), as they were fitted at the change.
        if (_NowScenes != null && ScreenMng.HasInstance)
        {
            ScreenMng.Instance.SceneChanged(_NowScenes._CamerasInScene);
        }

        _NowScenes?.SceneUIUpdate();
    }

    public Scenes? GetNowScene() => _NowScenes;

    private IEnumerator<Wait> SceneChangeProcess()
    {
        if (Fades(_NowScene))
        {
            _FadeImageAnimator?.SetTrigger("fadeIn");
        }

        // The wait lets the fade cover the screen being left; the first change of the run leaves
        // no screen, so it goes on at the next frame.
        yield return _NowScene != SceneKind.Null ? Wait.Seconds(ChangeWait) : Wait.Frame;

        _BeforeSceneChanged?.Invoke();
        _NowScenes = null;
        GameObject.Runtime.Scenes.Load(_NextScene.ToString());
        _NowScene = _NextScene;
        _NextScene = SceneKind.Null;
        yield return Wait.Frame;

        var registration = _Scenes[_NowScene];
        var obj = GameObject.Runtime.Templates.Instantiate(registration.TemplateName);
        var scene = obj.GetComponent<Scenes>() ?? throw new InvalidOperationException($"Template '{registration.TemplateName}' has no scene object.");
        if (_Binders.TryGetValue(_NowScene, out var bind))
        {
            bind(scene);
        }

        StartMusic(registration.Music);
        if (registration.Fades)
        {
            _FadeImageAnimator?.SetTrigger("fadeOut");
        }

        _AfterSceneChange?.Invoke(scene);
        if (ScreenMng.HasInstance)
        {
            ScreenMng.Instance.SceneChanged(scene._CamerasInScene);
        }

        scene.Init();
        _NowScenes = scene;
    }

    private bool Fades(SceneKind kind) => _Scenes.TryGetValue(kind, out var registration) && registration.Fades;

    private static void StartMusic(SceneMusic music)
    {
        if (music == SceneMusic.Keep || !AudioMng.HasInstance)
        {
            return;
        }

        AudioMng.Instance.BgmStart(music == SceneMusic.Lobby);
    }

    protected override void OnManagerAwake() => PopupMng.BackKeyPassed += EscapeNowScene;

    protected override void OnDestroy()
    {
        ScreenMng.SafeAreaUpdated -= NowSceneUIUpdate;
        PopupMng.BackKeyPassed -= EscapeNowScene;
    }

    private void EscapeNowScene() => _NowScenes?.EscapeCallback();
}
