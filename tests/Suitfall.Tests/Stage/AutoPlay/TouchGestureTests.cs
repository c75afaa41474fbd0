using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Stage.AutoPlay;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class TouchGestureTests
{
    // Each frame the gesture queues one event; the frame's input is what the game would see.
    private static List<(bool Down, bool Held, bool Up, Vector2 At)> Play(TouchGesture gesture)
    {
        var input = new ScriptedInput();
        var state = new InputState();
        var frames = new List<(bool, bool, bool, Vector2)>();
        for (int i = 0; i < 64 && gesture.SendNext(input); i++)
        {
            state.BeginFrame();
            input.Poll(state);
            frames.Add((state.PointerDown, state.PointerHeld, state.PointerUp, state.PointerPosition));
        }

        Assert.False(gesture.Active);
        Assert.False(gesture.SendNext(input));
        Assert.Equal(0, input.PendingCount);
        return frames;
    }

    [Fact]
    public void ATapIsAPressAndTheNextFrameAReleaseAtTheSamePoint()
    {
        var gesture = new TouchGesture();
        gesture.Tap(new Vector2(100f, 200f));
        var frames = Play(gesture);
        Assert.Equal(new[] { (true, true, false, new Vector2(100f, 200f)), (false, false, true, new Vector2(100f, 200f)) }, frames);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void ADragGlidesFrameByFrameRestsOnTheTargetAndReleasesThere(int glide)
    {
        var from = new Vector2(0f, 0f);
        var to = new Vector2(300f, -600f);
        var gesture = new TouchGesture();
        gesture.Drag(from, to, glide);
        var frames = Play(gesture);

        Assert.Equal(1 + glide + TouchGesture.RestFrames + 1, frames.Count);
        Assert.Equal((true, true, false, from), frames[0]);
        for (int i = 1; i <= glide; i++)
        {
            var (down, held, up, at) = frames[i];
            Assert.False(down || up);
            Assert.True(held);
            Assert.Equal(Vector2.Lerp(from, to, i / (float)glide), at);
        }

        for (int i = glide + 1; i < frames.Count - 1; i++)
        {
            Assert.Equal((false, true, false, to), frames[i]);
        }

        Assert.Equal((false, false, true, to), frames[^1]);
    }

    [Fact]
    public void ACancelledGestureSendsNothingMore()
    {
        var gesture = new TouchGesture();
        gesture.Drag(Vector2.Zero, Vector2.One, 5);
        var input = new ScriptedInput();
        Assert.True(gesture.SendNext(input));
        gesture.Cancel();
        Assert.False(gesture.Active);
        Assert.False(gesture.SendNext(input));
        Assert.Equal(1, input.PendingCount);
    }
}
