using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Draws the engine's draw list with the GPU: pictures from content/art packed into atlas pages,
/// text through FontStashSharp, clip rectangles as scissor rectangles, all through one quad batch
/// in list order. The host says where the game view sits in the window (<see cref="Layout"/>) and
/// may ask for a frame to go into a render target instead (<see cref="CaptureTarget"/>).
/// </summary>
public sealed class MonoGameRenderBackend : IRenderBackend, IDisposable
{
    private readonly GraphicsDevice _Device;
    private readonly TextureAtlas _Atlas;
    private readonly QuadBatch _Batch;
    private readonly GlyphRunCache _GlyphRuns = new();
    private readonly GlyphRecorder _GlyphRecorder;
    private readonly List<AtlasEntry> _Textures = new();
    private readonly List<bool> _OnDevice = new();
    private readonly HashSet<Texture2D> _Drawn = new();
    private readonly Dictionary<string, int> _TextureByName = new(StringComparer.Ordinal);
    private readonly List<FontFace> _Fonts = new();
    private readonly Dictionary<string, int> _FontByFiles = new(StringComparer.Ordinal);
    private readonly FontStashSharp.FontAtlas _GlyphAtlas;
    private Rectangle[] _ClipStack = new Rectangle[16];
    private int _ClipDepth;
    private bool _Sweep;

    /// <summary>
    /// Rows at the top of the first atlas page where all faces put their glyphs: text and pictures
    /// then share one texture. A face whose glyphs no longer fit there goes on in a texture of its own.
    /// </summary>
    public const int GlyphRows = 384;

    /// <summary>Empty rows between the glyphs and the first pictures, so filtering at a glyph's edge never reaches a picture.</summary>
    public const int GlyphGap = 2;

    /// <param name="pictureScale">1 keeps the pictures as they are made; 0.5 holds them at half their size on the device (a screen too small ever to show their full detail).</param>
    public MonoGameRenderBackend(GraphicsDevice device, float pictureScale = 1f)
    {
        if (pictureScale is not (1f or 0.5f))
        {
            throw new ArgumentOutOfRangeException(nameof(pictureScale), pictureScale, "Pictures are held at their size or at half of it.");
        }

        _Device = device;
        PictureScale = pictureScale;
        _Atlas = new TextureAtlas(device, GlyphRows);
        _GlyphAtlas = new FontStashSharp.FontAtlas(TextureAtlas.PageSize, GlyphRows - GlyphGap, 256, _Atlas.FirstPage);
        _Batch = new QuadBatch(device);
        _GlyphRecorder = new GlyphRecorder(device);
    }

    /// <summary>Where the game view sits in the window's back buffer.</summary>
    public GameViewLayout Layout { get; set; } = new(0, 0, 540, 960);

    /// <summary>When set, the next frames are drawn into this target (as large as the game view) instead of the window.</summary>
    public RenderTarget2D? CaptureTarget { get; set; }

    /// <summary>
    /// Doubles as the time stamp for cached glyph runs. It rises only after a list is drawn, so the
    /// texts of one frame share one stamp.
    /// </summary>
    public int FramesRendered { get; private set; }

    public int LastDrawCalls { get; private set; }

    /// <summary>
    /// Counts shared pages only; a picture too large to be packed has its own texture and is not
    /// included.
    /// </summary>
    public int AtlasPages => _Atlas.PageCount;

    /// <summary>Bytes the atlas pages and the pictures of their own take on the device.</summary>
    public long PictureDeviceBytes => _Atlas.DeviceBytes;

    /// <summary>Pictures held on the device now (the others are loaded again when next drawn).</summary>
    public int PicturesHeld => _OnDevice.Count(held => held);

    /// <summary>Page pixels per picture pixel of the pictures loaded from now on.</summary>
    public float PictureScale { get; }

    /// <summary>Name of a loaded texture (for tools that replay a frame).</summary>
    public string TextureName(int texture) => _Textures[texture].Name;

    /// <summary>Font files of a loaded font handle.</summary>
    public IReadOnlyList<string> FontFiles(int font) => _Fonts[font].Files;

    public int LoadTexture(string name)
    {
        if (_TextureByName.TryGetValue(name, out int id))
        {
            return id;
        }

        _Textures.Add(Upload(name));
        _OnDevice.Add(true);
        id = _Textures.Count - 1;
        _TextureByName[name] = id;
        return id;
    }

    /// <summary>
    /// After the next frame drawn, frees the atlas pages after the first and the pictures' own
    /// textures that frame did not draw from. Asked for when a scene has been built, so that the
    /// pictures only earlier scenes showed do not stay on the device for good; a picture freed so
    /// keeps its handle and size and is loaded again from its file the next time it is drawn.
    /// </summary>
    public void FreeUnusedAfterNextFrame() => _Sweep = true;

