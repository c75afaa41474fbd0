using Suitfall.Engine;
using Suitfall.Game.Stage.AutoPlay;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class PlayerPaceTests
{
    // The real seconds at which each of the first touches pressed, and at which the cards last stopped moving before it.
    private static List<(double Press, double Settled)> Presses(AutoPlaySettings settings, int count)
    {
        using var f = new AutoPlayFixture(settings, "Chapter_0_0");
        f.Player.Holding = false;
        var presses = new List<(double, double)>();
        double settled = Time.RealtimeSinceStartup;
        for (int frame = 0; frame < 60 * 60 && presses.Count < count; frame++)
        {
            f.Host.Step();
            if (f.Host.Runtime.Input.PointerDown)
            {
                presses.Add((Time.RealtimeSinceStartup, settled));
            }

            if (f.Cards._IsCardMovingCount > 0 || f.Player.Touching)
            {
                settled = Time.RealtimeSinceStartup;
            }
        }

        Assert.Equal(count, presses.Count);
        return presses;
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void WithoutJitterTouchesComeOneAPaceApart(float pace)
    {
        var presses = Presses(new AutoPlaySettings { PaceSeconds = pace, Jitter = 0f }, 6);
        for (int i = 1; i < presses.Count; i++)
        {
            Assert.InRange(presses[i].Press - presses[i - 1].Press, pace - 0.02, pace + 0.05);
        }
    }

    [Fact]
    public void FlatOutTheNextTouchComesAsSoonAsNothingMoves()
    {
        var presses = Presses(new AutoPlaySettings { PaceSeconds = 0f }, 12);
        for (int i = 1; i < presses.Count; i++)
        {
            Assert.InRange(presses[i].Press - presses[i].Settled, 0.0, 3.5 / 60.0);
        }
    }

    [Fact]
    public void TheJitterStaysWithinItsShareOfThePaceAndRepeatsWithItsSeed()
    {
        static List<double> Gaps(int seed)
        {
            var presses = Presses(new AutoPlaySettings { PaceSeconds = 2f, Jitter = 0.25f, Seed = seed }, 7);
            return presses.Zip(presses.Skip(1), (a, b) => Math.Round(b.Press - a.Press, 3)).ToList();
        }

        var first = Gaps(5);
        Assert.All(first, gap => Assert.InRange(gap, 1.5 - 0.02, 2.5 + 0.05));
        Assert.True(first.Distinct().Count() > 1, "every wait was the same");
        Assert.Equal(first, Gaps(5));
        Assert.NotEqual(first, Gaps(6));
    }
}
