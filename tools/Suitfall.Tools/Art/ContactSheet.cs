/*
 * Renders a list of pictures and their bitmaps to one PNG in two passes. The first pass walks the
 * list once and records section headings and grid positions, which also gives the page height
 * needed before a bitmap can be created. The second draws headings, then each picture's backing,
 * image, slice guides and labels from those records. The input must already be grouped by section,
 * as ArtGroups.Order leaves it, because a heading is added at each change of section.
 */
using SkiaSharp;

namespace Suitfall.Tools.Art;

/// <summary>
/// Every picture on one neutral page, in sections, each with its name and pixel size under it.
/// Pictures larger than their box are shown smaller; wide ones may take several boxes of a row.
/// </summary>
public static class ContactSheet
{
    private const int Columns = 8;
    /// <summary>
    /// Distance from one column to the next. Backings are Box + 16 = 296 wide, so 14 pixels stay
    /// free between neighbours.
    /// </summary>
    private const int Cell = 310;
    private const int Box = 280;
    private const int LabelHeight = 40;
    private const int Margin = 30;
    private const int HeadingHeight = 56;

    private static readonly SKColor _Page = new(0xA9, 0xA6, 0xA0);
    private static readonly SKColor _CellBack = new(0xC4, 0xC1, 0xBB);
    private static readonly SKColor _Text = new(0x2A, 0x27, 0x2D);
    private static readonly SKColor _SubText = new(0x4E, 0x4A, 0x52);
    private static readonly SKColor _SliceGuide = new(0xC0, 0x3A, 0x8C);

    /// <summary>
    /// Each picture needs an entry in images under its name. The bitmaps are only read here and
    /// stay the caller's to dispose.
    /// </summary>
    public static byte[] Build(IReadOnlyList<ArtPicture> pictures, IReadOnlyDictionary<string, SKBitmap> images)
    {
        // Lay out first, then draw: each section starts a new row under its heading.
        var placed = new List<(ArtPicture Picture, int X, int Y, int Span)>();
        var headings = new List<(string Title, int Y)>();
        int y = Margin;
        string? section = null;
        int column = 0;
        foreach (ArtPicture picture in pictures)
        {
            string group = ArtGroups.Of(picture.Name);
            // Columns taken, from the PNG width: 310 pixels give 1, 311 give 2, and anything over
            // 930 gives 4. The cap keeps a span within the 8 columns, so a picture fits on an
            // empty row.
            int span = Math.Clamp((int)Math.Ceiling((double)picture.PixelWidth / Cell), 1, 4);
            if (group != section)
            {
                if (section != null)
                {
                    // y is still the top of the previous section's last row, so step past it. The
                    // first section has no row to leave.
                    y += Cell + LabelHeight;
                }

                headings.Add((group, y));
                y += HeadingHeight;
                section = group;
                column = 0;
            }
            else if (column + span > Columns)
            {
                y += Cell + LabelHeight;
                column = 0;
            }

            placed.Add((picture, Margin + column * Cell, y, span));
            column += span;
        }

        int width = Margin * 2 + Columns * Cell;
        // y is the top of the last row here, so that row's own height must be added.
        int height = y + Cell + LabelHeight + Margin;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(_Page);
            using var back = new SKPaint { Color = _CellBack, IsAntialias = true };
            using var guide = new SKPaint { Color = _SliceGuide, StrokeWidth = 1, Style = SKPaintStyle.Stroke, IsAntialias = false };
            foreach (var (title, hy) in headings)
            {
                SheetFont.Draw(canvas, title, Margin, hy + 12, 4, _Text);
            }

            foreach (var (picture, x, cy, span) in placed)
            {
                // A wider span also gains the gaps between its cells: span 2 gives 280 + 310 =
                // 590.
                int boxWidth = Box + (span - 1) * Cell;
                canvas.DrawRoundRect(new SKRect(x, cy, x + boxWidth + 16, cy + Box + 16 + LabelHeight), 10, 10, back);
                SKBitmap image = images[picture.Name];
                // The tighter side decides, and 1 caps it so small pictures are never enlarged. A
                // 560x280 image has span 2 and stays at 1; a 280x560 one is halved.
                float scale = Math.Min(1f, Math.Min((float)boxWidth / image.Width, (float)Box / image.Height));
                float w = image.Width * scale;
                float h = image.Height * scale;
                float left = x + 8 + (boxWidth - w) / 2;
                float top = cy + 8 + (Box - h) / 2;
                using (SKImage img = SKImage.FromBitmap(image))
                {
                    canvas.DrawImage(img, new SKRect(left, top, left + w, top + h),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                }

                if (picture.Slice is { } s)
                {
                    // Dotted slice lines at the borders, so a reviewer sees what stretches.
                    float k = ArtPicture.Scale * scale;
                    DrawGuide(canvas, guide, left + (float)s.L * k, top, left + (float)s.L * k, top + h);
                    DrawGuide(canvas, guide, left + w - (float)s.R * k, top, left + w - (float)s.R * k, top + h);
                    DrawGuide(canvas, guide, left, top + (float)s.T * k, left + w, top + (float)s.T * k);
                    DrawGuide(canvas, guide, left, top + h - (float)s.B * k, left + w, top + h - (float)s.B * k);
                }

                // A name too wide at double size drops to single size; it is not cut or wrapped.
                int nameScale = SheetFont.Measure(picture.Name, 2) <= boxWidth + 8 ? 2 : 1;
                SheetFont.Draw(canvas, picture.Name, x + 8, cy + Box + 18, nameScale, _Text);
                string size = $"{picture.PixelWidth}x{picture.PixelHeight}" + (scale < 1f ? $"  shown {Math.Round(scale * 100)}/100" : "");
                SheetFont.Draw(canvas, size, x + 8, cy + Box + 18 + 9 * nameScale + 3, 1, _SubText);
            }
        }

        return SvgRasterizer.EncodePng(sheet);
    }

    private static void DrawGuide(SKCanvas canvas, SKPaint paint, float x0, float y0, float x1, float y1)
    {
        // The larger difference equals the true length only for horizontal or vertical lines, the
        // kind Build passes. A zero length skips the loop, so the division by length is never
        // reached.
        float length = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        for (float t = 0; t < length; t += 6)
        {
            float a = t / length;
            // Dashes are 3 long with gaps of 3, and the last is clipped at the end: length 8 gives
            // 0 to 3 and 6 to 8.
            float b = MathF.Min(1, (t + 3) / length);
            canvas.DrawLine(x0 + (x1 - x0) * a, y0 + (y1 - y0) * a, x0 + (x1 - x0) * b, y0 + (y1 - y0) * b, paint);
        }
    }
}