    private AtlasEntry Upload(string name)
    {
        if (name == EngineRuntime.WhiteTextureName)
        {
            var white = new byte[4 * 4 * 4];
            Array.Fill(white, (byte)255);
            var block = _Atlas.Add(name, white, 4, 4);

            // One pixel in the middle of a white block: filtering around it only ever meets white.
            return block with { X = block.X + 1, Y = block.Y + 1, Width = 1, Height = 1 };
        }

        byte[] pixels = LoadPicture(name, out int w, out int h);
        if (PictureScale < 1f && w > 1 && h > 1)
        {
            byte[] half = PictureScaler.Halve(pixels, w, h, out int hw, out int hh);
            return _Atlas.Add(name, half, hw, hh) with { Width = w, Height = h, Scale = PictureScale };
        }

        return _Atlas.Add(name, pixels, w, h);
    }

    // The entry to draw a texture handle with, put on the device again if it was freed.
    private AtlasEntry Held(int texture)
    {
        if (!_OnDevice[texture])
        {
            _Textures[texture] = Upload(_Textures[texture].Name);
            _OnDevice[texture] = true;
        }

        return _Textures[texture];
    }

    private void FreeUnused(ReadOnlySpan<DrawItem> items)
    {
        _Drawn.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Kind == DrawKind.Quad)
            {
                _Drawn.Add(_Textures[item.Texture].Texture);
            }
        }

        var unused = _Atlas.Pages.Skip(1).Concat(_Atlas.OwnTextures).Where(t => !_Drawn.Contains(t)).ToList();
        foreach (var texture in unused)
        {
            _Atlas.Free(texture);
            for (int i = 0; i < _Textures.Count; i++)
            {
                if (_OnDevice[i] && ReferenceEquals(_Textures[i].Texture, texture))
                {
                    _OnDevice[i] = false;
                }
            }
        }

        _Drawn.Clear();
    }

    public System.Numerics.Vector2 GetTextureSize(int texture)
    {
        var e = _Textures[texture];
        return new System.Numerics.Vector2(e.Width, e.Height);
    }

    public int LoadFont(IReadOnlyList<string> files)
    {
        // The order of the files is part of the key: the same files listed in another order make a
        // separate font handle.
        string key = string.Join('\n', files);
        if (_FontByFiles.TryGetValue(key, out int id))
        {
            return id;
        }

        _Fonts.Add(new FontFace(files, _GlyphAtlas));
        id = _Fonts.Count - 1;
        _FontByFiles[key] = id;
        return id;
    }

    public System.Numerics.Vector2 MeasureText(int font, float pixelSize, string text) => _Fonts[font].Measure(pixelSize, text);

    public void Render(DrawList list)
    {
        var view = Layout;
        int originX = view.X, originY = view.Y;
        var clearColor = Premultiply(list.ClearColor);
        bool fillView = false;
        if (CaptureTarget != null)
        {
            _Device.SetRenderTarget(CaptureTarget);
            view = new GameViewLayout(0, 0, CaptureTarget.Width, CaptureTarget.Height);
            originX = originY = 0;
            _Device.Viewport = new Viewport(0, 0, view.Width, view.Height);
            _Device.Clear(clearColor);
        }
        else
        {
            _Device.SetRenderTarget(null);
            var pp = _Device.PresentationParameters;
            _Device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
            _Device.ScissorRectangle = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
            if (view.FillsWindow(pp.BackBufferWidth, pp.BackBufferHeight))
            {
                _Device.Clear(clearColor);
            }
            else
            {
                _Device.Clear(XnaColor.Black);
                fillView = true;
            }

            _Device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        }

        _Batch.Begin();
        _ClipDepth = 0;
        var viewScissor = new Rectangle(originX, originY, view.Width, view.Height);
        _Device.ScissorRectangle = viewScissor;
        if (fillView)
        {
            var white = Held(LoadTexture(EngineRuntime.WhiteTextureName));
            var size = new XnaVector2(view.Width, view.Height);
            AddQuad(white, new Rect(0, 0, 1, 1), XnaVector2.Zero, new XnaVector2(size.X, 0), new XnaVector2(0, size.Y), size, clearColor);
        }

        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Kind)
            {
                case DrawKind.Quad:
                    AddQuad(Held(item.Texture), item.Source, ToXna(item.TopLeft), ToXna(item.TopRight), ToXna(item.BottomLeft), ToXna(item.BottomRight), Premultiply(item.Color));
                    break;
                case DrawKind.Text:
                    DrawText(in item);
                    break;
                case DrawKind.PushClip:
                    PushClip(item.Clip, originX, originY, viewScissor);
                    break;
                case DrawKind.PopClip:
                    if (_ClipDepth > 0)
                    {
                        _ClipDepth--;
                    }

                    _Batch.SetScissor(_ClipDepth > 0 ? _ClipStack[_ClipDepth - 1] : null);
                    break;
            }
        }

        _Batch.Flush();
        if (_Sweep)
        {
            _Sweep = false;
            FreeUnused(items);
        }

        LastDrawCalls = _Batch.DrawCalls;
        FramesRendered++;
        if (CaptureTarget != null)
        {
            _Device.SetRenderTarget(null);
        }
    }

    /// <summary>
    /// The graphics device and the capture target come from outside and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        _Batch.Dispose();
        _Atlas.Dispose();
        foreach (var f in _Fonts)
        {
            f.Dispose();
        }
    }

    /// <summary>An engine colour as the premultiplied colour the blend state expects.</summary>
    public static XnaColor Premultiply(Color c)
    {
        // Channels are clamped before the multiplication: red 1, green 0.5, blue 0 at alpha 0.5
        // becomes 0.5, 0.25, 0, 0.5.
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static XnaVector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);

    internal static byte[] LoadPicture(string name, out int width, out int height)
    {
        string file = ContentRoot.File(Path.Combine("art", name + ".png"));
        if (!File.Exists(file))
        {
            throw new FileNotFoundException($"Picture '{name}' not found: content/art/{name}.png", file);
        }

        ImageResult image;
        // Decoder errors are rethrown with the picture's name; an IOException passes through
        // unchanged.
        try
        {
            using var stream = File.OpenRead(file);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not IOException)
        {
            throw new InvalidDataException($"content/art/{name}.png could not be read as a PNG picture: {e.Message}", e);
        }

        // Works in place on the decoded bytes, giving the premultiplied form that the atlas and
        // the blend state expect.
        DefaultColorProcessors.PremultiplyAlpha(image.Data);
        width = image.Width;
        height = image.Height;
        return image.Data;
    }

    private void AddQuad(in AtlasEntry e, Rect source, XnaVector2 tl, XnaVector2 tr, XnaVector2 bl, XnaVector2 br, XnaColor color)
    {
        float iw = 1f / e.Texture.Width, ih = 1f / e.Texture.Height;
        float s = e.Scale;
        float u0 = (e.X + source.X * s) * iw, u1 = (e.X + (source.X + source.Width) * s) * iw;
        float v0 = (e.Y + source.Y * s) * ih, v1 = (e.Y + (source.Y + source.Height) * s) * ih;
        _Batch.Add(e.Texture, tl, tr, bl, br, u0, v0, u1, v1, color);
    }

    private void DrawText(in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text))
        {
            return;
        }

        float size = item.FontSize * (item.Scale == 0f ? 1f : item.Scale);
        if (size <= 0f)
        {
            return;
        }

        var face = _Fonts[item.Font];
        var font = face.Get(size, out float scale, out int raster);
        if (!_GlyphRuns.TryGet(item.Text, item.Font, raster, FramesRendered, out var run))
        {
            face.Prepare(item.Text);
            _GlyphRecorder.Record(font, item.Text, run);
        }

        var color = Premultiply(item.Color);
        var origin = ToXna(item.TopLeft);

        // Glyph corners: origin + R(rotation) · (corner · scale), the transform FontStashSharp applies itself.
        float cos = scale, sin = 0f;
        if (item.Rotation != 0f)
        {
            (float s, float c) = MathF.SinCos(item.Rotation);
            cos = c * scale;
            sin = s * scale;
        }

        foreach (ref readonly var g in run.Glyphs)
        {
            var tl = origin + new XnaVector2(g.X0 * cos - g.Y0 * sin, g.X0 * sin + g.Y0 * cos);
            var tr = origin + new XnaVector2(g.X1 * cos - g.Y0 * sin, g.X1 * sin + g.Y0 * cos);
            var bl = origin + new XnaVector2(g.X0 * cos - g.Y1 * sin, g.X0 * sin + g.Y1 * cos);
            var br = origin + new XnaVector2(g.X1 * cos - g.Y1 * sin, g.X1 * sin + g.Y1 * cos);
            _Batch.Add(g.Texture, tl, tr, bl, br, g.U0, g.V0, g.U1, g.V1, color);
        }
    }

    private void PushClip(Rect clip, int originX, int originY, Rectangle viewScissor)
    {
        // Edges are rounded, not the width, so clips that share an edge also share it in whole
        // pixels. Edges at 10.4 and 20.6 become 10 and 21, and a neighbour starting at 20.6 starts
        // at 21 too.
        int x0 = (int)MathF.Round(clip.X) + originX, y0 = (int)MathF.Round(clip.Y) + originY;
        int x1 = (int)MathF.Round(clip.XMax) + originX, y1 = (int)MathF.Round(clip.YMax) + originY;
        // An inverted clip is reduced to zero size. Even an empty result is pushed, so that the
        // matching pop removes this clip and not the one around it.
        var rect = Rectangle.Intersect(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), _ClipDepth > 0 ? _ClipStack[_ClipDepth - 1] : viewScissor);
        if (_ClipDepth == _ClipStack.Length)
        {
            Array.Resize(ref _ClipStack, _ClipStack.Length * 2);
        }

        _ClipStack[_ClipDepth++] = rect;

        _Batch.SetScissor(rect);
    }
}
