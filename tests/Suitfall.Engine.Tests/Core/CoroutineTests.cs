using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Core;

public sealed class CoroutineTests : IDisposable
{
    private readonly HeadlessHost _Host = new();

    public void Dispose() => _Host.Dispose();

    private sealed class Runner : Component
    {
    }

    private static IEnumerator<Wait> Script(List<string> log)
    {
        log.Add("start@" + Time.FrameCount);
        yield return Wait.Frame;
        log.Add("frame@" + Time.FrameCount);
        yield return Wait.Seconds(0.5f);
        log.Add("half@" + Time.FrameCount);
        yield return Wait.Seconds(0f);
        log.Add("zero@" + Time.FrameCount);
    }

    [Fact]
    public void WaitsResumeOnTheFrameTheirTimeHasComeOnTheManualClock()
    {
        var runner = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        _Host.Step(); // frame 1
        runner.StartCoroutine(Script(log));
        Assert.Equal(new[] { "start@1" }, log);

        // 0.1 s frames: the frame wait ends at frame 2, half a second later is frame 7.
        _Host.Step(10, 0.1f);
        Assert.Equal(new[] { "start@1", "frame@2", "half@7", "zero@8" }, log);
    }

    [Fact]
    public void CoroutinesStopWithTheirComponentAndWhenStopped()
    {
        var obj = new GameObject("r");
        var runner = obj.AddComponent<Runner>();
        int ticks = 0;
        IEnumerator<Wait> Forever()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Frame;
            }
        }

        var co = runner.StartCoroutine(Forever());
        _Host.Step(3);
        Assert.Equal(4, ticks);

        runner.StopCoroutine(co);
        _Host.Step(3);
        Assert.Equal(4, ticks);
        Assert.False(co.IsRunning);

        runner.StartCoroutine(Forever());
        obj.SetActive(false);
        _Host.Step(3);
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void AFailingCoroutineIsLoggedAndEndsWithoutStoppingTheFrame()
    {
        var runner = new GameObject("r").AddComponent<Runner>();
        IEnumerator<Wait> Broken()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("boom");
        }

        runner.StartCoroutine(Broken());
        _Host.Step(2);
        Assert.Contains(_Host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
        Assert.Equal(0, _Host.Runtime.Coroutines.Count);
    }
}
