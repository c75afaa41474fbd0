using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>The quads an image emits: fills by amount, method and origin, nine-slice corners, flat colours.</summary>
public sealed class ImageDrawTests
{
    // A 200 × 100 picture (texture 7) in a 400 × 200 rectangle at the centre of a 1080 × 1920 screen:
    // on screen (top-left origin) the rectangle spans x 340..740 and y 860..1060.
    private static readonly Sprite _Picture = new("picture", 7, new Rect(0, 0, 200, 100), new Vector2(0.5f));

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 340, 860, 100, 200, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 640, 860, 100, 200, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 340, 1010, 400, 50, 0, 75, 200, 25)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 340, 860, 400, 50, 0, 0, 200, 25)]
    [InlineData(FillMethod.Horizontal, 0, 1f, 340, 860, 400, 200, 0, 0, 200, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, 340, 940, 400, 120, 0, 40, 200, 60)]
    public void ALinearFillCutsTheRectangleAndThePictureAlike(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var host = new HeadlessHost(1080, 1920);
        var image = FilledImage(method, origin, amount, new(400, 200));

        var quad = Assert.Single(UIFixture.Quads(host.StepAndRender()));

        Assert.Equal(_Picture.Texture, quad.Texture);
        UIFixture.AssertRect(new Rect(x, y, w, h), UIFixture.Box(quad));
        UIFixture.AssertRect(new Rect(sx, sy, sw, sh), quad.Source);
        Assert.Equal(amount, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void AnEmptyFillDrawsNothing(FillMethod method)
    {
        using var host = new HeadlessHost(1080, 1920);
        FilledImage(method, 0, 0f, new(400, 200));

        Assert.Empty(UIFixture.Quads(host.StepAndRender()));
    }

    /// <summary>
    /// Radial fills cover what the swept angle covers, with every piece textured where it lies. The
    /// angle is taken in a quarter's own proportions, so a quarter swept by θ covers tan θ ÷ 2 of
    /// itself up to 45° and 1 − cot θ ÷ 2 beyond.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.1f)]
    [InlineData(2, true, 0.3f)]
    [InlineData(0, false, 0.45f)]
    [InlineData(1, true, 0.6f)]
    [InlineData(3, false, 0.9f)]
    [InlineData(2, true, 1f)]
    public void ARadialFillCoversItsShareOfTheRectangle(int origin, bool clockwise, float amount)
    {
        using var host = new HeadlessHost(1080, 1920);
        var image = FilledImage(FillMethod.Radial360, origin, amount, new(400, 200));
        image.FillClockwise = clockwise;
        var box = new Rect(340, 860, 400, 200);

        var quads = UIFixture.Quads(host.StepAndRender());

        float area = 0f;
        foreach (var q in quads)
        {
            area += UIFixture.Area(q);
            foreach (var corner in new[] { q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight })
            {
                Assert.InRange(corner.X, box.X - 0.01f, box.XMax + 0.01f);
                Assert.InRange(corner.Y, box.Y - 0.01f, box.YMax + 0.01f);
            }

            AssertTexturedInPlace(q.TopLeft, q.Source.X, q.Source.Y, box);
            AssertTexturedInPlace(q.TopRight, q.Source.XMax, q.Source.Y, box);
            AssertTexturedInPlace(q.BottomLeft, q.Source.X, q.Source.YMax, box);
        }

        float quarters = amount * 4f;
        float whole = MathF.Floor(quarters);
        float angle = (quarters - whole) * MathF.PI / 2f;
        float part = angle <= MathF.PI / 4f ? MathF.Tan(angle) / 2f : 1f - 1f / MathF.Tan(angle) / 2f;
        Assert.Equal((whole + part) * box.Width * box.Height / 4f, area, 1f);
    }

    /// <summary>On a square, whole quarters of a sweep balance around the middle of the swept angle.</summary>
    [Theory]
    [InlineData(2, true, 0.25f, 45f)]
    [InlineData(2, true, 0.5f, 0f)]
    [InlineData(2, false, 0.25f, 135f)]
    [InlineData(0, true, 0.5f, 180f)]
    [InlineData(1, true, 0.75f, -135f)]
    [InlineData(3, false, 0.25f, 225f)]
    public void ARadialFillStartsAtItsOriginAndSweepsItsWay(int origin, bool clockwise, float amount, float centroidDegrees)
    {
        using var host = new HeadlessHost(1080, 1920);
        var image = FilledImage(FillMethod.Radial360, origin, amount, new(200, 200));
        image.FillClockwise = clockwise;

        var sum = Vector2.Zero;
        float area = 0f;
        foreach (var q in UIFixture.Quads(host.StepAndRender()))
        {
            float a = UIFixture.Area(q);
            var c = q.BottomLeft == q.BottomRight ? (q.TopLeft + q.TopRight + q.BottomLeft) / 3f : (q.TopLeft + q.BottomRight) / 2f;
            sum += c * a;
            area += a;
        }

        var centroid = sum / area - new Vector2(540, 960);
        float degrees = MathF.Atan2(-centroid.Y, centroid.X) * 180f / MathF.PI;
        float difference = ((degrees - centroidDegrees) % 360f + 540f) % 360f - 180f;
        Assert.InRange(difference, -0.5f, 0.5f);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(2160, 3840, 2f)]
    public void NineSliceCornersKeepTheirSizeWhileTheMiddleStretches(int width, int height, float ppu)
    {
        using var host = new HeadlessHost(width, height);

        // Borders in picture pixels: left 40, bottom 20, right 40, top 60; art is at twice the
        // reference size, so on the reference screen they are 20, 10, 20 and 30 units.
        var panel = new Sprite("panel", 3, new Rect(0, 0, 200, 200), new Vector2(0.5f), border: new Vector4(40, 20, 40, 60));
        var image = UIFixture.Image(UIFixture.Canvas().Transform, "panel", Vector2.Zero, new(300, 200));
        image.Sprite = panel;
        image.Type = ImageType.Sliced;

        var quads = UIFixture.Quads(host.StepAndRender());

        Assert.Equal(9, quads.Count);
        var lowerLeft = UIFixture.Box(quads[0]);
        var upperRight = UIFixture.Box(quads[8]);
        var middle = UIFixture.Box(quads[4]);
        Assert.Equal(new Vector2(20, 10) * ppu, new Vector2(lowerLeft.Width, lowerLeft.Height));
        Assert.Equal(new Vector2(20, 30) * ppu, new Vector2(upperRight.Width, upperRight.Height));
        Assert.Equal(new Vector2(260, 160) * ppu, new Vector2(middle.Width, middle.Height));
        Assert.Equal(new Rect(0, 180, 40, 20), quads[0].Source);
        Assert.Equal(new Rect(160, 0, 40, 60), quads[8].Source);
    }

    [Fact]
    public void WithoutASpriteAnImageIsAFlatColourOfTheWhiteTexture()
    {
        using var host = new HeadlessHost(1080, 1920);
        var colour = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        UIFixture.Image(UIFixture.Canvas().Transform, "flat", Vector2.Zero, new(100, 50), colour);

        var quad = Assert.Single(UIFixture.Quads(host.StepAndRender()));

        Assert.Equal(host.Runtime.WhiteTexture, quad.Texture);
        Assert.Equal(colour, quad.Color);
        UIFixture.AssertRect(new Rect(490, 935, 100, 50), UIFixture.Box(quad));
    }

    [Fact]
    public void PreserveAspectFitsThePictureInsideTheRectangle()
    {
        using var host = new HeadlessHost(1080, 1920);
        var image = UIFixture.Image(UIFixture.Canvas().Transform, "fitted", Vector2.Zero, new(400, 400));
        image.Sprite = _Picture;
        image.PreserveAspect = true;

        var quad = Assert.Single(UIFixture.Quads(host.StepAndRender()));

        UIFixture.AssertRect(new Rect(340, 860, 400, 200), UIFixture.Box(quad));
    }

    private static Image FilledImage(FillMethod method, int origin, float amount, Vector2 size)
    {
        var image = UIFixture.Image(UIFixture.Canvas().Transform, "gauge", Vector2.Zero, size);
        image.Sprite = _Picture;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    // The picture covers the rectangle, so a corner at a screen point must take the picture's pixel there.
    private static void AssertTexturedInPlace(Vector2 corner, float u, float v, Rect box)
    {
        Assert.Equal(_Picture.Source.X + (corner.X - box.X) / box.Width * _Picture.Source.Width, u, 0.01f);
        Assert.Equal(_Picture.Source.Y + (corner.Y - box.Y) / box.Height * _Picture.Source.Height, v, 0.01f);
    }
}
