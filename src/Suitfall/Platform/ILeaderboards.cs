namespace Suitfall.Platform;

/// <summary>The platform's leaderboards: a player's score reported to a board, and a board's best scores.</summary>
public interface ILeaderboards
{
    void ReportScore(string board, string player, long score);

    /// <summary>The best <paramref name="count"/> entries of <paramref name="board"/>, highest first (ties by player name).</summary>
    IReadOnlyList<LeaderboardEntry> GetBest(string board, int count);
}
