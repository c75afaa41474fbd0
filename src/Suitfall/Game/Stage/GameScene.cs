using System.Globalization;
using System.Numerics;
using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Game.Solitaire;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// One stage: owns the defence half, the solitaire half and the stage interface, wires them with
/// callbacks, and calls the lifecycle participants in registration order (defence first, then
/// solitaire, then the interface) on every event of the stage.
/// </summary>
public sealed class GameScene : Scenes
{
    public const string TemplateName = nameof(SceneKind.GameScene);

    public InputController_2D _InputController = null!;
    public DefenceLayer _DefenceLayer = null!;
    public SolitaireLayer _SolitaireLayer = null!;
    public GameUIController _GameUIController = null!;
    public BindData? _BindData { get; private set; }
    public readonly List<IStageStart> _StageStarts = new();
    public readonly List<IUpdate> _Updates = new();
    public readonly List<ISolitaireCompleted> _SolitaireCompleteds = new();
    public readonly List<ILifeBurnOut> _LifeBurnOuts = new();
    public readonly List<IRevive> _Revives = new();
    public readonly List<IStageEnd> _StageEnds = new();
    public readonly List<IGoLobby> _GoLobbys = new();
    public bool _CanRevive { get; private set; }
    public bool _IsPlaying { get; private set; }
    public float _ElapsedTime { get; private set; }
    public bool _IsAlreadyShowResult { get; private set; }
    public List<string> _TowerDeploymentData { get; private set; } = new();

    private readonly List<int> _FoundationTops = new(4);
    private Func<IReadOnlyList<int>, int>? _TotalCardNumber;

    /// <summary>The towers the player took into the stage, the stage holder, and the stage being played.</summary>
    public sealed record BindData(List<string> _DeploymentTowerNames, StageDataController _StageDataController, StageData _SelectedStageData);

    /// <summary>The end screens (result, revive, quit) and the services the stage reports to.</summary>
    public StageServices Services { get; set; } = new();

