using System.Buffers.Binary;
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;

namespace Suitfall.Tests.Desktop;

/// <summary>
/// The window's own input events folded into frames: the pointer follows the motion while the
/// button is held, and no press, release or key stroke is lost to a frame shorter than it.
/// </summary>
public sealed class WindowInputEventsTests
{
    [Fact]
    public void ADragFollowsTheMotionWhileHeldAndThePressLandsWhereItHappened()
    {
        var events = new WindowInputEvents();
        events.Motion(100f, 200f);
        events.Button(true, 100f, 200f);
        events.Motion(120f, 210f);
        events.Motion(150f, 230f);

        Frame(events, held: true, 100f, 200f);   // the press frame is at the press point
        Frame(events, held: true, 150f, 230f);   // then the last motion
        events.Motion(170f, 260f);
        Frame(events, held: true, 170f, 260f);
        events.Button(false, 175f, 262f);
        Frame(events, held: false, 175f, 262f);
        Frame(events, held: false, 175f, 262f);
    }

    [Theory]
    // a click shorter than a frame, and a release and a new press in one frame while held
    [InlineData(false, "dn up", "held released released")]
    [InlineData(true, "up dn", "released held held")]
    [InlineData(false, "dn up dn up", "held released held released released")]
    public void EachButtonTransitionGetsAFrameOfItsOwn(bool heldBefore, string sequence, string frames)
    {
        var events = new WindowInputEvents();
        if (heldBefore)
        {
            events.Button(true, 0f, 0f);
            events.Frame();
        }

        float x = 10f;
        foreach (string step in sequence.Split(' '))
        {
            events.Button(step == "dn", x, 5f);
            x += 10f;
        }

        var seen = new List<string>();
        foreach (string _ in frames.Split(' '))
        {
            events.Frame();
            seen.Add(events.Held ? "held" : "released");
        }

        Assert.Equal(frames, string.Join(' ', seen));
    }

    [Fact]
    public void AKeyStrokeShorterThanAFrameIsSeenForOneFrameAndOtherKeysGoOn()
    {
        var events = new WindowInputEvents();
        events.KeyChange(Key.P, true);
        events.KeyChange(Key.Space, true);
        events.KeyChange(Key.P, false);
        events.KeyChange(Key.P, true);

        events.Frame();
        Assert.True(events.IsKeyDown(Key.P));
        Assert.True(events.IsKeyDown(Key.Space));
        events.Frame();
        Assert.False(events.IsKeyDown(Key.P));
        events.Frame();
        Assert.True(events.IsKeyDown(Key.P));
        Assert.True(events.IsKeyDown(Key.Space));

        events.ReleaseAll();
        Assert.False(events.IsKeyDown(Key.P));
        Assert.False(events.Held);
    }

    [Fact]
    public void ThousandsOfMotionsInOneFrameLeaveTheLastAndKeepTheirOrderWithPresses()
    {
        var events = new WindowInputEvents();
        for (int i = 0; i < 10_000; i++)
        {
            events.Motion(i, i);
        }

        events.Button(true, 3f, 4f);
        for (int i = 0; i < 10_000; i++)
        {
            events.Motion(-i, i);
        }

        Frame(events, held: true, 3f, 4f);
        Frame(events, held: true, -9999f, 9999f);
    }

    [Theory]
    // SDL event type, mouse id, button, x or keycode, y → what is heard
    [InlineData(SdlEventWatch.MouseMotion, 0u, 0, 30, 40, "motion 30 40")]
    [InlineData(SdlEventWatch.MouseButtonDown, 0u, 1, 31, 41, "down 31 41")]
    [InlineData(SdlEventWatch.MouseButtonUp, 0u, 1, 32, 42, "up 32 42")]
    [InlineData(SdlEventWatch.MouseButtonDown, 0u, 3, 31, 41, "nothing")] // the right button
    [InlineData(SdlEventWatch.MouseButtonDown, SdlEventWatch.TouchMouseId, 1, 31, 41, "nothing")] // made up from a touch
    [InlineData(SdlEventWatch.KeyDown, 0u, 0, 'p', 0, "key P")]
    [InlineData(SdlEventWatch.KeyDown, 0u, 0, 0x40000044, 0, "key F11")]
    [InlineData(SdlEventWatch.KeyDown, 0u, 0, 'q', 0, "nothing")]
    [InlineData(0x200u, 0u, 0, 0, 0, "nothing")] // a window event
    public void SdlEventsAreReadFromTheirLayout(uint type, uint mouse, byte button, int a, int b, string heard)
    {
        var e = new byte[56];
        BinaryPrimitives.WriteUInt32LittleEndian(e, type);
        if (type is SdlEventWatch.KeyDown or SdlEventWatch.KeyUp)
        {
            BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), a);
        }
        else
        {
            BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(12), mouse);
            e[16] = button;
            BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), a);
            BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(24), b);
        }

        var events = new WindowInputEvents();
        if (type == SdlEventWatch.MouseButtonUp)
        {
            events.Button(true, 0f, 0f);
            events.Frame();
        }

        SdlEventWatch.Decode(e, events);
        events.Frame();
        string got = "nothing";
        if (events.PointerKnown && (type == SdlEventWatch.MouseMotion || events.Pointer != Vector2.Zero))
        {
            got = (type == SdlEventWatch.MouseMotion ? "motion" : events.Held ? "down" : "up") + $" {events.Pointer.X} {events.Pointer.Y}";
        }

        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (events.IsKeyDown((Key)k))
            {
                got = "key " + (Key)k;
            }
        }

        Assert.Equal(heard, got);
    }

    private static void Frame(WindowInputEvents events, bool held, float x, float y)
    {
        events.Frame();
        Assert.Equal(held, events.Held);
        Assert.Equal(new Vector2(x, y), events.Pointer);
    }
}
