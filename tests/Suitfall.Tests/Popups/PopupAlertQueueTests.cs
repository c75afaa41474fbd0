using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>
/// The self-closing item alerts: they wait their turn in the shared queue, show 2.5 s each, then run
/// their callback and close; a scene change empties the queue and closes those not made to survive.
/// Frames are 0.05 s, so times are read to the frame.
/// </summary>
public sealed class PopupAlertQueueTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly PopupFixture _F = new();
    private readonly List<string> _Log = new();

    public PopupAlertQueueTests()
    {
        // Showing alerts count the queue down by the game clock, which smooths the frame time: settle it first.
        _F.Host.Step(30, Frame);
    }

    public void Dispose() => _F.Dispose();

    // An alert created some time before the burst is still showing: the burst waits out what is left of its turn.
    [Theory]
    [InlineData(0f, new[] { 0f, 2.5f, 5f })]
    [InlineData(1.5f, new[] { 1.05f, 3.55f, 6.05f })]
    public void AlertsCreatedTogetherShowOneAfterAnotherFromThePendingDelay(float earlier, float[] shows)
    {
        if (earlier > 0f)
        {
            PopupGetItemAlert.Create("Gem", 1, null, false, false);
            _F.Host.StepSeconds(earlier, Frame);
        }

        float pending = QueuedAlert._DelayTime;
        var alerts = CreateThree(surviving: -1);
        Assert.Equal(pending + 7.5f, QueuedAlert._DelayTime, 3);

        var shown = new float?[3];
        var closed = new float?[3];
        Run(9f, alerts, shown, closed);

        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(shown[i]!.Value, shows[i] - 0.01f, shows[i] + Frame * 1.5f);
            Assert.InRange(closed[i]!.Value - shown[i]!.Value, 2.5f - Frame, 2.5f + Frame * 1.5f);
        }

        // Each callback ran once, in order; every sound was the item sound; the queue has drained.
        Assert.Equal("a b c", string.Join(" ", _Log));
        Assert.Equal(new[] { "GetItem", "GetItem", "GetItem" }, _F.Sounds);
        Assert.Equal(0f, QueuedAlert._DelayTime, 2);
        Assert.False(_F.Popups.IsAlivePopup());
    }

    [Theory]
    [InlineData(-1, "", "")]
    [InlineData(1, "b", "b")]
    [InlineData(2, "c", "c")]
    public void ASceneChangeEmptiesTheQueueAndClosesTheAlertsThatDoNotSurviveIt(int surviving, string left, string called)
    {
        var alerts = CreateThree(surviving);
        _F.Host.StepSeconds(1f, Frame);
        Assert.True(alerts[0].IsAlive);

        _F.Popups.SceneChange();
        _F.Host.Step(1, Frame);
        Assert.Equal(0f, QueuedAlert._DelayTime);
        Assert.Equal(left, string.Join(" ", Names(alerts, a => !a.IsDestroyed)));

        // A new alert does not wait for the closed ones; a survivor keeps the turn it was given.
        var fresh = PopupGetItemAlert.Create("Gem", 5, () => _Log.Add("fresh"), false, false)!;
        _F.Host.Step(1, Frame);
        Assert.True(fresh.IsAlive);
        _F.Host.StepSeconds(7f, Frame);
        Assert.Equal(called.Length == 0 ? "fresh" : "fresh " + called, string.Join(" ", _Log));
    }

    [Fact]
    public void AnAlertWaitingItsTurnIsNotSeenAndTheNoticeShowsTheItem()
    {
        PopupGetItemAlert.Create("Coin", 1, null, false, false);
        var second = PopupGetItemAlert.Create("Magic", 3, null, false, false)!;
        var notice = PopupFixture.Find(second.GameObject, "Notice").GetComponent<CanvasGroup>()!;
        _F.Host.StepSeconds(1f, Frame);
        Assert.False(second.IsAlive);
        Assert.Equal(0f, notice.Alpha);

        _F.Host.StepSeconds(2f, Frame);
        Assert.True(second.IsAlive);
        Assert.Equal(1f, notice.Alpha);
        Assert.Equal("Magic wand x3 received", second._Text!.Value);
        Assert.Equal("Magic", second._IconSwitch!.GetNowCase());
        var magic = PopupFixture.Find(second.GameObject, "Magic");
        var coin = PopupFixture.Find(second.GameObject, "Coin");
        Assert.True(magic.ActiveSelf);
        Assert.False(coin.ActiveSelf);
    }

    private List<PopupGetItemAlert> CreateThree(int surviving)
    {
        var alerts = new List<PopupGetItemAlert>();
        foreach (string name in new[] { "a", "b", "c" })
        {
            string n = name;
            alerts.Add(PopupGetItemAlert.Create("Coin", 10, () => _Log.Add(n), true, alerts.Count == surviving)!);
        }

        return alerts;
    }

    private void Run(float seconds, List<PopupGetItemAlert> alerts, float?[] shown, float?[] closed)
    {
        double start = Time.RealtimeSinceStartup;
        while (Time.RealtimeSinceStartup - start < seconds)
        {
            _F.Host.Step(1, Frame);
            float now = (float)(Time.RealtimeSinceStartup - start);
            for (int i = 0; i < alerts.Count; i++)
            {
                if (shown[i] == null && alerts[i].IsAlive)
                {
                    shown[i] = now;
                }

                if (closed[i] == null && alerts[i].IsClosed)
                {
                    closed[i] = now;
                }
            }
        }
    }

    private static IEnumerable<string> Names(List<PopupGetItemAlert> alerts, Func<PopupGetItemAlert, bool> which)
    {
        string[] names = { "a", "b", "c" };
        for (int i = 0; i < alerts.Count; i++)
        {
            if (which(alerts[i]))
            {
                yield return names[i];
            }
        }
    }
}
