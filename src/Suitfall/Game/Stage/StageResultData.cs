using Suitfall.Data;

namespace Suitfall.Game.Stage;

/// <summary>What the stage hands its result screen when it ends.</summary>
public sealed class StageResultData
{
    public int _LessLife;
    public int _PowerRate;
    public float _ElapsedTime;
    public bool _Cleared;
    public bool _SolitaireCompleted;
    public bool _Revived;
    public bool _IsTowerStage;
    public Action? _StageSelect;
    public Action? _GoLobby;
    public Action? _StageStart;
    public Action<List<string>>? _SetTowerDelploymentInfo;
    public Action<StageData>? _SetSelectedStageData;
    public StageData? _StageData;
}
