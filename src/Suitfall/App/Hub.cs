using System.Numerics;
using Suitfall.Collection;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Game.Defence.Effects;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage;
using Suitfall.Platform;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.Shell.Effects;
using Suitfall.Shell.Services;
using Suitfall.StageEnd;
using Suitfall.Title;

namespace Suitfall.App;

/// <summary>
/// The start-up driver: makes every manager on one object kept across scenes, binds the scene
/// manager's change callbacks, and initialises the managers in their fixed order. The end of every
/// sign-in attempt arms and runs a load of that user's save; the end of that load finishes the
/// start-up (the stored language, the game clock) and, the first time, raises <see cref="Ready"/>.
/// </summary>
public sealed class Hub : Component
{
    public const float FadeSeconds = 0.45f;

    /// <summary>Raised once the start-up has finished (the first screen may be entered).</summary>
    public event Action? Ready;

    public bool IsReady { get; private set; }

    /// <summary>Creates the boot objects: the managers, the hub, the fade overlay.</summary>
    public static Hub Create(EngineRuntime runtime)
    {
        var managers = new GameObject("Managers");
        GameObject.DontDestroyOnLoad(managers);
        managers.AddComponent<LocalizingMng>();
        managers.AddComponent<InventoryMng>();
        managers.AddComponent<AudioMng>();
        managers.AddComponent<VibrationMng>();
        managers.AddComponent<ScreenMng>();
        var scenes = managers.AddComponent<SceneMng>();
        managers.AddComponent<PopupMng>();
        managers.AddComponent<EffectMng>();
        managers.AddComponent<GameTimeMng>();
        managers.AddComponent<IndicatorMng>()._Indicator = BusyIndicator.Build(managers.Transform).GameObject;
        managers.AddComponent<LocalDatasMng>();
        var login = managers.AddComponent<LoginMng>();
        var answers = managers.AddComponent<MainLoopAnswers>();
        login._PlatformLoginController = managers.AddComponent<PlatformLoginController>();
        login._PlatformLoginController.Answers = answers.Queue;
        managers.AddComponent<SaveFailedNotice>();
        managers.AddComponent<AdvertisementMng>()._AdvertisementController = managers.AddComponent<AdvertisementController>();
        managers.AddComponent<StoreReviewController>();
        scenes._FadeImageAnimator = FadeOverlay(managers.Transform);
        ConnectServices(runtime);
        RegisterTemplates(runtime);
        return managers.AddComponent<Hub>();
    }

    /// <summary>Every template the screens instantiate by name.</summary>
    public static void RegisterTemplates(EngineRuntime runtime)
    {
        LocalizingMng.RegisterFonts(runtime.Fonts);
        PopupTemplates.Register(runtime.Templates);
        InventoryPopupTemplates.Register(runtime.Templates);
        CollectionTemplates.Register(runtime.Templates);
        BeforeGameScene.Register(runtime.Templates);
        TitleSceneTemplate.Register(runtime.Templates);
        DefenceTemplates.Register(runtime);
        CardTemplate.Register(runtime);
        SolitaireBoardTemplate.Register(runtime);
        GameSceneTemplate.Register(runtime);
        AdvertTemplates.Register(runtime.Templates);
        ServiceTemplates.Register(runtime.Templates);
        StageEndTemplates.Register(runtime.Templates);
    }

