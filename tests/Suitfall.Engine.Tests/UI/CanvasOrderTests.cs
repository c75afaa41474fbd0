using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>What a frame draws in which order: cameras, then canvases by sort order, each depth-first.</summary>
public sealed class CanvasOrderTests : IDisposable
{
    private readonly HeadlessHost _Host = new(1080, 1920);

    [Fact]
    public void CanvasesDrawAboveTheWorldInSortOrderAndElementsInHierarchyOrder()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("world", 1, new Rect(0, 0, 10, 10), new Vector2(0.5f));
        sprite.SortingOrder = 1000;

        var high = UIFixture.Canvas("high", 2);
        var panel = UIFixture.Image(high.Transform, "panel", Vector2.Zero, new(100, 100), Named(1));
        UIFixture.Image(panel.Transform, "panel child", Vector2.Zero, new(50, 50), Named(2));
        UIFixture.Image(high.Transform, "after panel", Vector2.Zero, new(100, 100), Named(3));
        var low = UIFixture.Canvas("low", 1);
        UIFixture.Image(low.Transform, "low", Vector2.Zero, new(100, 100), Named(4));

        string[] names = { "panel", "panel-child", "after-panel", "low" };
        Assert.Equal("world low panel panel-child after-panel", Order(_Host.StepAndRender(), names));

        low.SortOrder = 3;
        Assert.Equal("world panel panel-child after-panel low", Order(_Host.StepAndRender(), names));
    }

    [Fact]
    public void ANestedCanvasDrawsInPlaceUnlessItOverridesTheSortOrder()
    {
        var root = UIFixture.Canvas("root", 0);
        var nested = new GameObject("nested", root.Transform, ui: true).AddComponent<Canvas>();
        nested.RectTransform.Stretch();
        UIFixture.Image(nested.Transform, "nested", Vector2.Zero, new(100, 100), Named(1));
        UIFixture.Image(root.Transform, "after", Vector2.Zero, new(100, 100), Named(2));
        var other = UIFixture.Canvas("other", 5);
        UIFixture.Image(other.Transform, "other", Vector2.Zero, new(100, 100), Named(3));

        string[] names = { "nested", "after", "other" };
        Assert.Equal("nested after other", Order(_Host.StepAndRender(), names));

        nested.OverrideSorting = true;
        nested.SortOrder = 9;
        Assert.Equal("after other nested", Order(_Host.StepAndRender(), names));
    }

    [Fact]
    public void GroupsFadeWhatIsUnderThemAndHiddenObjectsDrawNothing()
    {
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Centred(canvas.Transform, "panel", Vector2.Zero, new(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        UIFixture.Image(panel, "faded", Vector2.Zero, new(100, 100), new Color(1, 0, 0, 0.8f));
        var hidden = UIFixture.Image(canvas.Transform, "hidden", Vector2.Zero, new(100, 100));
        hidden.GameObject.SetActive(false);

        var quad = Assert.Single(UIFixture.Quads(_Host.StepAndRender()));
        Assert.Equal(new Color(1, 0, 0, 0.4f), quad.Color);

        group.Alpha = 0f;
        Assert.Empty(UIFixture.Quads(_Host.StepAndRender()));
    }

    [Fact]
    public void ADestroyedCanvasLeavesTheFrameAndThePointer()
    {
        var canvas = UIFixture.Canvas();
        var clicks = new List<string>();
        UIFixture.Button(canvas.Transform, "button", Vector2.Zero, new(200, 200), clicks);
        _Host.StepAndRender();

        GameObject.Destroy(canvas.GameObject);
        _Host.Tap(new Vector2(540, 960));

        Assert.Empty(UIFixture.Quads(_Host.StepAndRender()));
        Assert.Empty(clicks);
        Assert.Empty(EventSystem.For(_Host.Runtime).Canvases);
    }

    // Images are told apart in the draw list by a colour whose green channel is their index.
    private static Color Named(int index) => new(1f, index / 10f, 1f);

    private static string Order(DrawList list, string[] names)
    {
        var parts = new List<string>();
        foreach (var quad in UIFixture.Quads(list))
        {
            if (quad.Texture == 1)
            {
                parts.Add("world");
                continue;
            }

            int index = (int)MathF.Round(quad.Color.G * 10f);
            parts.Add(names[index - 1]);
        }

        return string.Join(" ", parts);
    }

    public void Dispose() => _Host.Dispose();
}
