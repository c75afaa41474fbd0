using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Game.Defence.Tiles;
using Suitfall.Game.Defence.Towers;
using Suitfall.Game.Stage;
using Suitfall.Shell;

namespace Suitfall.Game.Defence;

/// <summary>
/// The tower-defence half of a stage. Wires the tile deployment, the towers and the monsters,
/// forwards the stage lifecycle to them in a fixed order, keeps the lives, and decides the defence
/// side of the outcome: five arrivals fail the stage; a completed solitaire with an empty board wins
/// it through the reward box.
/// </summary>
public sealed class DefenceLayer : Component, IStageStart, IStageInfo, IUpdate, ISolitaireCompleted, ILifeBurnOut, IRevive, IStageEnd, IGoLobby
{
    public const int DefaultMaxLife = 5;

    public TileDeploymentController _TileDeploymentController = null!;
    public MonsterController _MonsterController = null!;
    public TowerController _TowerController = null!;
    public LifeController _LifeController = null!;
    public DefenceCompletedRewardObject _DefenceCompletedRewardObject = null!;
    public Transform? _DefenceTableTutorialTransform;

    private readonly List<IStageInfo> _StageInfos = new();
    private readonly List<IStageStart> _StageStarts = new();
    private readonly List<IUpdate> _Updates = new();
    private readonly List<ISolitaireCompleted> _SolitaireCompleteds = new();
    private readonly List<ILifeBurnOut> _LifeBurnOuts = new();
    private readonly List<IRevive> _Revives = new();
    private readonly List<IStageEnd> _StageEnds = new();
    private readonly List<IGoLobby> _GoLobbys = new();
    private BindData? _BindData;
    private int _Life;
    private int _MaxLife = DefaultMaxLife;
    private bool _StageStarted;
    private bool _StageCleared;
    private bool _IsSolitaireCompleted;
    private bool _RewardShown;
    private Action<int>? _LifeUpdate;
    private Action<int>? _LifeInit;

    /// <summary>
    /// What the stage scene hands the layer: the chosen tower ids, its stage-end handler taking
    /// (cleared, solitaireCompleted), the HUD's made/total monster count and life-lost effect, and the stage.
    /// </summary>
    public sealed record BindData(
        IReadOnlyList<string> _DeploymentTowerNames,
        Action<bool, bool>? _StageEnd,
        Action<int, int>? _RemainedMonsterCountUpdate,
        Action? _LifeLessEffect,
        StageData _SelectedStageData);

    public int MapIndex => Data._SelectedStageData._MapIndex;

    public int NowStage => Data._SelectedStageData._StageCount;

    public bool StageStarted => _StageStarted;

    public bool IsSolitaireCompleted => _IsSolitaireCompleted;

    public bool RewardShown => _RewardShown;

    public void Bind(BindData data)
    {
        _BindData = data;
        _LifeInit = _LifeController.LifeInit;
        _LifeUpdate = _LifeController.LifeUpdate;
    }

    public void Init()
    {
        var data = Data;
        var chapter = data._SelectedStageData._ChapterData;
        _StageCleared = false;
        _IsSolitaireCompleted = false;
        _RewardShown = false;
        _TileDeploymentController.Bind(new TileDeploymentController.BindData(this, _TowerController.GetTowerPositions, _MonsterController.GetMonsterMovePoints));
        Register(_TileDeploymentController);
        _LifeUpdate = ActionAutoSetter.Setting(_LifeUpdate, _TileDeploymentController.LifeUpdate, true);
        _TowerController.Bind(new TowerController.BindData(data._DeploymentTowerNames, _MonsterController.GetAliveMonsters()));
        Register(_TowerController);
        _MonsterController.Bind(new MonsterController.BindData(
            this,
            data._RemainedMonsterCountUpdate,
            _TowerController.CheckIsTowersHaveTarget,
            _TowerController.GetDeploymentTowerCount,
            LifeReduction,
            chapter._MonsterHpMultiplicationConstant,
            chapter._MonsterDefaultHP,
            chapter._MonsterHpConstantWithStage,
            chapter._MakeMonsterCountInWave));
        Register(_MonsterController);
        _DefenceCompletedRewardObject.GameObject.SetActive(false);
        StageInfo(data._SelectedStageData);
    }

    public void StageStart()
    {
        _StageStarted = true;
        LifeReset();
        for (int i = 0; i < _StageStarts.Count; i++)
        {
            _StageStarts[i].StageStart();
        }
    }

