using System.Numerics;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage;
using Suitfall.Klondike;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Defence.Towers;

/// <summary>
/// Builds the chosen towers on the map's tower positions, keeps the card total that multiplies their
/// damage, and answers the target searches over the monster list (which allocate nothing).
/// </summary>
public sealed class TowerController : Component, IStageStart, ISolitaireCompleted, ILifeBurnOut, IRevive, IStageEnd, IGoLobby
{
    public const int TowerPoolBatch = 5;

    /// <summary>Attack countdown and interval of a stopped tower.</summary>
    public const float StopTime = 9999f;

    /// <summary>What an empty foundation slot reports as its top card number.</summary>
    public const int EmptySlot = -1;

    private static readonly Dictionary<SolitaireDifficultyType, float> _PowerRateValue = new();
    private static SolitaireDifficultyType _NowSolitaireDifficultyType = SolitaireDifficultyType.FourShape;

    public Transform _TowerParent = null!;
    public string _TowerTemplate = DefenceTemplateNames.Tower;

    private readonly List<TowerInfo> _DeploymentInfos = new();
    private readonly int[] _TowerShapeSynergyCount = new int[4];
    private readonly List<Tower> _AliveTowers = new(8);
    private readonly List<Monster> _InRange = new(128);
    private Transform[] _TowerPositions = Array.Empty<Transform>();
    private int[] _TowerDepths = Array.Empty<int>();
    private Factory? _TowerFactory;
    private List<Monster> _MonsterList = new();
    private int _AceSlotTotalCount;
    private int _StackCompletedCount;
    private Func<Monster?, Vector2, float, Monster?>? _ChainNearest;

    static TowerController()
    {
        EngineRuntime.RegisterStaticReset(() =>
        {
            _PowerRateValue.Clear();
            _NowSolitaireDifficultyType = SolitaireDifficultyType.FourShape;
        });
    }

    /// <summary>The chosen tower ids and the monster controller's alive list.</summary>
    public sealed record BindData(IReadOnlyList<string> _DeploymentTowerNames, List<Monster> _MonsterList);

    public IReadOnlyList<Tower> AliveTowers => _AliveTowers;

    public IReadOnlyList<TowerInfo> DeploymentInfos => _DeploymentInfos;

    public int AceSlotTotalCount => _AceSlotTotalCount;

    public int StackCompletedTotal => _StackCompletedCount;

    public static SolitaireDifficultyType NowSolitaireDifficultyType => _NowSolitaireDifficultyType;

    /// <summary>The chain bullets' next-target search, made once.</summary>
    internal Func<Monster?, Vector2, float, Monster?> ChainNearest => _ChainNearest ??= GetTargetMonster_ChainNearest;

    public void Bind(BindData data)
    {
        _DeploymentInfos.Clear();
        Array.Clear(_TowerShapeSynergyCount);
        for (int i = 0; i < data._DeploymentTowerNames.Count; i++)
        {
            var info = TowerDictionary.GetTowerInfo(data._DeploymentTowerNames[i]);
            _DeploymentInfos.Add(info);
            _TowerShapeSynergyCount[(int)info.GetShape()]++;
        }

        _MonsterList = data._MonsterList;
    }

    /// <summary>The tower-position markers (index = position number) and the board row of each.</summary>
    public void GetTowerPositions(Transform[] positions, int[] depths)
    {
        _TowerPositions = positions;
        _TowerDepths = depths;
    }

    public void StageStart()
    {
        _TowerFactory ??= new Factory(_TowerTemplate, _TowerParent, TowerPoolBatch);
        _PowerRateValue[SolitaireDifficultyType.OneShape] = 208f;
        _PowerRateValue[SolitaireDifficultyType.TwoShape] = 104f;
        _PowerRateValue[SolitaireDifficultyType.FourShape] = 52f;
        _NowSolitaireDifficultyType = ReadDifficulty();
        _AceSlotTotalCount = 0;
        _StackCompletedCount = 0;
        ReturnAllToPool();
        for (int i = 0; i < _DeploymentInfos.Count; i++)
        {
            if (i >= _TowerPositions.Length || _TowerPositions[i] == null)
            {
                LogExtension.Log(_DeploymentInfos[i].GetId(), "No tower position for tower", LogType.Warning);
                continue;
            }

            CreateTower(_DeploymentInfos[i], _TowerPositions[i], i < _TowerDepths.Length ? _TowerDepths[i] : 0);
        }
    }

    /// <summary>
    /// The suit bonus for a number of deployed towers sharing a suit. Boards hold at most eight
    /// towers, so more than the table covers cannot be deployed; a count past it keeps its last row.
    /// </summary>
    public static float SynergyFor(int sameShapeCount)
    {
        var table = TowerDictionary._TowerShapeSynergyValues;
        return table[Math.Clamp(sameShapeCount, 0, table.Count - 1)];
    }

    public static float GetPowerRateDivisor() =>
        _PowerRateValue.TryGetValue(_NowSolitaireDifficultyType, out float value) ? value : 52f;

    public int GetDeploymentTowerCount() => _DeploymentInfos.Count;

