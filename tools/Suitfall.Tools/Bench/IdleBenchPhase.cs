namespace Suitfall.Tools.Bench;

/// <summary>One still state of the idle benchmark: how the game is put into it and the share of one core it may use.</summary>
public sealed record IdleBenchPhase(string Name, double TargetPercent, Action<IdleBenchDriver> Enter, Action<IdleBenchDriver>? Leave = null);
