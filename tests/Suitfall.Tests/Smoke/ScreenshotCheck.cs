namespace Suitfall.Tests.Smoke;

/// <summary>Measures of a screenshot that tell a drawn frame from a blank or broken one.</summary>
public sealed class ScreenshotCheck
{
    private readonly byte[] _Rgba;

    public ScreenshotCheck(byte[] rgba, int width, int height)
    {
        _Rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public static ScreenshotCheck FromPng(string file)
    {
        using var stream = File.OpenRead(file);
        var image = StbImageSharp.ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new ScreenshotCheck(image.Data, image.Width, image.Height);
    }

    /// <summary>How many different colours the picture holds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _Rgba.Length; i += 4)
        {
            seen.Add(_Rgba[i] << 16 | _Rgba[i + 1] << 8 | _Rgba[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>
    /// Places in a band of rows where a pixel no brighter than <paramref name="dark"/> sits beside
    /// one at least as bright as <paramref name="light"/>, as along the edges of glyphs do.
    /// </summary>
    public int ContrastEdges(int fromRow, int toRow, int dark = 90, int light = 170)
    {
        int count = 0;
        for (int y = Math.Max(0, fromRow); y < Math.Min(Height, toRow); y++)
        {
            for (int x = 1; x < Width; x++)
            {
                int a = Luma(x - 1, y), b = Luma(x, y);
                if ((a <= dark && b >= light) || (b <= dark && a >= light))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_Rgba[i], _Rgba[i + 1], _Rgba[i + 2]);
    }

    public int Luma(int x, int y)
    {
        var (r, g, b) = Pixel(x, y);
        return (r * 299 + g * 587 + b * 114) / 1000;
    }
}
