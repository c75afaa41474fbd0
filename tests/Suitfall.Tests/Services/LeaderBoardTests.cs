/*
 * Covers the leaderboard from its JSON file up to the popup that shows it. The first two tests use
 * LeaderboardFile alone in a temporary folder and reopen it to prove that scores were saved. The
 * others run in a StageFixture, set who is signed in through the static
 * LeaderBoardController.ReadSignedInPlayer, and then check the host's data folder or the opened
 * popup.
 */
using Suitfall.Platform;
using Suitfall.Shell.Services;
using Suitfall.Tests.Stage;

namespace Suitfall.Tests.Services;

public sealed class LeaderBoardTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-boards-" + Guid.NewGuid().ToString("N"));

    public LeaderBoardTests() => Directory.CreateDirectory(_Folder);

    private string File_ => Path.Combine(_Folder, LeaderboardFile.FileName);

    [Fact]
    public void EachPlayerKeepsTheirBestScoreAcrossARestart()
    {
        var board = new LeaderboardFile(File_);
        board.ReportScore("B", "ann", 5);
        board.ReportScore("B", "bob", 9);
        // Lower than ann's earlier 5, so it must not replace it.
        board.ReportScore("B", "ann", 3);
        board.ReportScore("B", "cat", 9);
        // A score on another board must not show up in B, where 100 would take first place.
        board.ReportScore("Other", "ann", 100);

        var reopened = new LeaderboardFile(File_);
        // Highest score first; bob and cat tie at 9 and bob, who reported first, stays ahead.
        Assert.Equal(
            new[] { new LeaderboardEntry("bob", 9), new LeaderboardEntry("cat", 9), new LeaderboardEntry("ann", 5) },
            reopened.GetBest("B", 10));
        Assert.Equal(new[] { new LeaderboardEntry("bob", 9) }, reopened.GetBest("B", 1));
        Assert.Empty(reopened.GetBest("Nobody", 10));
    }

    [Fact]
    public void ADamagedFileIsSetAsideAndTheBoardsStartEmpty()
    {
        File.WriteAllText(File_, "{ not json");

        var board = new LeaderboardFile(File_);

        Assert.Empty(board.GetBest(LeaderBoardController.CompletedSolitaireBoard, 10));
        // The unreadable content is kept beside the original path under an extra .corrupt ending,
        // and the path itself can be written again, as the next report shows.
        Assert.True(File.Exists(File_ + ".corrupt"));
        board.ReportScore("B", "ann", 1);
        Assert.Single(new LeaderboardFile(File_).GetBest("B", 10));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("player-1", 1)]
    public void ACompletedSolitaireReportsTheCountForTheSignedInPlayerOnly(string player, int entries)
    {
        using var f = new StageFixture();
        // Set after the fixture is built and before the stage completes, when the name is needed.
        // An empty name stands for nobody signed in and must produce no entry.
        LeaderBoardController.ReadSignedInPlayer = () => player;
        // Starts the count at 6; completing the solitaire raises it to 7, and the raised number is
        // the one reported.
        StageFixture.SystemItem(Suitfall.Player.InventoryItemDatas.System.CompletedSolitaireCount)._Value = 6;

        f.Scene.SolitaireCompleted();

        var best = new LeaderboardFile(Path.Combine(f.Host.DataFolder, LeaderboardFile.FileName)).GetBest(LeaderBoardController.CompletedSolitaireBoard, 10);
        Assert.Equal(entries, best.Count);
        if (entries > 0)
        {
            Assert.Equal(new LeaderboardEntry(player, 7), best[0]);
        }
    }

    [Fact]
    public void TheBoardListsTheBestScoresAndMarksThePlayer()
    {
        using var f = new StageFixture();
        LeaderBoardController.ReadSignedInPlayer = () => "me";
        LeaderBoardController.Leaderboards.ReportScore(LeaderBoardController.CompletedSolitaireBoard, "ann", 12);
        LeaderBoardController.Leaderboards.ReportScore(LeaderBoardController.CompletedSolitaireBoard, "me", 4);

        LeaderBoardController.OnShowLeaderBoard();
        // Single also fails if the board was opened twice or not at all.
        var popup = Suitfall.Shell.PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<PopupLeaderBoard>().Single();

        Assert.False(popup._EmptyText!.GameObject.ActiveSelf);
        // The player's own row gets the localized "you" text after the name, and the second flag
        // below marks that same row.
        Assert.Equal(new[] { "ann", "me " + Suitfall.Shell.LocalizingMng.GetDataFromId(PopupLeaderBoard.YouTextId) }, popup._Names.Take(2).Select(t => t.Value));
        Assert.Equal("12", popup._Scores[0].Value);
        Assert.Equal(new[] { false, true }, popup._Marks.Take(2).Select(m => m.Enabled));
        // With two entries the third row has nothing to show, so the whole row, the parent of its
        // place text, is switched off.
        Assert.False(popup._Places[2].Transform.Parent!.GameObject.ActiveSelf);
    }

    public void Dispose() => Directory.Delete(_Folder, recursive: true);
}
