using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>Who gets a press: interface targets over world colliders, canvases and siblings by order, parents by nearness.</summary>
public sealed class EventDispatchTests : IDisposable
{
    private static readonly Vector2 _Centre = new(540, 960);
    private readonly HeadlessHost _Host = new(1080, 1920);
    private readonly PressRecorder _World;
    private readonly List<string> _Clicks = new();

    public EventDispatchTests()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        var ground = new GameObject("ground");
        ground.AddComponent<BoxCollider2D>().Size = new Vector3(20, 20, 1);
        _World = ground.AddComponent<PressRecorder>();
    }

    public enum Cover
    {
        Button,
        ImageNotARaycastTarget,
        ButtonInGroupThatDoesNotBlock,
        PanelWithoutHandlers,
        HiddenButton,
        DisabledButton,
    }

    [Theory]
    [InlineData(Cover.Button, "button", "")]
    [InlineData(Cover.ImageNotARaycastTarget, "", "press release")]
    [InlineData(Cover.ButtonInGroupThatDoesNotBlock, "", "press release")]
    [InlineData(Cover.PanelWithoutHandlers, "", "")]
    [InlineData(Cover.HiddenButton, "", "press release")]
    [InlineData(Cover.DisabledButton, "", "")]
    public void APressOnTheInterfaceNeverReachesTheWorldBeneath(Cover cover, string clicks, string world)
    {
        var canvas = UIFixture.Canvas();
        switch (cover)
        {
            case Cover.Button:
                UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200), _Clicks);
                break;
            case Cover.ImageNotARaycastTarget:
                UIFixture.Image(canvas.Transform, "picture", Vector2.Zero, new(200, 200)).RaycastTarget = false;
                break;
            case Cover.ButtonInGroupThatDoesNotBlock:
                canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200), _Clicks);
                break;
            case Cover.PanelWithoutHandlers:
                UIFixture.Image(canvas.Transform, "panel", Vector2.Zero, new(200, 200));
                break;
            case Cover.HiddenButton:
                UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200), _Clicks).GameObject.SetActive(false);
                break;
            case Cover.DisabledButton:
                UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200), _Clicks).Interactable = false;
                break;
        }

        _Host.Tap(_Centre);

        Assert.Equal(clicks, string.Join(" ", _Clicks));
        Assert.Equal(world, string.Join(" ", _World.Events));
    }

    [Fact]
    public void APressBesideTheButtonGoesToTheWorldAndTheButtonStaysUnclicked()
    {
        var canvas = UIFixture.Canvas();
        UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200), _Clicks);

        _Host.Tap(_Centre + new Vector2(101, 0));
        _Host.Tap(_Centre + new Vector2(99, 0));

        Assert.Equal(new[] { "button" }, _Clicks);
        Assert.Equal(new[] { "press", "release" }, _World.Events);
    }

    [Fact]
    public void TheReleaseOfAnInterfacePressIsTakenEvenWhenItEndsOverTheWorld()
    {
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200), _Clicks);
        var recorder = button.GameObject.AddComponent<PointerRecorder>();

        _Host.PointerDown(_Centre);
        _Host.Step();
        _Host.PointerMove(_Centre + new Vector2(400, 0));
        _Host.Step();
        _Host.PointerUp(_Centre + new Vector2(400, 0));
        _Host.Step();

        // The recorder also handles drags, so moving away turns the press into its drag: no click.
        Assert.Empty(_Clicks);
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, recorder.Events);
        Assert.Empty(_World.Events);
    }

    [Theory]
    [InlineData(0, 5, "second")]
    [InlineData(5, 0, "first")]
    [InlineData(3, 3, "second")]
    public void TheTopmostCanvasTakesThePressFirst(int firstOrder, int secondOrder, string expected)
    {
        var first = UIFixture.Canvas("first", firstOrder);
        UIFixture.Button(first.Transform, "first", Vector2.Zero, new(400, 400), _Clicks);
        var second = UIFixture.Canvas("second", secondOrder);
        UIFixture.Button(second.Transform, "second", Vector2.Zero, new(400, 400), _Clicks);

        _Host.Tap(_Centre);

        Assert.Equal(new[] { expected }, _Clicks);
    }

    [Fact]
    public void ANestedCanvasThatOverridesTheOrderIsHitByItsOwnOrder()
    {
        var low = UIFixture.Canvas("low", 0);
        var nested = new GameObject("nested", low.Transform, ui: true).AddComponent<Canvas>();
        nested.RectTransform.Stretch();
        UIFixture.Button(nested.Transform, "nested", Vector2.Zero, new(400, 400), _Clicks);
        var high = UIFixture.Canvas("high", 5);
        UIFixture.Button(high.Transform, "high", Vector2.Zero, new(400, 400), _Clicks);

        _Host.Tap(_Centre);
        nested.OverrideSorting = true;
        nested.SortOrder = 10;
        _Host.Tap(_Centre);

        Assert.Equal(new[] { "high", "nested" }, _Clicks);
    }

    [Fact]
    public void TheLaterSiblingIsOnTopAndAChildWithoutHandlersPassesTheClickToItsButton()
    {
        var canvas = UIFixture.Canvas();
        UIFixture.Button(canvas.Transform, "under", Vector2.Zero, new(400, 400), _Clicks);
        var over = UIFixture.Button(canvas.Transform, "over", new(100, 0), new(200, 200), _Clicks);
        UIFixture.Image(over.Transform, "icon", Vector2.Zero, new(50, 50));

        _Host.Tap(_Centre + new Vector2(100, 0));
        _Host.Tap(_Centre + new Vector2(-150, 0));
        over.Transform.SetAsFirstSibling();
        _Host.Tap(_Centre + new Vector2(100, 0));

        Assert.Equal(new[] { "over", "under", "under" }, _Clicks);
    }

    [Fact]
    public void AGroupThatIsNotInteractableDisablesTheButtonsInItButStillTakesThePress()
    {
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Centred(canvas.Transform, "panel", Vector2.Zero, new(600, 600));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = UIFixture.Button(panel, "button", Vector2.Zero, new(200, 200), _Clicks);

        group.Interactable = false;
        _Host.Tap(_Centre);
        var disabled = UIFixture.Quads(_Host.StepAndRender())[0].Color;
        group.Interactable = true;
        _Host.Tap(_Centre);
        var normal = UIFixture.Quads(_Host.StepAndRender())[0].Color;

        Assert.Equal(new[] { "button" }, _Clicks);
        Assert.Empty(_World.Events);
        Assert.Equal(button.DisabledColor, disabled);
        Assert.Equal(button.NormalColor, normal);
    }

    [Fact]
    public void ClickHandlersRunInTheOrderTheyWereAdded()
    {
        var canvas = UIFixture.Canvas();
        var button = UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200));
        button.OnClick += () => _Clicks.Add("first");
        button.OnClick += () => _Clicks.Add("second");

        _Host.Tap(_Centre);

        Assert.Equal(new[] { "first", "second" }, _Clicks);
    }

    public void Dispose() => _Host.Dispose();
}
