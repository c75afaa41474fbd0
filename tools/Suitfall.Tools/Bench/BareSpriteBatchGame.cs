using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using Suitfall.Engine.MonoGame;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The yardstick: a plain MonoGame program that draws a recorded frame with SpriteBatch and
/// FontStashSharp and nothing else — no scene, no engine. Its pictures are packed into atlas pages
/// and its faces put their glyphs in the band at the top of the first page, as the runtime does, so
/// both sides draw from the same textures and the difference is what the engine costs.
/// </summary>
public sealed class BareSpriteBatchGame : Microsoft.Xna.Framework.Game
{
    private readonly FrameSnapshot _Snapshot;
    private readonly int _Frames;
    private readonly GraphicsDeviceManager _Graphics;
    private readonly Dictionary<string, AtlasEntry> _Pictures = new();
    private readonly Dictionary<string, FontSystem> _Fonts = new();
    private SpriteBatch? _Batch;
    private TextureAtlas? _Atlas;
    private FontAtlas? _GlyphAtlas;
    private Item[] _Items = Array.Empty<Item>();
    private readonly FrameClock _Clock;

    public BareSpriteBatchGame(FrameSnapshot snapshot, int frames, int warmUp)
    {
        _Snapshot = snapshot;
        _Frames = frames;
        _Clock = new FrameClock(warmUp);
        _Graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = snapshot.Width,
            PreferredBackBufferHeight = snapshot.Height,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
    }

    public FrameSamples Samples => _Clock.Samples;

    /// <summary>Where to write the last frame as PNG, when set.</summary>
    public string? ScreenshotPath { get; init; }

    public int FramesDrawn { get; private set; }

    protected override void LoadContent()
    {
        _Batch = new SpriteBatch(GraphicsDevice);
        _Atlas = new TextureAtlas(GraphicsDevice, MonoGameRenderBackend.GlyphRows);
        _GlyphAtlas = new FontAtlas(TextureAtlas.PageSize, MonoGameRenderBackend.GlyphRows - MonoGameRenderBackend.GlyphGap, 256, _Atlas.FirstPage);
        var items = new List<Item>();
        foreach (int index in _Snapshot.Order)
        {
            if (index >= 0)
            {
                var q = _Snapshot.Quads[index];
                var e = Picture(q.Picture);
                var tl = new Vector2(q.Corners[0], q.Corners[1]);
                var w = new Vector2(q.Corners[2], q.Corners[3]) - tl;
                var h = new Vector2(q.Corners[4], q.Corners[5]) - tl;
                var src = new Rectangle(e.X + (int)q.Source[0], e.Y + (int)q.Source[1], (int)q.Source[2], (int)q.Source[3]);
                var scale = new Vector2(w.Length() / Math.Max(1, src.Width), h.Length() / Math.Max(1, src.Height));
                items.Add(new Item(e.Texture, src, tl, Colour(q.Color), MathF.Atan2(w.Y, w.X), scale, null, null));
            }
            else
            {
                var t = _Snapshot.Texts[-1 - index];
                var system = Font(t.Fonts);
                int raster = FontFace.RasterSize(t.Size);
                items.Add(new Item(null, default, new Vector2(t.Position[0], t.Position[1]), Colour(t.Color), t.Rotation, new Vector2(t.Size / raster), system.GetFont(raster), t.Text));
            }
        }

        _Items = items.ToArray();
    }

    protected override void Update(GameTime gameTime)
    {
        _Clock.FrameStarting(FramesDrawn);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var c = _Snapshot.ClearColor;
        GraphicsDevice.Clear(new XnaColor(c[0], c[1], c[2], c[3]));
        var batch = _Batch!;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        for (int i = 0; i < _Items.Length; i++)
        {
            ref readonly var item = ref _Items[i];
            if (item.Texture != null)
            {
                batch.Draw(item.Texture, item.Position, item.Source, item.Color, item.Rotation, Vector2.Zero, item.Scale, SpriteEffects.None, 0f);
            }
            else
            {
                item.Font!.DrawText(batch, item.Text!, item.Position, item.Color, item.Rotation, Vector2.Zero, item.Scale);
            }
        }

        batch.End();
        FramesDrawn++;
        _Clock.FrameDrawn();
        if (FramesDrawn >= _Frames)
        {
            if (ScreenshotPath != null)
            {
                SaveBackBuffer(ScreenshotPath);
            }

            Exit();
        }

        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        _Atlas?.Dispose();
        foreach (var f in _Fonts.Values)
        {
            f.Dispose();
        }
    }

    private void SaveBackBuffer(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        using var texture = new Texture2D(GraphicsDevice, w, h);
        texture.SetData(pixels);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = File.Create(path);
        texture.SaveAsPng(stream, w, h);
    }

    private static XnaColor Colour(float[] c) => new(c[0] * c[3], c[1] * c[3], c[2] * c[3], c[3]);

    private AtlasEntry Picture(string name)
    {
        if (!_Pictures.TryGetValue(name, out var entry) && name == Engine.EngineRuntime.WhiteTextureName)
        {
            var white = new byte[4 * 4 * 4];
            Array.Fill(white, (byte)255);
            var block = _Atlas!.Add(name, white, 4, 4);
            entry = block with { X = block.X + 1, Y = block.Y + 1, Width = 1, Height = 1 };
            _Pictures[name] = entry;
        }
        else if (entry.Texture == null)
        {
            using var stream = File.OpenRead(Engine.ContentRoot.File(Path.Combine("art", name + ".png")));
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            DefaultColorProcessors.PremultiplyAlpha(image.Data);
            entry = _Atlas!.Add(name, image.Data, image.Width, image.Height);
            _Pictures[name] = entry;
        }

        return entry;
    }

    private FontSystem Font(string[] files)
    {
        string key = string.Join('\n', files);
        if (!_Fonts.TryGetValue(key, out var system))
        {
            system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
            system.SetFontAtlas(_GlyphAtlas!);
            foreach (string f in files)
            {
                system.AddFont(File.ReadAllBytes(f));
            }

            _Fonts[key] = system;
        }

        return system;
    }

    private readonly record struct Item(Texture2D? Texture, Rectangle Source, Vector2 Position, XnaColor Color, float Rotation, Vector2 Scale, SpriteFontBase? Font, string? Text);
}
