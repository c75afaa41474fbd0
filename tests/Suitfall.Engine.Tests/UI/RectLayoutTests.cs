using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>Anchors, pivots and the reference screen on screens of different heights and pixel densities.</summary>
public sealed class RectLayoutTests
{
    // Screens: 9:16 at reference size, a taller 9:20, and 9:16 at twice the reference in pixels.
    public static readonly TheoryData<int, int> Screens = new() { { 1080, 1920 }, { 1080, 2400 }, { 2160, 3840 } };

    /// <summary>
    /// Placements: anchors, pivot, anchored position and size delta, and the expected rectangle on the
    /// reference screen as x, y0 + ky × reference height, width, h0 + kh × reference height.
    /// </summary>
    public static IEnumerable<object[]> Placements()
    {
        var cases = new (string Name, Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Pos, Vector2 Size, float X, float Y0, float Ky, float W, float H0, float Kh)[]
        {
            ("top-right corner", new(1, 1), new(1, 1), new(1, 1), new(-20, -30), new(200, 100), 860, -130, 1, 200, 100, 0),
            ("bottom-left corner", new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(50, 60), 10, 20, 0, 50, 60, 0),
            ("centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 100), 490, -50, 0.5f, 100, 100, 0),
            ("top centre, pivot at its bottom", new(0.5f, 1), new(0.5f, 1), new(0.5f, 0), new(0, -300), new(400, 80), 340, -300, 1, 400, 80, 0),
            ("bottom band stretched across", new(0, 0), new(1, 0), new(0.5f, 0), new(0, 0), new(-40, 120), 20, 0, 0, 1040, 120, 0),
            ("stretched over all with insets", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-100, -200), 50, 100, 0, 980, -200, 1),
            ("right half, pivot off-centre", new(0.5f, 0), new(1, 1), new(0.25f, 0.75f), new(10, 0), new(0, -40), 550, 30, 0, 540, -40, 1),
        };

        foreach (var screen in Screens)
        {
            foreach (var c in cases)
            {
                yield return new object[] { screen[0], screen[1], c.Name, c.Min, c.Max, c.Pivot, c.Pos, c.Size, c.X, c.Y0, c.Ky, c.W, c.H0, c.Kh };
            }
        }
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void ARectangleLandsWhereItsAnchorsAndPivotPutIt(int width, int height, string placement, Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size,
        float x, float y0, float ky, float w, float h0, float kh)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = UIFixture.Canvas();
        var rect = UIFixture.Rect(canvas.Transform, placement, min, max, pivot, pos, size);
        rect.GameObject.AddComponent<Image>();
        float refHeight = 1080f * height / width;
        var expected = new Rect(x, y0 + ky * refHeight, w, h0 + kh * refHeight);

        Assert.Equal(new Vector2(1080f, refHeight), canvas.ReferenceSize);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        UIFixture.AssertRect(expected, new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y));

        // On screen the same rectangle, scaled by width ÷ 1080 and with y measured from the top.
        float ppu = width / 1080f;
        var quad = Assert.Single(UIFixture.Quads(host.StepAndRender()));
        UIFixture.AssertRect(new Rect(expected.X * ppu, height - expected.YMax * ppu, expected.Width * ppu, expected.Height * ppu), UIFixture.Box(quad), 0.05f);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AChildIsPlacedInItsParentsRectangleWhateverTheParentsPivot(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Rect(canvas.Transform, "panel", new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -100), new(600, 400));
        var child = UIFixture.Rect(panel, "child", new(0, 0), new(0, 0), new(0, 0), new(10, 10), new(20, 20));
        float refHeight = 1080f * height / width;

        var corner = child.TransformPoint(new Vector3(child.Rect.X, child.Rect.Y, 0));
        Assert.Equal(250f, corner.X, 3);
        Assert.Equal(refHeight - 490f, corner.Y, 3);

        // Growing the parent moves a child anchored to its bottom with it.
        panel.SizeDelta = new Vector2(600, 500);
        corner = child.TransformPoint(new Vector3(child.Rect.X, child.Rect.Y, 0));
        Assert.Equal(refHeight - 590f, corner.Y, 3);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(2160, 3840, 2f)]
    [InlineData(540, 960, 0.5f)]
    public void ScreenPixelsAndReferenceUnitsConvertByTheWidthRatio(int width, int height, float pixelsPerUnit)
    {
        using var host = new HeadlessHost(width, height);
        var canvas = UIFixture.Canvas();
        var box = UIFixture.Rect(canvas.Transform, "box", new(0, 0), new(0, 0), new(0, 0), new(100, 200), new(300, 300));

        Assert.Equal(pixelsPerUnit, canvas.PixelsPerUnit, 5);
        Assert.Equal(new Vector2(540f, 960f), canvas.ScreenToCanvas(new Vector2(540f, 960f) * pixelsPerUnit));
        Assert.Equal(new Vector2(1080f, 0f) * pixelsPerUnit, canvas.CanvasToScreen(new Vector2(1080f, 0f)));

        // Local space of the box has its origin at the box's pivot (its lower-left corner here).
        var local = Canvas.ScreenToLocal(box, new Vector2(150f, 260f) * pixelsPerUnit);
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(60f, local.Y, 3);
        var back = Canvas.LocalToScreen(box, local);
        Assert.Equal(150f * pixelsPerUnit, back.X, 3);
        Assert.Equal(260f * pixelsPerUnit, back.Y, 3);
    }

    [Fact]
    public void AResizedScreenRefitsTheCanvasBeforeTheNextFrameIsDrawn()
    {
        using var host = new HeadlessHost(1080, 1920);
        var canvas = UIFixture.Canvas();
        var topBar = UIFixture.Rect(canvas.Transform, "top", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 120));
        topBar.GameObject.AddComponent<Image>();
        host.StepAndRender();

        host.Platform.ScreenSize = new Vector2(540, 1200);
        var quad = Assert.Single(UIFixture.Quads(host.StepAndRender()));

        Assert.Equal(new Vector2(1080f, 2400f), canvas.ReferenceSize);
        UIFixture.AssertRect(new Rect(0, 0, 540, 60), UIFixture.Box(quad));
    }
}
