namespace Suitfall.Engine;

/// <summary>
/// A random sequence of its own, fixed by its seed, for a participant that must not disturb the
/// game's shared sequence of <see cref="GameRandom"/> (the built-in player's reaction times).
/// </summary>
public sealed class RandomSequence
{
    private readonly Random _Random;

    public RandomSequence(int seed)
    {
        _Random = new Random(seed);
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => _Random.NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public int Next(int minInclusive, int maxExclusive) => _Random.Next(minInclusive, maxExclusive);
}
