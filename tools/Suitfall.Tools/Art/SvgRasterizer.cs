using SkiaSharp;
using Svg.Skia;

namespace Suitfall.Tools.Art;

/// <summary>Draws an SVG text into an RGBA bitmap at a fixed pixel size, and encodes PNGs.</summary>
public static class SvgRasterizer
{
    /// <summary>The picture drawn into a new bitmap of the given size (its viewBox stretched to fill it).</summary>
    public static SKBitmap Render(string name, string svg, int pixelWidth, int pixelHeight)
    {
        using var document = SKSvg.CreateFromSvg(svg);
        SKPicture picture = document.Picture ?? throw new FormatException($"{name}: the SVG renderer produced nothing");
        SKRect box = picture.CullRect;
        if (box.Width <= 0 || box.Height <= 0)
        {
            throw new FormatException($"{name}: the SVG has an empty drawing box");
        }

        var bitmap = new SKBitmap(new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pixelWidth / box.Width, pixelHeight / box.Height);
            canvas.Translate(-box.Left, -box.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }

        return bitmap;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
