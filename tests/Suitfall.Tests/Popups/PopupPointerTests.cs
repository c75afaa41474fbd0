using System.Numerics;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>
/// An ordinary popup takes every press, so neither a scene button nor a world collider beneath it
/// reacts; an item alert lets presses through to the game.
/// </summary>
public sealed class PopupPointerTests : IDisposable
{
    private static readonly Vector2 _OnSceneButton = new(540f, 960f);
    private static readonly Vector2 _OnWorldOnly = new(900f, 200f);
    private readonly PopupFixture _F = new();
    private readonly WorldPresses _World;
    private int _Clicks;

    public PopupPointerTests()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider2D>().Size = new Vector3(20f, 20f, 1f);
        _World = ground.AddComponent<WorldPresses>();

        var canvas = new GameObject("SceneCanvas", ui: true).AddComponent<Canvas>();
        var rect = new GameObject("SceneButton", canvas.Transform, ui: true).RectTransform!;
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), _OnSceneButton, new Vector2(300f, 120f));
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>().OnClick += () => _Clicks++;
        _F.Host.Step();
    }

    public void Dispose() => _F.Dispose();

    [Theory]
    [InlineData("none", true, 1, "")]
    [InlineData("none", false, 0, "press release")]
    [InlineData("message", true, 0, "")]
    [InlineData("message", false, 0, "")]
    [InlineData("question", true, 0, "")]
    [InlineData("question", false, 0, "")]
    [InlineData("alert", true, 1, "")]
    [InlineData("alert", false, 0, "press release")]
    public void WhatAPressReachesBeneathAPopup(string open, bool onButton, int clicks, string world)
    {
        Popup? popup = open switch
        {
            "message" => PopupCommonAlert.Create("text", null, false),
            "question" => PopupConfirmAlert.Create("text", null, false, false),
            "alert" => PopupGetItemAlert.Create("Coin", 1, null, false, false),
            _ => null,
        };
        _F.Host.Step();

        _F.Host.Tap(onButton ? _OnSceneButton : _OnWorldOnly);

        Assert.Equal(clicks, _Clicks);
        Assert.Equal(world, string.Join(" ", _World.Events));

        // A press outside the panel does not dismiss the popup.
        Assert.Equal(popup != null, popup is { IsClosed: false });
    }

    private sealed class WorldPresses : Component, IPressHandler
    {
        public List<string> Events { get; } = new();

        public void OnPress() => Events.Add("press");

        public void OnRelease() => Events.Add("release");
    }
}
