using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Tools.Balance;

namespace Suitfall.Tools.Tests.Balance;

public sealed class BalanceJobTests
{
    // A job crosses to its worker process as a line: the player must arrive with it, or every play
    // of the fair player would be played by the planning one without a word.
    [Theory]
    [InlineData("Chapter_3_7", 1.5f, 1, AutoPlayPlayer.Fair)]
    [InlineData("Trials_9", 3f, 5, AutoPlayPlayer.Planner)]
    [InlineData("Chapter_12_19", 0.37f, 42, AutoPlayPlayer.Fair)]
    public void AJobComesBackFromItsLineWithItsStagePaceSeedAndPlayer(string stage, float pace, int seed, AutoPlayPlayer player)
    {
        var job = new BalanceJob(stage, pace, seed, player);
        Assert.Equal(job, BalanceJob.Parse(job.ToLine()));
    }

    [Fact]
    public void ALineWithoutAPlayerIsThePlanningPlayers()
    {
        Assert.Equal(new BalanceJob("Chapter_1_0", 1.5f, 2, AutoPlayPlayer.Planner), BalanceJob.Parse("Chapter_1_0 1.5 2"));
    }

    [Theory]
    [InlineData("Chapter_1_0 1.5")]
    [InlineData("Chapter_1_0 1.5 2 Fair extra")]
    [InlineData("Chapter_1_0 1.5 2 Cheater")]
    [InlineData("Chapter_1_0 1.5 2 7")]
    [InlineData("Chapter_1_0 fast 2 Fair")]
    public void AMalformedLineIsRefused(string line)
    {
        Assert.Throws<FormatException>(() => BalanceJob.Parse(line));
    }

    [Theory]
    [InlineData("fair", AutoPlayPlayer.Fair)]
    [InlineData("PLANNER", AutoPlayPlayer.Planner)]
    public void APlayerIsNamedInAnyCase(string name, AutoPlayPlayer player)
    {
        Assert.Equal(player, BalanceJob.ParsePlayer(name));
    }
}
