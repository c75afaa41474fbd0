using System.Globalization;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Title;

/// <summary>
/// The title screen: a loading gauge that waits for the sign-in attempt and the first load of the
/// save, one loading hint, then the start prompt. A tap after that leads a player who has not
/// completed the tutorial straight into its first stage, everyone else through the lobby door.
/// </summary>
public sealed class TitleScene : Scenes
{
    public const string TemplateName = nameof(SceneKind.TitleScene);
    public const string LoadingTextPrefix = "LoadingText_";
    public const string StartPromptId = "Title_TapToStart";
    public const float FirstTarget = 0.4f;
    public const float SecondTarget = 0.78f;
    public const float LastTarget = 0.99f;

    /// <summary>The share of the remaining distance the gauge covers each frame.</summary>
    public const float FillStep = 0.06f;

    public int _LoadingTextIdsCount = 6;
    public GameObject? _TextObject;
    public GameObject? _LoadingBar;
    public Image? _LoadingGauge;
    public Text? _LoadingText;
    public TitleUIController? _TitleUIController;

    /// <summary>The title was tapped once (later taps do nothing).</summary>
    public bool _Touched { get; private set; }

    /// <summary>Loading has finished: the start prompt shows and a tap is taken.</summary>
    public bool _Loaded { get; private set; }

    /// <summary>The fill the gauge moves towards.</summary>
    public float _TargetAmount { get; private set; }

    static TitleScene()
    {
        EngineRuntime.RegisterStaticReset(() => EnterLobby = DefaultLobbyDoor);
    }

    /// <summary>The title takes no data.</summary>
    public sealed record BindData;

    /// <summary>
    /// Where a returning player goes. The lobby when it exists; until then the stage a returning
    /// player goes on with (<see cref="StageLaunch.NextStageToPlay"/>).
    /// </summary>
    public static Action EnterLobby { get; set; } = DefaultLobbyDoor;

    /// <summary>The loading hint's text id for hint <paramref name="n"/> (1 → "LoadingText_001").</summary>
    public static string LoadingTextId(int n) => LoadingTextPrefix + n.ToString("000", CultureInfo.InvariantCulture);

    public void Bind(BindData data)
    {
        _ = data;
        _TextObject?.SetActive(false);
        if (_LoadingGauge != null)
        {
            _LoadingGauge.FillAmount = 0f;
        }

        _TargetAmount = FirstTarget;
        int n = GameRandom.Range(1, _LoadingTextIdsCount + 1);
        if (_LoadingText != null)
        {
            _LoadingText.Value = LocalizingMng.GetDataFromId(LoadingTextId(n));
        }

        _TitleUIController?.Bind(new TitleUIController.BindData(GameInfo._Version));
        _TitleUIController?.Init();
    }

    public void OnClickTitle()
    {
        if (_Touched || !_Loaded)
        {
            return;
        }

        var completed = InventoryMng.Instance.GetInventory(InventoryType.CompletedStage).GetInventoryItem(GameInfo._TutorialChapterId);
        if (completed == null || completed._Value <= 0)
        {
            FirstEnterGameScene();
        }
        else
        {
            EnterLobby();
        }

        _Touched = true;
        PlaySound(SoundId.ButtonClick, 1f);
    }

    /// <summary>The first stage of the tutorial chapter with the four pawns, straight from the title.</summary>
    public static void FirstEnterGameScene()
    {
        var towers = new List<string>(GameInfo._StartingTowers);
        var stage = StageDataLeader.GetChapterData(GameInfo._TutorialChapterId).GetStageData(0);
        var scenes = SceneMng.Instance;
        scenes._StageDataController.SetSelectedStageData(stage);
        scenes.SetBindData_GameScene(towers, stage);
        scenes.SceneChange(SceneKind.GameScene);
    }

    protected override void Update()
    {
        if (_LoadingGauge == null)
        {
            return;
        }

        float fill = _LoadingGauge.FillAmount;
        if (!_Loaded && fill >= 0.35f)
        {
            _TargetAmount = SecondTarget;
            if (!LoginMng.Instance.GetIsTryingLogin() && fill >= 0.7f)
            {
                _TargetAmount = LastTarget;
                if (LocalDatasMng.Instance.IsFirstLoadEnded() && fill >= 0.97f)
                {
                    _Loaded = true;
                    _LoadingBar?.SetActive(false);
                    _TextObject?.SetActive(true);
                    _TextObject?.GetComponent<ClipPlayer>()?.SetTrigger("blink");
                    PlaySound(SoundId.CardFlipSound, 0.7f);
                }
            }
        }

        _LoadingGauge.FillAmount = fill + (_TargetAmount - fill) * FillStep;
    }

    private static void PlaySound(SoundId id, float volume)
    {
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(id, volume);
        }
    }

    private static void DefaultLobbyDoor()
    {
        var scenes = SceneMng.Instance;
        if (scenes.IsRegistered(SceneKind.LobbyScene))
        {
            scenes.SceneChange(SceneKind.LobbyScene);
            return;
        }

        StageLaunch.Enter(StageLaunch.NextStageToPlay(), new List<string>(GameInfo._StartingTowers));
    }
}
