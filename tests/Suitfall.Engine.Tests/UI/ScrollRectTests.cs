using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>Dragging, gliding, bounds and the wheel of a vertical list 800 units high holding 2000 units of content.</summary>
public sealed class ScrollRectTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 _Centre = new(540, 960);
    private readonly HeadlessHost _Host = new(1080, 1920);
    private readonly ScrollRect _Scroll;
    private readonly RectTransform _Content;

    public ScrollRectTests()
    {
        var canvas = UIFixture.Canvas();
        var view = UIFixture.Centred(canvas.Transform, "view", Vector2.Zero, new(600, 800));
        view.GameObject.AddComponent<Image>();
        _Scroll = view.GameObject.AddComponent<ScrollRect>();
        _Scroll.Horizontal = false;
        _Content = UIFixture.Rect(view, "content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 2000));
        _Scroll.Content = _Content;
        _Host.Step();
    }

    /// <summary>The furthest the content goes: its height less the view's.</summary>
    private const float End = 1200f;

    private float Y => _Content.AnchoredPosition.Y;

    [Fact]
    public void AfterAFlingTheContentGlidesOnAndItsSpeedFallsByTheDecelerationRatePerSecond()
    {
        _Scroll.MovementType = ScrollMovementType.Unrestricted;
        Fling(300f);
        float atRelease = Y;
        float speed = _Scroll.Velocity.Y;

        _Host.Step(60, Frame);

        Assert.True(speed > 1000f, $"fling speed {speed}");
        Assert.Equal(speed * 0.135f, _Scroll.Velocity.Y, speed * 0.001f);

        // The glide covers the integral of the decaying speed: v (1 - r) / -ln r over one second.
        float expected = speed * (1f - 0.135f) / -MathF.Log(0.135f);
        Assert.Equal(expected, Y - atRelease, expected * 0.02f);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsWhereItWasReleased()
    {
        _Scroll.Inertia = false;
        Fling(300f);
        float atRelease = Y;

        _Host.Step(30, Frame);

        Assert.Equal(atRelease, Y);
        Assert.Equal(Vector2.Zero, _Scroll.Velocity);
    }

    [Theory]
    [InlineData(600f, End)]
    [InlineData(-300f, 0f)]
    public void ClampedContentNeverPassesItsEnds(float pull, float stop)
    {
        _Scroll.MovementType = ScrollMovementType.Clamped;
        _Content.AnchoredPosition = new Vector2(0, pull > 0 ? 900 : 100);
        _Host.Step();
        float furthest = Y;

        _Host.PointerDown(_Centre);
        _Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            _Host.PointerMove(_Centre + new Vector2(0, pull * i / 6f));
            _Host.Step();
            furthest = pull > 0 ? MathF.Max(furthest, Y) : MathF.Min(furthest, Y);
        }

        _Host.PointerUp(_Centre + new Vector2(0, pull));
        for (int i = 0; i < 120; i++)
        {
            _Host.Step();
            furthest = pull > 0 ? MathF.Max(furthest, Y) : MathF.Min(furthest, Y);
        }

        // Within float rounding of the end, never visibly past it.
        Assert.Equal(stop, furthest, 0.01f);
        Assert.Equal(stop, Y, 0.01f);
    }

    [Fact]
    public void ElasticContentPulledPastItsStartGivesLessThanThePullAndSpringsBack()
    {
        _Scroll.MovementType = ScrollMovementType.Elastic;
        _Host.PointerDown(_Centre);
        _Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            _Host.PointerMove(_Centre - new Vector2(0, 40 * i));
            _Host.Step();
        }

        float pulled = Y;
        _Host.PointerUp(_Centre - new Vector2(0, 400));
        _Host.Step(60, Frame);

        Assert.InRange(pulled, -380f, -50f);
        Assert.Equal(0f, Y, 0.5f);
    }

    [Theory]
    [InlineData(ScrollMovementType.Clamped, 500f, -1f, 560f)]
    [InlineData(ScrollMovementType.Clamped, 500f, 2f, 380f)]
    [InlineData(ScrollMovementType.Clamped, 30f, 1f, 0f)]
    [InlineData(ScrollMovementType.Clamped, 1190f, -1f, End)]
    [InlineData(ScrollMovementType.Unrestricted, 30f, 1f, -30f)]
    public void TheWheelMovesTheListByItsSensitivityWithinItsBounds(ScrollMovementType movement, float from, float wheel, float expected)
    {
        _Scroll.MovementType = movement;
        _Content.AnchoredPosition = new Vector2(0, from);
        _Host.Input.PointerMove(_Centre);
        _Host.Input.Scroll(wheel);
        _Host.Step();

        Assert.Equal(expected, Y, 0.01f);
    }

    [Fact]
    public void TheWheelOutsideTheViewMovesNothing()
    {
        _Host.Input.PointerMove(_Centre + new Vector2(0, 500));
        _Host.Input.Scroll(-1f);
        _Host.Step();

        Assert.Equal(0f, Y);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, End)]
    [InlineData(0.25f, 900f)]
    public void TheNormalizedPositionRunsFromTheBottomEndToTheTopEnd(float normalized, float y)
    {
        _Scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(y, Y, 0.01f);

        _Content.AnchoredPosition = new Vector2(0, y);
        Assert.Equal(normalized, _Scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void APressStopsAGlide()
    {
        _Scroll.MovementType = ScrollMovementType.Unrestricted;
        Fling(300f);
        _Host.Step(5, Frame);

        _Host.PointerDown(_Centre);
        _Host.Step();
        float held = Y;
        _Host.Step(10, Frame);

        Assert.Equal(Vector2.Zero, _Scroll.Velocity);
        Assert.Equal(held, Y);
    }

    [Fact]
    public void ItemsThatHandTheirDragsOnMoveTheListAndAPressOnThemStopsItsGlide()
    {
        _Scroll.MovementType = ScrollMovementType.Unrestricted;
        var item = UIFixture.Image(_Content, "item", Vector2.Zero, new(500, 2000));
        item.GameObject.AddComponent<DragForwarder>().Target = _Scroll;
        Fling(300f);
        _Host.Step(5, Frame);
        float gliding = _Scroll.Velocity.Y;

        _Host.PointerDown(_Centre);
        _Host.Step();

        Assert.True(Y > 300f && gliding > 0f, $"moved to {Y} at {gliding}");
        Assert.Equal(Vector2.Zero, _Scroll.Velocity);
    }

    private void Fling(float distance)
    {
        _Host.PointerDown(_Centre);
        _Host.Step(1, Frame);
        for (int i = 1; i <= 6; i++)
        {
            _Host.PointerMove(_Centre + new Vector2(0, distance * i / 6f));
            _Host.Step(1, Frame);
        }

        _Host.PointerUp(_Centre + new Vector2(0, distance));
        _Host.Step(1, Frame);
    }

    public void Dispose() => _Host.Dispose();
}

/// <summary>An item of a list that passes its drags on to the list.</summary>
internal sealed class DragForwarder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ScrollRect? Target { get; set; }

    public void OnBeginDrag(PointerEventData data) => ((IBeginDragHandler)Target!).OnBeginDrag(data);

    public void OnDrag(PointerEventData data) => ((IDragHandler)Target!).OnDrag(data);

    public void OnEndDrag(PointerEventData data) => ((IEndDragHandler)Target!).OnEndDrag(data);
}
