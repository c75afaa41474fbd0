using System.Globalization;

namespace Suitfall.Tools.Balance;

/// <summary>One simulated play: a stage, the player's pace (seconds per move) and the seed of the run.</summary>
public readonly record struct BalanceJob(string StageId, float Pace, int Seed)
{
    public string ToLine() => string.Join(' ', StageId, Pace.ToString("R", CultureInfo.InvariantCulture), Seed.ToString(CultureInfo.InvariantCulture));

    public static BalanceJob Parse(string line)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3)
        {
            throw new FormatException($"a balance job is 'STAGE PACE SEED', not '{line}'");
        }

        return new BalanceJob(parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
