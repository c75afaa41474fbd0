namespace Suitfall.Tests.Smoke;

/// <summary>The measures the smoke test relies on tell a blank frame from one with dark text on light.</summary>
public sealed class ScreenshotCheckTests
{
    private static ScreenshotCheck Picture(int w, int h, Func<int, int, (int R, int G, int B)> pixel)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var (r, g, b) = pixel(x, y);
                int i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)r, (byte)g, (byte)b, 255);
            }
        }

        return new ScreenshotCheck(rgba, w, h);
    }

    [Fact]
    public void ABlankFrameHasOneColourAndNoTextEdges()
    {
        var blank = Picture(40, 40, (_, _) => (240, 230, 210));

        Assert.Equal(1, blank.DistinctColours());
        Assert.Equal(0, blank.ContrastEdges(0, 40));
    }

    [Fact]
    public void DarkStrokesOnLightCountOnlyInsideTheBandAskedFor()
    {
        // Two-pixel dark strokes every eight pixels, in rows 10..19 only.
        var text = Picture(64, 40, (x, y) => y is >= 10 and < 20 && x % 8 < 2 ? (40, 30, 50) : (240, 230, 210));

        Assert.Equal(8 * 2 * 10 - 10, text.ContrastEdges(0, 40)); // both sides of each stroke, less the stroke at the left border
        Assert.Equal(0, text.ContrastEdges(20, 40));
        Assert.Equal(2, text.DistinctColours());
    }

    [Fact]
    public void ADarkBackgroundWithMidGreyShapesIsNotTextOnLight()
    {
        var dark = Picture(64, 20, (x, _) => x % 4 == 0 ? (128, 128, 128) : (10, 10, 10));

        Assert.Equal(0, dark.ContrastEdges(0, 20));
    }
}
