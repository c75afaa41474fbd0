namespace Suitfall.Engine;

/// <summary>
/// The one random source of the game. Every "random" the game draws comes from here, so a seed
/// (from the command line or a test) makes a whole run repeatable.
/// </summary>
public static class GameRandom
{
    private static Random _Random = new(Environment.TickCount);

    public static int Seed { get; private set; }

    public static void SetSeed(int seed)
    {
        Seed = seed;
        _Random = new Random(seed);
    }

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _Random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (float)_Random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)_Random.NextDouble();

    /// <summary>The underlying generator, for code that needs a System.Random (shuffles, solvers).</summary>
    public static Random Shared => _Random;
}
