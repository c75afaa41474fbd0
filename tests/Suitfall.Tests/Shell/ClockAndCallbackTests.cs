using System.Numerics;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class ClockAndCallbackTests : IDisposable
{
    private readonly HeadlessHost _Host = new();

    public void Dispose() => _Host.Dispose();

    [Fact]
    public void HandlersRunInTheOrderAddedAndRemovalTakesTheLastOccurrence()
    {
        var log = new List<string>();
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");
        Action? chain = null;
        chain = ActionAutoSetter.Setting(chain, a, true);
        chain = ActionAutoSetter.Setting(chain, b, true);
        chain = ActionAutoSetter.Setting(chain, a, true);
        chain!();
        Assert.Equal("aba", string.Concat(log));

        log.Clear();
        chain = ActionAutoSetter.Setting(chain, a, false);
        chain!();
        Assert.Equal("ab", string.Concat(log));

        chain = ActionAutoSetter.Setting(chain, a, false);
        chain = ActionAutoSetter.Setting(chain, b, false);
        Assert.Null(chain);
        Assert.Null(ActionAutoSetter.Setting(chain, b, false));

        Func<int, int>? f = null;
        f = ActionAutoSetter.Setting(f, x => x + 1, true);
        f = ActionAutoSetter.Setting(f, x => x * 10, true);
        Assert.Equal(30, f!(3));

        Action<int, string, float, bool>? four = null;
        int calls = 0;
        four = ActionAutoSetter.Setting(four, (_, _, _, _) => calls++, true);
        four!(1, "x", 2f, true);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false, 1, 1f)]
    [InlineData(true, 1, 0f)]
    [InlineData(false, 2, 2f)]
    public void TheGameClockScalesTheSmoothedFrameTimeAndStopsWhenPaused(bool paused, int speed, float factor)
    {
        var mng = new GameObject("GameTimeMng").AddComponent<GameTimeMng>();
        mng.Init();
        GameTimeMng.ReadStageTimeScale = () => speed;
        mng.StageStart();
        GameTimeMng.SetPauseStatus(paused);
        _Host.Step(30, 0.02f);

        Assert.Equal(0.02f * factor, GameTimeMng.GetDeltaTime(), 5);
        Assert.Equal(paused, GameTimeMng.GetPauseStatus());
        Assert.Equal(speed, GameTimeMng.GetTimeScale());
        Assert.Equal(speed, _Host.Runtime.Settings.GetFloat(StoredSettingsKey._GameTimeScale));

        mng.GoLobby();
        Assert.Equal(1f, GameTimeMng.GetTimeScale());
    }

    [Fact]
    public void TheLobbyReadsAsSpeedOneButTheRawScaleStillAppliesToTheDelta()
    {
        var mng = new GameObject("GameTimeMng").AddComponent<GameTimeMng>();
        mng.Init();
        GameTimeMng.SetTimeScale(3f);
        _Host.Step(30, 0.02f);
        Assert.Equal(1f, GameTimeMng.GetTimeScale());
        Assert.Equal(0.06f, GameTimeMng.GetDeltaTime(), 5);
    }

    [Fact]
    public void AManagerDuplicateDestroysItselfAndTheFirstStays()
    {
        var first = new GameObject("a").AddComponent<GameTimeMng>();
        var second = new GameObject("b").AddComponent<GameTimeMng>();
        _Host.Step();
        Assert.Same(first, GameTimeMng.Instance);
        Assert.True(second.IsDestroyed);
        Assert.True(first.GameObject.KeepAcrossScenes);
    }

    [Fact]
    public void ANonLoopingTweenStopsAtTheFrameItsTimerReachesTheDuration()
    {
        var obj = new GameObject("t");
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);
        var tween = obj.AddComponent<TweenPosition>();
        tween._Curve_X = AnimationCurve.Linear(0, 0, 1, 1);
        tween._Value_X = 2f;
        tween._Loop = false;
        tween._Duration = 1f;

        _Host.Step(1, 0.25f); // Start: origin = (1, 0, 0); first update at timer 0.25
        Assert.Equal(1.5f, obj.Transform.LocalPosition.X, 4);
        _Host.Step(2, 0.25f);
        Assert.Equal(2.5f, obj.Transform.LocalPosition.X, 4);
        _Host.Step(1, 0.25f); // the timer reaches 1: the tween stops where it was
        Assert.False(tween._IsPlay);
        Assert.Equal(2.5f, obj.Transform.LocalPosition.X, 4);
        _Host.Step(4, 0.25f);
        Assert.Equal(2.5f, obj.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void ALoopingScaleTweenWaitsItsDelayAndHoldsWhileTheStageIsPaused()
    {
        var obj = new GameObject("t");
        var tween = obj.AddComponent<TweenScale>();
        tween._Curve_X = AnimationCurve.Linear(0, 1, 1, 2);
        tween._Duration = 1f;
        tween._LoopDelay = 0.5f;

        _Host.Step(3, 0.25f);
        Assert.Equal(1.75f, obj.Transform.LocalScale.X, 3);
        _Host.Step(1, 0.25f); // end: timer = -0.5
        Assert.Equal(-0.5f, tween._Timer, 3);
        GameTimeMng.SetPauseStatus(true);
        _Host.Step(10, 0.25f);
        Assert.Equal(-0.5f, tween._Timer, 3);
        GameTimeMng.SetPauseStatus(false);
        _Host.Step(3, 0.25f);
        Assert.Equal(1.25f, obj.Transform.LocalScale.X, 3);
    }
}