    /// <summary>
    /// The analytics events and the leaderboards go to files of the data folder (the board's player is
    /// the signed-in user); the stage ends in the end screens.
    /// </summary>
    private static void ConnectServices(EngineRuntime runtime)
    {
        string folder = runtime.Platform.DataFolder;
        bool hasFolder = !string.IsNullOrEmpty(folder);
        AnalyticsController.Service = new JsonLinesAnalytics(hasFolder ? System.IO.Path.Combine(folder, JsonLinesAnalytics.FileName) : null);
        LeaderBoardController.Leaderboards = new LeaderboardFile(hasFolder ? System.IO.Path.Combine(folder, LeaderboardFile.FileName) : null);
        StagePopups.EndScreens = new StageEndScreens();
        LeaderBoardController.ReadSignedInPlayer = static () =>
            LoginMng.HasInstance && LoginMng.Instance.GetIsLogined() ? LoginMng.Instance._UserId : string.Empty;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 120;
        var scenes = SceneMng.Instance;
        scenes._BeforeSceneChanged = ActionAutoSetter.Setting(scenes._BeforeSceneChanged, PopupMng.Instance.SceneChange, true);
        scenes._AfterSceneChange = ActionAutoSetter.Setting(scenes._AfterSceneChange, EffectSceneChange, true);

        LocalizingMng.Instance.Init();
        InventoryMng.Instance.Init();
        LoginMng.ReturnToTitle = static () => SceneMng.Instance.SceneChange(SceneKind.TitleScene);
        AudioMng.WriteSetting = LocalDatasMng.Instance.SetData;
        GameTimeMng.WriteFloatSetting = LocalDatasMng.Instance.SetData;
        CollectionServices.RequestSave = static () => LocalDatasMng.Instance.SaveToCloud(false);
        LocalDatasMng.Instance._UIUpdate += static () => CollectionServices.UIUpdate?.Invoke();
        var review = GetComponent<StoreReviewController>();
        LoginMng.Instance.InitStoreReview = () => review?.Init();
        LoginMng.Instance.Init(AfterTryLoginCallback);
        GameTimeMng.ReadStageTimeScale = ReadStageTimeScale;
        LocalizingMng.ReadSavedLanguage = () => SavedLanguage()?._Value_Str ?? string.Empty;
        LocalizingMng.WriteSavedLanguage = id =>
        {
            if (SavedLanguage() is { } item)
            {
                item._Value_Str = id;
            }
        };
        TowerDictionary.Init();
        AudioMng.Instance.Init();
        VibrationMng.Instance.Init(null);
        ScreenMng.Instance.Init();
        AdvertisementMng.Instance.Init();
        EffectMng.Instance.Init(EffectTemplates.CreateStorage());
        scenes.Init();
        TitleSceneEntry.Register(scenes);
    }

    /// <summary>The end of a sign-in attempt (at start-up, and each later one): that user's save is loaded next.</summary>
    public void AfterTryLoginCallback()
    {
        LocalDatasMng.Instance.Logined();
        LocalDatasMng.Instance.Init(AfterFirstLoadCallback);
    }

    /// <summary>The end of the load armed by a sign-in attempt.</summary>
    public void AfterFirstLoadCallback()
    {
        LocalizingMng.Instance.CountryInit();
        GameTimeMng.Instance.Init();
        if (!IsReady)
        {
            IsReady = true;
            Ready?.Invoke();
        }
    }

    private static int ReadStageTimeScale()
    {
        var item = InventoryMng.HasInstance ? InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.GameTimeScale) : null;
        return item == null || item._Value <= 0 ? 1 : item._Value;
    }

    private static InventoryItem? SavedLanguage() =>
        InventoryMng.HasInstance ? InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.Language) : null;

    private static void EffectSceneChange(Scenes scene)
    {
        if (EffectMng.HasInstance && scene._EffectRoot != null && scene._UIEffectRoot != null)
        {
            EffectMng.Instance.SceneChange(scene._EffectRoot, scene._UIEffectRoot);
        }
    }

    // A full-screen shade above every screen: "fadeIn" covers the screen, "fadeOut" uncovers it.
    private static ClipPlayer FadeOverlay(Transform parent)
    {
        var root = new GameObject("Fade", parent, ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 10_000;
        var shade = new GameObject("Shade", root.Transform, ui: true);
        shade.RectTransform!.Stretch();
        var image = shade.AddComponent<Image>();
        var colour = Color.FromBytes(36, 28, 42);
        image.Color = colour.WithAlpha(0f);
        image.RaycastTarget = false;
        var clips = shade.AddComponent<ClipPlayer>();
        clips.AddClip("fadeIn", FadeSeconds, t =>
        {
            image.Color = colour.WithAlpha(t);
            image.RaycastTarget = true;
        });
        clips.AddClip("fadeOut", FadeSeconds, t =>
        {
            image.Color = colour.WithAlpha(1f - t);
            image.RaycastTarget = t < 1f;
        });
        return clips;
    }
}
