using Suitfall.Engine.MonoGame;

namespace Suitfall.Tests.Desktop;

public sealed class GameViewLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 540, 960)] // portrait: the whole window
    [InlineData(750, 1000, 0, 750, 1000)] // exactly 3 : 4
    [InlineData(751, 1000, 0, 750, 1000)] // one pixel wider: a bar of zero and one pixel
    [InlineData(1920, 1080, 555, 810, 1080)] // landscape: centred column
    [InlineData(1000, 600, 275, 450, 600)]
    [InlineData(0, 0, 0, 1, 1)] // a minimised window never gives an empty view
    public void TheViewIsTheWindowUpToThreeByFourThenACentredColumn(int windowW, int windowH, int x, int w, int h)
    {
        var layout = GameViewLayout.For(windowW, windowH);

        Assert.Equal((x, 0, w, h), (layout.X, layout.Y, layout.Width, layout.Height));
        Assert.True(layout.Width * 4 <= layout.Height * 3 + 4, "the view is wider than 3 : 4");
    }

    [Theory]
    [InlineData(540, 960, 0f, 0f, 0f, 960f)] // window top-left is the view's top-left: y = height
    [InlineData(540, 960, 540f, 960f, 540f, 0f)]
    [InlineData(1920, 1080, 555f, 1080f, 0f, 0f)] // the view's bottom-left corner inside a wide window
    [InlineData(1920, 1080, 100f, 540f, -455f, 540f)] // a click on the left bar lies left of the view
    public void WindowPixelsBecomeViewPixelsWithTheOriginBottomLeft(int windowW, int windowH, float px, float py, float vx, float vy)
    {
        var p = GameViewLayout.For(windowW, windowH).WindowToView(px, py);

        Assert.Equal((vx, vy), (p.X, p.Y));
    }
}