    public static IEnumerable<string> SolitaireClearMissionKeys
    {
        get
        {
            for (int i = 0; i <= 8; i++)
            {
                yield return "SolitaireClearCount__" + i.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void Bind(BindData data) => _BindData = data;

    /// <summary>The stage number shown in the interface: chapter index, " - ", stage count + 1.</summary>
    public static string StageInfoText(StageData stage) =>
        stage._ChapterData._ChapterIndex.ToString(CultureInfo.InvariantCulture) + " - " + (stage._StageCount + 1).ToString(CultureInfo.InvariantCulture);

    public void UIControllersListInit() => _UIControllers.Add(_GameUIController);

    /// <summary>After the interface, the world follows a new screen size or safe area: the deck's place and the pointer's origin.</summary>
    public override void SceneUIUpdate()
    {
        base.SceneUIUpdate();
        _SolitaireLayer?.FitToScreen();
        _InputController?.PlaceZeroPoints();
    }

    public override void Init()
    {
        var data = _BindData ?? throw new InvalidOperationException("The stage scene was not bound.");
        StagePopups.Install(this);
        _CanRevive = true;
        _IsAlreadyShowResult = false;

        var defence = _DefenceLayer;
        defence.Bind(new DefenceLayer.BindData(data._DeploymentTowerNames, LifeBurnOut, _GameUIController.RemainedMonsterCountUpdate, _GameUIController.LifeLessEffect, data._SelectedStageData));
        defence.Init();
        defence._MonsterController.ShowTutorial = id => Services.Tutorials.ShowTutorial(id);
        RegisterAll(defence);

        _TotalCardNumber = defence.GetFunc_TotalCardNumberUpdate();
        var usePowerRate = defence.GetAction_UsePowerRate();
        var towerStop = defence.GetAction_TowerStop();
        _SolitaireLayer.Bind(new SolitaireLayer.BindData
        {
            _FieldResetCountTextUpdate = _GameUIController.CanFieldResetCountUpdate,
            _MagicItemCountTextUpdate = _GameUIController.MagicItemCountUpdate,
            _StackCompletedCount = defence.GetAction_StackCompletedCount(),
            _TotalCardNumberUpdate = TotalCardNumberUpdate,
            _GetMousePos = _InputController.GetMousePos,
            _ComboAction = defence.GetAction_ComboAction(),
            _UsePowerRate = rate => usePowerRate((int)rate),
            _SolitaireCleared = SolitaireCompleted,
            _StageData = data._SelectedStageData,
            _MadeCallback = () =>
            {
                towerStop();
                _GameUIController.MadeEffectProcess();
            },
            _MonsterControllerReset = defence.GetAction_MonsterControllerReset(),
            _LifeReset = defence.GetAction_LifeReset(),
            _GameResume = _GameUIController.OnClickResume,
        });
        _SolitaireLayer.Services.IsTutorialShown = () => Services.Tutorials.IsShown;
        _SolitaireLayer.Init();
        _StageStarts.Add(_SolitaireLayer);
        _Updates.Add(_SolitaireLayer);
        _LifeBurnOuts.Add(_SolitaireLayer);
        _Revives.Add(_SolitaireLayer);
        _StageEnds.Add(_SolitaireLayer);
        _GoLobbys.Add(_SolitaireLayer);

        _GameUIController.Init(new GameUIController.BindData(GoLobby, _SolitaireLayer.OnClickMagicItem, _SolitaireLayer.OnClickFieldReset, StageInfoText(data._SelectedStageData), () => Services));
        _StageStarts.Add(_GameUIController);
        _SolitaireCompleteds.Add(_GameUIController);
        _GoLobbys.Add(_GameUIController);

        UIControllersListInit();
        StageStart();
    }

    public void StageStart()
    {
        _IsPlaying = true;
        _ElapsedTime = 0f;
        for (int i = 0; i < _StageStarts.Count; i++)
        {
            _StageStarts[i].StageStart();
        }

        if (GameTimeMng.HasInstance)
        {
            GameTimeMng.Instance.StageStart();
        }

        Services.PopupStageStart();
        Services.TutorialStageStart();
        ShowTutorial();
    }

    public void SolitaireCompleted()
    {
        for (int i = 0; i < _SolitaireCompleteds.Count; i++)
        {
            _SolitaireCompleteds[i].SolitaireCompleted();
        }

        _IsPlaying = false;
        foreach (string key in SolitaireClearMissionKeys)
        {
            Services.AddMissionCount(key);
        }

        var count = SystemItem(InventoryItemDatas.System.CompletedSolitaireCount);
        if (count != null)
        {
            count._Value += 1;
            Services.SetScoreLeaderboard(count._Value);
        }
    }

    public void LifeBurnOut(bool cleared, bool solitaireCompleted)
    {
        _IsPlaying = false;
        for (int i = 0; i < _LifeBurnOuts.Count; i++)
        {
            _LifeBurnOuts[i].LifeBurnOut();
        }

        if (cleared || !_CanRevive)
        {
            StageEnd(cleared, solitaireCompleted);
        }
        else
        {
            Services.ShowRevive(Revive, StageEnd);
        }
    }

    public void StageEnd(bool cleared, bool solitaireCompleted)
    {
        if (_IsAlreadyShowResult)
        {
            return;
        }

        _IsAlreadyShowResult = true;
        var data = _BindData!;
        Services.ShowResult(new StageResultData
        {
            _LessLife = _DefenceLayer.GetLife(),
            _PowerRate = _SolitaireLayer.GetPowerRate(),
            _ElapsedTime = _ElapsedTime,
            _Cleared = cleared,
            _SolitaireCompleted = solitaireCompleted,
            _Revived = !_CanRevive,
            _IsTowerStage = data._SelectedStageData._IsTowerStage,
            _GoLobby = GoLobby,
            _StageStart = StageRestart,
            _SetTowerDelploymentInfo = SetTowerDeploymentData,
            _SetSelectedStageData = data._StageDataController.SetSelectedStageData,
            _StageData = data._SelectedStageData,
        });
        for (int i = 0; i < _StageEnds.Count; i++)
        {
            _StageEnds[i].StageEnd();
        }
    }

    public void Revive()
    {
        _CanRevive = false;
        _IsPlaying = true;
        for (int i = 0; i < _Revives.Count; i++)
        {
            _Revives[i].Revive();
        }

        _GameUIController.OnClickResume();
    }

    public void StageRestart()
    {
        TowerDictionary._NewTowerLists.Clear();
        Services.RefreshDeviceTime();
        var scenes = SceneMng.Instance;
        var next = _BindData!._StageDataController.GetNowSelectedStageData() ?? _BindData._SelectedStageData;
        var towers = _TowerDeploymentData.Count > 0 ? _TowerDeploymentData : _BindData._DeploymentTowerNames;
        scenes.SetBindData_GameScene(new List<string>(towers), next);
        scenes.SceneChange(SceneKind.BeforeGameScene);
    }

    public void SetTowerDeploymentData(List<string> towerDeploymentData) => _TowerDeploymentData = towerDeploymentData;

    public void GoLobby()
    {
        for (int i = 0; i < _GoLobbys.Count; i++)
        {
            _GoLobbys[i].GoLobby();
        }

        Services.PopupGoLobby();
        Services.TutorialGoLobby();
        if (GameTimeMng.HasInstance)
        {
            GameTimeMng.Instance.GoLobby();
        }

        Services.LeaveForLobby();
    }

    public override void EscapeCallback()
    {
        base.EscapeCallback();
        _GameUIController.OnClickQuitGame();
    }

    /// <summary>Registers the first-play tutorial steps' anchors, then asks for the first step.</summary>
    public void ShowTutorial()
    {
        var tutorials = Services.Tutorials;
        foreach (var step in TutorialAnchors(tutorials))
        {
            tutorials.SetTutorialMaskData(step);
        }

        tutorials.ShowTutorial(InventoryItemDatas.Tutorials.Tutorial_GameScene_Start1);
    }

    /// <summary>The seventeen steps of the stage's first-play tutorial with their screen anchors, in registration order.</summary>
    public List<TutorialMaskData> TutorialAnchors(ITutorialSteps tutorials)
    {
        var t = InventoryItemDatas.Tutorials;
        var centre = new Vector2(0.5f, 0.5f);
        TutorialMaskData World(string id, Transform? marker, bool solitaire, bool upper, TutorialImageTypes image)
        {
            var p = marker?.Position ?? Vector3.Zero;
            if (solitaire)
            {
                p.X -= ScreenMng.HalvesDistance;
            }

            var half = tutorials.SceneHalfSize;
            var position = new Vector3(p.X * tutorials.SceneCameraRate + half.X, p.Y * tutorials.SceneCameraRate + half.Y, p.Z * tutorials.SceneCameraRate);
            var scale = marker?.LocalScale ?? Vector3.One;
            return new TutorialMaskData(id, position, new Vector2(scale.X, scale.Y) * 100f, upper, centre, centre, centre, image, true);
        }

        TutorialMaskData Interface(string id, RectTransform? rect, bool upper, TutorialImageTypes image) =>
            rect == null
                ? new TutorialMaskData(id, Vector3.Zero, Vector2.Zero, upper, centre, centre, centre, image, true)
                : new TutorialMaskData(id, rect.Position, rect.Size, upper, rect.Pivot, rect.AnchorMin, rect.AnchorMax, image, true);

        var field = _SolitaireLayer.GetFieldTutorialTransform();
        var deck = _SolitaireLayer.GetDeckTutorialTransform();
        var power = _SolitaireLayer.GetPowerRateTutorialTransform();
        var deck2 = _SolitaireLayer.GetDeck2TutorialTransform();
        var table = _DefenceLayer.GetDefenceTableTutorialTransform();
        var magic = _GameUIController.GetMagicTutorialTransform();
        var reset = _GameUIController.GetFieldResetTutorialTransform();
        const TutorialImageTypes R = TutorialImageTypes.Rabbit, A = TutorialImageTypes.Alise;
        return new List<TutorialMaskData>
        {
            World(t.Tutorial_GameScene_Start1, field, true, true, A),
            World(t.Tutorial_GameScene_Start2, field, true, true, R),
            World(t.Tutorial_GameScene_Start3, field, true, true, A),
            World(t.Tutorial_GameScene_Start4, field, true, true, R),
            World(t.Tutorial_GameScene_Start5, field, true, true, A),
            World(t.Tutorial_GameScene_Start6, field, true, true, R),
            World(t.Tutorial_GameScene_CardBasic, field, true, true, R),
            World(t.Tutorial_GameScene_CardBasic2, field, true, true, R),
            World(t.Tutorial_GameScene_Deck, deck, true, true, R),
            World(t.Tutorial_GameScene_PowerRate, power, true, false, R),
            World(t.Tutorial_GameScene_Defences, table, false, false, R),
            World(t.Tutorial_GameScene_First4Wave1, table, false, false, A),
            Interface(t.Tutorial_GameScene_Magic, magic, true, R),
            Interface(t.Tutorial_GameScene_FieldReset, reset, true, R),
            Interface(t.Tutorial_GameScene_First4Wave2, reset, true, A),
            World(t.Tutorial_GameScene_Deck2, deck2, true, true, R),
            new TutorialMaskData(t.Tutorial_GameScene_GameStart, new Vector3(0f, ScreenData._HeightResolution * 0.5f, 0f), Vector2.Zero, true, centre, centre, centre, R, true),
        };
    }

    protected override void Update()
    {
        if (_IsPlaying)
        {
            _ElapsedTime += GameTimeMng.GetDeltaTime();
            _GameUIController.SetPlayTimeText(_ElapsedTime);
        }

        for (int i = 0; i < _Updates.Count; i++)
        {
            _Updates[i].IUpdate();
        }
    }

    private static InventoryItem? SystemItem(string key) =>
        InventoryMng.HasInstance ? InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(key) : null;

    private void RegisterAll(DefenceLayer defence)
    {
        _StageStarts.Add(defence);
        _Updates.Add(defence);
        _SolitaireCompleteds.Add(defence);
        _LifeBurnOuts.Add(defence);
        _Revives.Add(defence);
        _StageEnds.Add(defence);
        _GoLobbys.Add(defence);
    }

    // The towers take the four foundation tops as card numbers (-1 for an empty foundation).
    private int TotalCardNumberUpdate(List<CardSlot> slots)
    {
        _FoundationTops.Clear();
        for (int i = 0; i < slots.Count; i++)
        {
            _FoundationTops.Add(slots[i].GetLastCardAtAffiliationSlot() is Card top ? (int)top.GetCardNumber() : -1);
        }

        return _TotalCardNumber?.Invoke(_FoundationTops) ?? 0;
    }
}
