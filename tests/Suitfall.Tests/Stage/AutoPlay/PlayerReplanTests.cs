using Suitfall.Game.Stage.AutoPlay;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class PlayerReplanTests
{
    private static void PlayUntil(AutoPlayFixture f, int cardMoves)
    {
        for (int i = 0; i < 60 * 60 && f.Player.Stats.CardMoves < cardMoves; i++)
        {
            f.Host.Step();
        }

        Assert.True(f.Player.Stats.CardMoves >= cardMoves, $"only {f.Player.Stats.CardMoves} card moves");
    }

    // A change the line did not expect (made here by pressing the item from outside the player) is
    // noticed once, the player plans from the table as it now lies, and its moves land again.
    [Theory]
    [InlineData("reset")]
    [InlineData("magic")]
    public void AChangeThePlanDidNotExpectIsNoticedOnceAndPlayGoesOnFromTheNewTable(string change)
    {
        using var f = new AutoPlayFixture();
        f.Player.Holding = false;
        PlayUntil(f, 5);
        f.Player.Holding = true;
        f.Settle();
        var stats = f.Player.Stats;
        Assert.Equal(0, stats.Replans);
        int plans = stats.Plans;

        if (change == "reset")
        {
            f.Layer.OnClickFieldReset();
        }
        else
        {
            f.Layer.OnClickMagicItem();
        }

        f.Settle();
        int moves = stats.CardMoves;
        f.Player.Holding = false;
        PlayUntil(f, moves + 5);

        Assert.Equal(1, stats.Replans);
        Assert.Equal(plans + 1, stats.Plans);
        Assert.Equal(0, stats.MissedMoves);
    }
}
