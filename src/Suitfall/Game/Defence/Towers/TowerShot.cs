using Suitfall.Engine;
using Suitfall.Game.Defence.Monsters;

namespace Suitfall.Game.Defence.Towers;

/// <summary>
/// What a tower's bullet carries: the monster aimed at and which of its lives (the pool reuses
/// monsters), the speed, the hit, and the tower it came from with its colour.
/// </summary>
public readonly record struct TowerShot(Monster Target, float Speed, float Damage, bool IsSlow, float SlowValue, string TowerId, Color Color)
{
    public int TargetSerial { get; init; } = Target.SpawnSerial;

    /// <summary>The same shot aimed at <paramref name="next"/> (a chain's bounce).</summary>
    public TowerShot AimedAt(Monster next) => this with { Target = next, TargetSerial = next.SpawnSerial };
}