    public void StageInfo(StageData selectedStageInfo)
    {
        for (int i = 0; i < _StageInfos.Count; i++)
        {
            _StageInfos[i].StageInfo(selectedStageInfo);
        }
    }

    public void IUpdate()
    {
        if (!_StageStarted)
        {
            return;
        }

        // The monster controller reports the clear on every frame of an empty board; the box opens once.
        if (_StageCleared && _IsSolitaireCompleted && !_RewardShown)
        {
            _RewardShown = true;
            _DefenceCompletedRewardObject.GameObject.SetActive(true);
            _DefenceCompletedRewardObject.Init(Data._StageEnd, _IsSolitaireCompleted, true);
            _StageCleared = false;
        }

        for (int i = 0; i < _Updates.Count; i++)
        {
            _Updates[i].IUpdate();
        }
    }

    public void SolitaireCompleted()
    {
        for (int i = 0; i < _SolitaireCompleteds.Count; i++)
        {
            _SolitaireCompleteds[i].SolitaireCompleted();
        }

        _IsSolitaireCompleted = true;
    }

    public void LifeBurnOut()
    {
        _StageStarted = false;
        for (int i = 0; i < _LifeBurnOuts.Count; i++)
        {
            _LifeBurnOuts[i].LifeBurnOut();
        }
    }

    public void Revive()
    {
        _Life = 1;
        _LifeUpdate?.Invoke(_Life);
        for (int i = 0; i < _Revives.Count; i++)
        {
            _Revives[i].Revive();
        }

        _StageStarted = true;
    }

    public void StageEnd()
    {
        _StageStarted = false;
        for (int i = 0; i < _StageEnds.Count; i++)
        {
            _StageEnds[i].StageEnd();
        }
    }

    public void GoLobby()
    {
        _StageStarted = false;
        for (int i = 0; i < _GoLobbys.Count; i++)
        {
            _GoLobbys[i].GoLobby();
        }
    }

    public void LifeReset()
    {
        _Life = _MaxLife;
        _LifeInit?.Invoke(_MaxLife);
        _LifeUpdate?.Invoke(_Life);
    }

    /// <summary>A monster reached the destination.</summary>
    public void LifeReduction()
    {
        _Life--;
        Data._LifeLessEffect?.Invoke();
        _LifeUpdate?.Invoke(_Life);
        if (_Life <= 0)
        {
            StageFail();
        }
    }

    /// <summary>No monster is left and none will come.</summary>
    public void StageClear() => _StageCleared = true;

    public int GetLife() => _Life;

    public Transform? GetDefenceTableTutorialTransform() => _DefenceTableTutorialTransform;

    public Action GetAction_StackCompletedCount() => _TowerController.StackCompletedCount;

    public Action GetAction_ComboAction() => _MonsterController.HoldMonster;

    /// <summary>
    /// The foundation total: called with each foundation slot's top card number (0 ace … 12 king,
    /// <see cref="TowerController.EmptySlot"/> when empty); hands the total with the banked cards to the towers and returns it.
    /// </summary>
    public Func<IReadOnlyList<int>, int> GetFunc_TotalCardNumberUpdate() => _TowerController.TowerIsUpgradedBecauseTotalNumber;

    public Action<int> GetAction_UsePowerRate() => _TowerController.UseStackCompletedCount;

    public Action GetAction_TowerStop() => _TowerController.TowerStop;

    public Action GetAction_MonsterControllerReset() => _MonsterController.ResetSetting;

    public Action GetAction_LifeReset() => LifeReset;

    private BindData Data => _BindData ?? throw new InvalidOperationException("DefenceLayer is not bound");

    private void StageFail() => Data._StageEnd?.Invoke(false, false);

    // Each controller joins the lists of the lifecycle events it takes part in, in registration order.
    private void Register(object c)
    {
        Add(_StageInfos, c);
        Add(_StageStarts, c);
        Add(_Updates, c);
        Add(_SolitaireCompleteds, c);
        Add(_LifeBurnOuts, c);
        Add(_Revives, c);
        Add(_StageEnds, c);
        Add(_GoLobbys, c);
    }

    private static void Add<T>(List<T> list, object c) where T : class
    {
        if (c is T receiver)
        {
            list.Add(receiver);
        }
    }
}
