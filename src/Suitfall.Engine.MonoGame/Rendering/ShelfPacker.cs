namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Places rectangles on a page in rows ("shelves"): each row is as tall as the tallest
/// rectangle put on it, a new row opens below when one is full. Good enough for pictures of a few
/// similar sizes, and it never moves what it has placed.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> _Shelves = new();
    private int _NextShelfY;

    /// <param name="top">Rows at the top of the page kept for something else; rows open below them.</param>
    public ShelfPacker(int width, int height, int top = 0)
    {
        if (top < 0 || top > height)
        {
            throw new ArgumentOutOfRangeException(nameof(top), top, "The kept rows must lie on the page.");
        }

        Width = width;
        Height = height;
        _NextShelfY = top;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        // The shortest open row that fits wastes the least height.
        int best = -1;
        for (int i = 0; i < _Shelves.Count; i++)
        {
            var s = _Shelves[i];
            if (s.Height >= height && Width - s.UsedWidth >= width && (best < 0 || s.Height < _Shelves[best].Height))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            if (_NextShelfY + height > Height)
            {
                return false;
            }

            _Shelves.Add(new Shelf(_NextShelfY, height, 0));
            _NextShelfY += height;
            best = _Shelves.Count - 1;
        }

        var shelf = _Shelves[best];
        x = shelf.UsedWidth;
        y = shelf.Y;
        _Shelves[best] = shelf with { UsedWidth = shelf.UsedWidth + width };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int UsedWidth);
}
