using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Lobby;

namespace Suitfall.Shell;

/// <summary>
/// Changes between the screens: fade in, a one-second wait, the popups closed, the engine scene
/// loaded, the scene object made from its template and bound, its music started, fade out, Init.
/// A change to the current kind, or while another change is pending, is dropped.
/// </summary>
public sealed class SceneMng : Managers<SceneMng>
{
    /// <summary>Seconds between the fade-in and the load.</summary>
    public const float ChangeWait = 1f;

    public ClipPlayer? _FadeImageAnimator;
    public StageDataController _StageDataController = new();
    public readonly Dictionary<SceneKind, string> _Scenes = new();
    public readonly TitleScene.BindData _TitleScene_BindData = new();
    public LobbyScene.BindData? _LobbyScene_BindData;
    public GameScene.BindData? _GameScene_BindData;
    public Scenes? _NowScenes;
    private SceneKind _NowScene = SceneKind.Null;
    private SceneKind _NextScene = SceneKind.Null;

    /// <summary>Raised after the wait of a change, just before the new engine scene loads.</summary>
    public Action? _BeforeSceneChanged;

    /// <summary>Raised with the new scene object after it is bound and before its Init.</summary>
    public Action<Scenes>? _AfterSceneChange;

    /// <summary>Binds a freshly made scene object of a kind that takes data (the title and lobby add theirs).</summary>
    public readonly Dictionary<SceneKind, Action<Scenes>> _Binders = new();

    public SceneKind NowScene => _NowScene;

    public bool IsChanging => _NextScene != SceneKind.Null;

    public void Init()
    {
        _NextScene = SceneKind.Null;
        if (GameObject.Runtime.Templates.Contains(TitleScene.TemplateName))
        {
            RegisterScene(SceneKind.TitleScene, TitleScene.TemplateName);
        }

        _Binders[SceneKind.TitleScene] = scene => (scene as TitleScene)?.Bind(_TitleScene_BindData);
        _Binders[SceneKind.LobbyScene] = scene =>
        {
            if (scene is LobbyScene lobby && _LobbyScene_BindData != null)
            {
                lobby.Bind(_LobbyScene_BindData);
            }
        };
        RegisterScene(SceneKind.BeforeGameScene, nameof(SceneKind.BeforeGameScene));
        RegisterScene(SceneKind.GameScene, nameof(SceneKind.GameScene));
        _Binders[SceneKind.GameScene] = scene =>
        {
            if (_GameScene_BindData != null)
            {
                ((GameScene)scene).Bind(_GameScene_BindData);
            }
        };
        ScreenMng.SafeAreaUpdated += NowSceneUIUpdate;
        _StageDataController.Init();
    }

    /// <summary>Makes a kind reachable: its scene object is the template of that name (also the engine scene's name).</summary>
    public void RegisterScene(SceneKind kind, string templateName)
    {
        _Scenes[kind] = templateName;
        var scenes = GameObject.Runtime.Scenes;
        if (!scenes.Contains(kind.ToString()))
        {
            scenes.Register(kind.ToString(), static () => { });
        }
    }

    public void SceneChange(SceneKind kind)
    {
        if (kind == _NowScene || _NextScene != SceneKind.Null)
        {
            return;
        }

        _NextScene = kind;
        StartCoroutine(SceneChangeProcess());
    }

    /// <summary>True when the kind has a scene object to change to.</summary>
    public bool HasScene(SceneKind kind) => _Scenes.ContainsKey(kind);

    /// <summary>The lobby's record, made once by the boot scene; every entry into the lobby reuses it.</summary>
    public void SetBindData_LobbyScene() => _LobbyScene_BindData = new LobbyScene.BindData(_StageDataController);

    public void SetBindData_GameScene(List<string> towerNames, StageData selectedStageData) =>
        _GameScene_BindData = new GameScene.BindData(towerNames, _StageDataController, selectedStageData);

    public void NowSceneUIUpdate()
    {
        PopupResize?.Invoke();
        _NowScenes?.SceneUIUpdate();
    }

    /// <summary>Refits every open popup; the popup manager fills it.</summary>
    public static Action? PopupResize { get; set; }

    public Scenes? GetNowScene() => _NowScenes;

    private IEnumerator<Wait> SceneChangeProcess()
    {
        if (_NowScene is SceneKind.TitleScene or SceneKind.LobbyScene or SceneKind.GameScene)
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

        var obj = GameObject.Runtime.Templates.Instantiate(_Scenes[_NowScene]);
        var scene = obj.GetComponent<Scenes>() ?? throw new InvalidOperationException($"Template '{_Scenes[_NowScene]}' has no scene object.");
        if (_Binders.TryGetValue(_NowScene, out var bind))
        {
            bind(scene);
        }

        if (AudioMng.HasInstance)
        {
            if (_NowScene == SceneKind.GameScene)
            {
                AudioMng.Instance.BgmStart(false);
            }
            else if (_NowScene == SceneKind.LobbyScene)
            {
                AudioMng.Instance.BgmStart(true);
            }
        }

        if (_NowScene is SceneKind.TitleScene or SceneKind.LobbyScene or SceneKind.GameScene)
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

    protected override void OnDestroy() => ScreenMng.SafeAreaUpdated -= NowSceneUIUpdate;
}
