namespace Suitfall.Data;

/// <summary>Receives the selected stage from the defence layer, which hands it to its own participants.</summary>
public interface IStageInfo
{
    void StageInfo(StageData selectedStageInfo);
}
