using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Shell.Services;

/// <summary>
/// Reports the number of completed solitaire games to the leaderboard of the platform
/// (<see cref="Leaderboards"/>; the start-up points it at the data folder) under the signed-in
/// player, and shows the board (<see cref="PopupLeaderBoard"/>). Nothing is reported while nobody is
/// signed in (<see cref="ReadSignedInPlayer"/> answers an empty id).
/// </summary>
public static class LeaderBoardController
{
    public const string CompletedSolitaireBoard = "CompletedSolitaire";
    public const int ShownEntries = 10;

    static LeaderBoardController()
    {
        EngineRuntime.RegisterStaticReset(() =>
        {
            Leaderboards = new LeaderboardFile(null);
            ReadSignedInPlayer = () => string.Empty;
        });
    }

    public static ILeaderboards Leaderboards { get; set; } = new LeaderboardFile(null);

    /// <summary>The signed-in player's id; empty while nobody is signed in. The sign-in manager fills it.</summary>
    public static Func<string> ReadSignedInPlayer { get; set; } = () => string.Empty;

    public static void SetScoreLeaderboard(int value)
    {
        string player = ReadSignedInPlayer();
        if (string.IsNullOrEmpty(player))
        {
            return;
        }

        Leaderboards.ReportScore(CompletedSolitaireBoard, player, value);
    }

    public static void OnShowLeaderBoard()
    {
        if (PopupMng.HasInstance)
        {
            PopupLeaderBoard.Create(Leaderboards.GetBest(CompletedSolitaireBoard, ShownEntries), ReadSignedInPlayer());
        }
    }
}
