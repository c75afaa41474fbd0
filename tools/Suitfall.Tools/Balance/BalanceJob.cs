using System.Globalization;
using Suitfall.Game.Stage.AutoPlay;

namespace Suitfall.Tools.Balance;

/// <summary>One simulated play: a stage, the player's pace (seconds per move), the seed of the run and which built-in player plays.</summary>
public readonly record struct BalanceJob(string StageId, float Pace, int Seed, AutoPlayPlayer Player = AutoPlayPlayer.Planner)
{
    public string ToLine() => string.Join(' ', StageId, Pace.ToString("R", CultureInfo.InvariantCulture), Seed.ToString(CultureInfo.InvariantCulture), Player.ToString());

    public static BalanceJob Parse(string line)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (3 or 4))
        {
            throw new FormatException($"a balance job is 'STAGE PACE SEED [PLAYER]', not '{line}'");
        }

        var player = parts.Length == 4 ? ParsePlayer(parts[3]) : AutoPlayPlayer.Planner;
        return new BalanceJob(parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture), player);
    }

    /// <summary>A player by its name ("fair", "planner", any case); a number or an unknown name is refused.</summary>
    public static AutoPlayPlayer ParsePlayer(string name)
    {
        foreach (var player in Enum.GetValues<AutoPlayPlayer>())
        {
            if (string.Equals(player.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return player;
            }
        }

        throw new FormatException($"'{name}' is not a built-in player ({string.Join(", ", Enum.GetNames<AutoPlayPlayer>())})");
    }
}
