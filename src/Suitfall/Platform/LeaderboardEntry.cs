namespace Suitfall.Platform;

/// <summary>One player's best score on a board.</summary>
public sealed record LeaderboardEntry(string Player, long Score);
