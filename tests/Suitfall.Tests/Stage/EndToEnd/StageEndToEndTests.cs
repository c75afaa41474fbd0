using Suitfall.Game.Stage.AutoPlay;

namespace Suitfall.Tests.Stage.EndToEnd;

public sealed class StageEndToEndTests
{
    private const float Frame = 1f / 30f;

    // The player plays flat out: the solitaire is done long before the fever can tell.
    [Theory]
    [InlineData("Chapter_0_0")]
    [InlineData("Chapter_1_0")]
    [InlineData("Trials_0")]
    public void AStageWellPlayedByThePlayerEndsClearedThroughTheRewardBox(string stageId)
    {
        using var s = new PlayedStage(stageId, new AutoPlaySettings { PaceSeconds = 0f });
        s.PlayToTheEnd(300, Frame);

        var result = Assert.Single(s.Results);
        Assert.True(result._Cleared);
        Assert.True(result._SolitaireCompleted);
        Assert.True(s.Scene!._DefenceLayer.RewardShown);
        Assert.Equal(0, s.RevivesOffered);
        Assert.True(result._LessLife > 0);
        Assert.Equal(result._LessLife, s.Scene._DefenceLayer.GetLife());
        Assert.Equal(0, s.Player!.Stats.MissedMoves);
    }

    // The fair player at a person's paces, on stages it clears and on stages it may lose: every play
    // ends with one result well before the twenty minutes the balance allows a stage, cleared
    // through the completed solitaire or lost with every life gone, and no touch of it missed.
    [Theory]
    [InlineData("Chapter_0_0", 1.5f)]
    [InlineData("Chapter_1_7", 3f)]
    [InlineData("Chapter_6_12", 1.5f)]
    [InlineData("Chapter_12_19", 3f)]
    [InlineData("Trials_9", 1.5f)]
    public void TheFairPlayersPlaysEndClearedOrLostWithinTheStagesTime(string stageId, float pace)
    {
        using var s = new PlayedStage(stageId, new AutoPlaySettings { Player = AutoPlayPlayer.Fair, PaceSeconds = pace, MaxMagics = 2, MaxFieldResets = 1 });
        double played = s.PlayToTheEnd(1200, Frame);

        var result = Assert.Single(s.Results);
        Assert.True(played < 1200, $"{stageId} had not ended after {played:F0} s");
        Assert.False(s.Scene!._IsPlaying);
        Assert.IsType<FairPlayer>(s.Player!.Chooser);
        if (result._Cleared)
        {
            Assert.True(result._SolitaireCompleted);
            Assert.True(s.Scene._DefenceLayer.RewardShown);
            Assert.True(result._LessLife > 0);
        }
        else
        {
            Assert.Equal(0, result._LessLife);
            Assert.Equal(1, s.RevivesOffered);
        }

        Assert.True(s.Player.Stats.CardMoves > 10);
        Assert.Equal(0, s.Player.Stats.MissedMoves);
    }

    [Fact]
    public void AStageLeftAloneLosesItsFiveLivesAndEndsWithTheReviveDeclined()
    {
        using var s = new PlayedStage("Chapter_1_0", player: null);
        s.PlayToTheEnd(600, Frame);

        var result = Assert.Single(s.Results);
        Assert.False(result._Cleared);
        Assert.False(result._SolitaireCompleted);
        Assert.Equal(0, result._LessLife);
        Assert.False(result._Revived);
        Assert.Equal(1, s.RevivesOffered);
        Assert.False(s.Scene!._DefenceLayer.RewardShown);
        Assert.False(s.Scene._IsPlaying);
    }
}
