using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>When a held pointer becomes a drag, and how a button shows that it is held.</summary>
public sealed class DragAndPressTests
{
    // The threshold is 20 reference units: 20 pixels on a 1080-wide screen, 40 on a 2160-wide one.
    [Theory]
    [InlineData(1080, 1920, 19f, "click")]
    [InlineData(1080, 1920, 21f, "begin drag end")]
    [InlineData(2160, 3840, 30f, "click")]
    [InlineData(2160, 3840, 42f, "begin drag end")]
    public void APressBecomesADragOnlyPastTheThreshold(int width, int height, float move, string expected)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = UIFixture.Canvas();
        var list = UIFixture.Centred(canvas.Transform, "list", Vector2.Zero, new(600, 600));
        list.GameObject.AddComponent<Image>();
        var drags = list.GameObject.AddComponent<PointerRecorder>();
        var clicks = new List<string>();
        UIFixture.Button(list, "item", Vector2.Zero, new(300, 100), clicks);
        var centre = new Vector2(width, height) * 0.5f;

        host.Drag(centre, centre + new Vector2(0, move), frames: 4);

        var seen = clicks.Count > 0 ? new List<string> { "click" } : new List<string>();
        foreach (string e in drags.Events)
        {
            if (e is "begin" or "end" || (e == "drag" && !seen.Contains("drag")))
            {
                seen.Add(e);
            }
        }

        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void ADragThatStartsOnAButtonInAScrollListScrollsTheListAndLetsTheButtonGo()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UIFixture.Canvas();
        var view = UIFixture.Centred(canvas.Transform, "view", Vector2.Zero, new(600, 600));
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UIFixture.Rect(view, "content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 2000));
        scroll.Content = content;
        var clicks = new List<string>();
        var button = UIFixture.Button(content, "item", new(0, 0), new(300, 100), clicks);
        button.RectTransform().AnchoredPosition = new Vector2(0, 1000 - 300);
        var start = new Vector2(540, 960);

        host.PointerDown(start);
        host.Step();
        bool pressedAtFirst = button.IsPressed;
        for (int i = 1; i <= 5; i++)
        {
            host.PointerMove(start + new Vector2(0, 20 * i));
            host.Step();
        }

        bool pressedWhileDragging = button.IsPressed;
        host.PointerUp(start + new Vector2(0, 100));
        host.Step();

        Assert.True(pressedAtFirst);
        Assert.False(pressedWhileDragging);
        Assert.Empty(clicks);

        // The content followed the pointer from where the drag began (past the threshold), not from the press.
        Assert.InRange(content.AnchoredPosition.Y, 79f, 100f);
    }

    [Fact]
    public void AButtonLooksPressedOnlyWhileThePointerIsHeldOnIt()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UIFixture.Canvas();
        var clicks = new List<string>();
        var button = UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200), clicks);
        var centre = new Vector2(540, 960);
        Color Look() => UIFixture.Quads(host.Runtime.LastDrawList)[0].Color;

        host.StepAndRender();
        var before = Look();
        host.PointerDown(centre);
        host.StepAndRender();
        var held = Look();
        host.PointerMove(centre + new Vector2(300, 0));
        host.StepAndRender();
        var heldOutside = Look();
        host.PointerMove(centre + new Vector2(10, 0));
        host.StepAndRender();
        var heldBackOn = Look();
        host.PointerUp(centre + new Vector2(10, 0));
        host.StepAndRender();
        var after = Look();

        Assert.Equal(button.NormalColor, before);
        Assert.Equal(button.PressedColor, held);
        Assert.Equal(button.NormalColor, heldOutside);
        Assert.Equal(button.PressedColor, heldBackOn);
        Assert.Equal(button.NormalColor, after);
        Assert.Equal(new[] { "button" }, clicks);
    }
}

internal static class ButtonTestExtensions
{
    public static RectTransform RectTransform(this Button button) => button.GameObject.RectTransform!;
}
