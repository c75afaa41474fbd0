namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Halves a picture for screens that can never show it at its full size: each pixel of the result
/// is the mean of a 2 × 2 block (premultiplied colour, so edges blend as they would when drawn
/// smaller); an odd last row or column repeats itself.
/// </summary>
public static class PictureScaler
{
    public static byte[] Halve(byte[] rgba, int width, int height, out int halfWidth, out int halfHeight)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes do not hold a {width} × {height} picture.", nameof(rgba));
        }

        halfWidth = (width + 1) / 2;
        halfHeight = (height + 1) / 2;
        var result = new byte[halfWidth * halfHeight * 4];
        for (int y = 0; y < halfHeight; y++)
        {
            int row0 = 2 * y * width * 4;
            int row1 = Math.Min(2 * y + 1, height - 1) * width * 4;
            int dst = y * halfWidth * 4;
            for (int x = 0; x < halfWidth; x++)
            {
                int col0 = 2 * x * 4;
                int col1 = Math.Min(2 * x + 1, width - 1) * 4;
                for (int c = 0; c < 4; c++)
                {
                    int sum = rgba[row0 + col0 + c] + rgba[row0 + col1 + c] + rgba[row1 + col0 + c] + rgba[row1 + col1 + c];
                    result[dst + x * 4 + c] = (byte)((sum + 2) >> 2);
                }
            }
        }

        return result;
    }
}
