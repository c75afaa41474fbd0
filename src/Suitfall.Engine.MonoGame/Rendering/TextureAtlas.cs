using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Pictures packed onto a few large pages as they load, so that a frame of many different sprites
/// draws with few texture changes. Each picture is surrounded by a copy of its own edge pixels
/// (<see cref="Padding"/> wide), so linear filtering at a border — the seams of a nine-slice, a
/// sprite drawn at a fractional position — only ever samples the picture itself. Pictures too
/// large for a page get a texture of their own, as large as they are. The first page can keep a
/// band of rows at its top for the text glyphs, so that pictures and text draw from one texture and
/// a frame that mixes them does not change textures at every text; below the band it holds
/// <see cref="FirstPagePictureRows"/> rows of pictures, enough for the pictures of a whole screen. The
/// pages after the first are smaller: a page is held whole in memory however little of it is used,
/// and the last one is seldom full. A later page or a picture of its own that nobody draws any more
/// can be freed (<see cref="Free"/>); the first page stays.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    /// <summary>Width of the first page.</summary>
    public const int PageSize = 2048;

    /// <summary>Rows of the first page below its band.</summary>
    public const int FirstPagePictureRows = 2048;

    /// <summary>Side of the pages after the first.</summary>
    public const int LaterPageSize = 1024;
    public const int Padding = 2;

    /// <summary>Pictures larger than this on either side are not packed.</summary>
    public const int MaximumPackedSide = 1024;

    private readonly GraphicsDevice _Device;
    private readonly List<Texture2D> _Pages = new();
    private readonly List<ShelfPacker> _Packers = new();
    private readonly List<Texture2D> _Standalone = new();

    /// <param name="firstPageBand">Rows at the top of the first page kept free of pictures (see <see cref="FirstPage"/>).</param>
    public TextureAtlas(GraphicsDevice device, int firstPageBand = 0)
    {
        if (firstPageBand < 0 || firstPageBand > PageSize)
        {
            throw new ArgumentOutOfRangeException(nameof(firstPageBand), firstPageBand, "The band is at most as tall as the page is wide.");
        }

        _Device = device;
        FirstPageBand = firstPageBand;
        if (firstPageBand > 0)
        {
            AddPage(firstPageBand);
        }
    }

    /// <summary>Rows at the top of the first page that pictures never take.</summary>
    public int FirstPageBand { get; }

    /// <summary>Height of the first page: the band and the rows of pictures below it.</summary>
    public int FirstPageHeight => FirstPageBand + FirstPagePictureRows;

    /// <summary>The first page (made now if it does not exist yet); with a band, its top rows are free for another user.</summary>
    public Texture2D FirstPage
    {
        get
        {
            if (_Pages.Count == 0)
            {
                AddPage(FirstPageBand);
            }

            return _Pages[0];
        }
    }

    public int PageCount => _Pages.Count;

    /// <summary>The textures of the pictures that have one of their own.</summary>
    public IReadOnlyList<Texture2D> OwnTextures => _Standalone;

    /// <summary>Bytes the pages and the pictures of their own take on the device (4 a pixel, held whole however full).</summary>
    public long DeviceBytes
    {
        get
        {
            long bytes = 0;
            foreach (var t in _Pages)
            {
                bytes += 4L * t.Width * t.Height;
            }

            foreach (var t in _Standalone)
            {
                bytes += 4L * t.Width * t.Height;
            }

            return bytes;
        }
    }

    public IReadOnlyList<Texture2D> Pages => _Pages;

    /// <summary>Adds premultiplied RGBA pixels (4 bytes each, rows top to bottom).</summary>
    public AtlasEntry Add(string name, byte[] rgba, int width, int height)
    {
        if (width > MaximumPackedSide || height > MaximumPackedSide)
        {
            return Standalone(name, rgba, width, height);
        }

        int cellW = width + 2 * Padding, cellH = height + 2 * Padding;
        int page = -1, x = 0, y = 0;
        for (int i = 0; i < _Packers.Count && page < 0; i++)
        {
            if (_Packers[i].TryPlace(cellW, cellH, out x, out y))
            {
                page = i;
            }
        }

        if (page < 0)
        {
            // The first page takes any packed picture; a later page is too small for the largest.
            if (_Pages.Count > 0 && (cellW > LaterPageSize || cellH > LaterPageSize))
            {
                return Standalone(name, rgba, width, height);
            }

            page = AddPage(_Pages.Count == 0 ? FirstPageBand : 0);
            _Packers[page].TryPlace(cellW, cellH, out x, out y);
        }

        byte[] cell = Extrude(rgba, width, height, Padding);
        _Pages[page].SetData(0, new Rectangle(x, y, cellW, cellH), cell, 0, cell.Length);
        return new AtlasEntry(name, _Pages[page], x + Padding, y + Padding, width, height);
    }

    private AtlasEntry Standalone(string name, byte[] rgba, int width, int height)
    {
        var own = new Texture2D(_Device, width, height, false, SurfaceFormat.Color);
        own.SetData(rgba, 0, width * height * 4);
        _Standalone.Add(own);
        return new AtlasEntry(name, own, 0, 0, width, height);
    }

    private int AddPage(int band)
    {
        bool first = _Pages.Count == 0;
        int width = first ? PageSize : LaterPageSize, height = first ? FirstPageHeight : LaterPageSize;
        _Pages.Add(new Texture2D(_Device, width, height, false, SurfaceFormat.Color));
        _Packers.Add(new ShelfPacker(width, height, band));
        return _Pages.Count - 1;
    }

    /// <summary>The picture with a border of <paramref name="pad"/> pixels repeating its outermost rows and columns.</summary>
    public static byte[] Extrude(byte[] rgba, int width, int height, int pad)
    {
        int outW = width + 2 * pad, outH = height + 2 * pad;
        var result = new byte[outW * outH * 4];
        for (int oy = 0; oy < outH; oy++)
        {
            int src = Math.Clamp(oy - pad, 0, height - 1) * width * 4;
            int dst = oy * outW * 4;
            for (int i = 0; i < pad; i++)
            {
                Buffer.BlockCopy(rgba, src, result, dst + i * 4, 4);
                Buffer.BlockCopy(rgba, src + (width - 1) * 4, result, dst + (pad + width + i) * 4, 4);
            }

            Buffer.BlockCopy(rgba, src, result, dst + pad * 4, width * 4);
        }

        return result;
    }

    /// <summary>
    /// Frees a page after the first, or a picture's own texture: its pictures are gone from the
    /// device and the entries on it are no longer valid. False for the first page and for a texture
    /// the atlas does not hold.
    /// </summary>
    public bool Free(Texture2D texture)
    {
        int page = _Pages.IndexOf(texture);
        if (page > 0)
        {
            _Pages.RemoveAt(page);
            _Packers.RemoveAt(page);
        }
        else if (page < 0 && !_Standalone.Remove(texture))
        {
            return false;
        }
        else if (page == 0)
        {
            return false;
        }

        texture.Dispose();
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _Pages)
        {
            t.Dispose();
        }

        foreach (var t in _Standalone)
        {
            t.Dispose();
        }

        _Pages.Clear();
        _Packers.Clear();
        _Standalone.Clear();
    }
}