    public bool CheckIsTowersHaveTarget()
    {
        for (int i = 0; i < _AliveTowers.Count; i++)
        {
            if (_AliveTowers[i].IsHaveTarget())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The foundation tops changed: each slot's top card number (0 ace … 12 king, <see cref="EmptySlot"/>
    /// for an empty slot) counts its number + 1. Every tower gets that plus the banked total, which is returned.
    /// </summary>
    public int TowerIsUpgradedBecauseTotalNumber(IReadOnlyList<int> aceSlots)
    {
        int t = 0;
        for (int i = 0; i < aceSlots.Count; i++)
        {
            if (aceSlots[i] >= 0)
            {
                t += aceSlots[i] + 1;
            }
        }

        _AceSlotTotalCount = t;
        int total = t + _StackCompletedCount;
        for (int i = 0; i < _AliveTowers.Count; i++)
        {
            _AliveTowers[i].SetTotalCardNumber(total);
        }

        return total;
    }

    /// <summary>Banks the current foundation total before a board reset clears it.</summary>
    public void StackCompletedCount() => _StackCompletedCount += _AceSlotTotalCount;

    public void UseStackCompletedCount(int rate) => _StackCompletedCount -= (int)Math.Truncate(rate / 100.0 * 52.0);

    public void TowerStop()
    {
        for (int i = 0; i < _AliveTowers.Count; i++)
        {
            _AliveTowers[i].Stop();
        }
    }

    public void SolitaireCompleted()
    {
        for (int i = 0; i < _AliveTowers.Count; i++)
        {
            _AliveTowers[i].Hurry();
        }
    }

    public void LifeBurnOut() => SetAllAlive(false);

    public void Revive() => SetAllAlive(true);

    public void StageEnd() => SetAllAlive(false);

    public void GoLobby() => ReturnAllToPool();

    public Monster? GetTargetMonster_Nearest(Transform tower, float arange) => Nearest(Flat(tower.Position), arange, null);

    /// <summary>The monsters within <paramref name="arange"/>, in list order; the list is reused by the next search.</summary>
    public List<Monster> GetTargetMonsters_InArange(Transform tower, float arange) => GetTargetMonsters_InArange(Flat(tower.Position), arange);

    public List<Monster> GetTargetMonsters_InArange(Vector2 from, float arange)
    {
        _InRange.Clear();
        float r2 = arange * arange;
        for (int i = 0; i < _MonsterList.Count; i++)
        {
            var m = _MonsterList[i];
            if (Vector2.DistanceSquared(from, Flat(m.GetGlobalPosition())) <= r2)
            {
                _InRange.Add(m);
            }
        }

        return _InRange;
    }

    public Monster? GetTargetMonster_ChainNearest(Monster? nowTarget, Transform tower, float arange) => Nearest(Flat(tower.Position), arange, nowTarget);

    public Monster? GetTargetMonster_ChainNearest(Monster? nowTarget, Vector2 from, float arange) => Nearest(from, arange, nowTarget);

    private Monster? Nearest(Vector2 from, float arange, Monster? skip)
    {
        Monster? best = null;
        float bestD2 = float.MaxValue;
        float r2 = arange * arange;
        for (int i = 0; i < _MonsterList.Count; i++)
        {
            var m = _MonsterList[i];
            if (m == skip)
            {
                continue;
            }

            float d2 = Vector2.DistanceSquared(from, Flat(m.GetGlobalPosition()));
            if (d2 <= r2 && d2 < bestD2)
            {
                best = m;
                bestD2 = d2;
            }
        }

        return best;
    }

    private void CreateTower(TowerInfo info, Transform parent, int depth)
    {
        var tower = _TowerFactory!.Get<Tower>();
        tower.Init(info, SynergyFor(_TowerShapeSynergyCount[(int)info.GetShape()]), depth, ReadLevel(info.GetId()));
        tower.Bind(this);
        tower.SetTotalCardNumber(_AceSlotTotalCount + _StackCompletedCount);
        _AliveTowers.Add(tower);
        tower.SetParent(parent);
    }

    private void ReturnAllToPool()
    {
        for (int i = 0; i < _AliveTowers.Count; i++)
        {
            _AliveTowers[i].Transform.SetParent(_TowerParent, false);
            _TowerFactory?.Restore(_AliveTowers[i]);
        }

        _AliveTowers.Clear();
    }

    private void SetAllAlive(bool value)
    {
        for (int i = 0; i < _AliveTowers.Count; i++)
        {
            _AliveTowers[i].SetAlive(value);
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static SolitaireDifficultyType ReadDifficulty()
    {
        if (!InventoryMng.HasInstance)
        {
            return SolitaireDifficultyType.FourShape;
        }

        var item = InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.SolitaireDifficulty);
        int value = item?._Value ?? (int)SolitaireDifficultyType.FourShape;
        return Enum.IsDefined((SolitaireDifficultyType)value) ? (SolitaireDifficultyType)value : SolitaireDifficultyType.FourShape;
    }

    private static int ReadLevel(string towerId)
    {
        if (!InventoryMng.HasInstance)
        {
            return 0;
        }

        var item = InventoryMng.Instance.GetInventory(InventoryType.TowerLevel).GetInventoryItem(towerId);
        return item == null ? 0 : Math.Clamp(item._Value, 0, TowerDictionary._MaxLevel);
    }
}
