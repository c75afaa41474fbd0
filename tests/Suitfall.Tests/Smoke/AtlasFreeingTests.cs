using System.Runtime.ExceptionServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Tests.Data;
using EngineColor = Suitfall.Engine.Color;
using Vector2 = System.Numerics.Vector2;

namespace Suitfall.Tests.Smoke;

/// <summary>
/// Atlas pages and pictures of their own that a scene no longer draws are freed on a real graphics
/// device, and the pictures on them come back unchanged when they are drawn again.
/// </summary>
public sealed class AtlasFreeingTests
{
    /// <summary>Runs <c>work</c> with the graphics device of a small window, in this process.</summary>
    private sealed class DeviceGame : Microsoft.Xna.Framework.Game
    {
        private readonly Action<GraphicsDevice> _Work;

        public DeviceGame(Action<GraphicsDevice> work)
        {
            _Work = work;
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        }

        public ExceptionDispatchInfo? Failure { get; private set; }

        protected override void Initialize()
        {
            base.Initialize();
            try
            {
                _Work(GraphicsDevice);
            }
            catch (Exception e)
            {
                Failure = ExceptionDispatchInfo.Capture(e);
            }

            Exit();
        }
    }

    private static void WithDevice(Action<GraphicsDevice> work)
    {
        using var game = new DeviceGame(work);
        game.RunOneFrame();
        game.Failure?.Throw();
    }

    private static byte[] Solid(int width, int height, byte r, byte g, byte b)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
        }

        return rgba;
    }

    [DeviceFact]
    public void AFreedLaterPageOrOwnTextureLeavesTheDeviceAndTheNextPictureGetsAFreshPage()
    {
        WithDevice(device =>
        {
            using var atlas = new TextureAtlas(device, firstPageBand: 16);
            for (int i = 0; i < 4; i++)
            {
                Assert.Same(atlas.FirstPage, atlas.Add("fill" + i, Solid(1000, 1000, 10, 20, 30), 1000, 1000).Texture);
            }

            var later = atlas.Add("later", Solid(600, 600, 1, 2, 3), 600, 600);
            var own = atlas.Add("own", Solid(1100, 8, 4, 5, 6), 1100, 8);
            Assert.Equal((2, 1), (atlas.PageCount, atlas.OwnTextures.Count));
            Assert.Equal(4L * ((2048 * (16 + 2048)) + (1024 * 1024) + (1100 * 8)), atlas.DeviceBytes);

            Assert.False(atlas.Free(atlas.FirstPage));
            Assert.True(atlas.Free(later.Texture));
            Assert.False(atlas.Free(later.Texture));
            Assert.True(atlas.Free(own.Texture));

            Assert.True(later.Texture.IsDisposed && own.Texture.IsDisposed);
            Assert.Equal((1, 0), (atlas.PageCount, atlas.OwnTextures.Count));
            Assert.Equal(4L * 2048 * (16 + 2048), atlas.DeviceBytes);

            // The freed page's packer went with it: the next picture opens a new page and lies where its entry says.
            var again = atlas.Add("again", Solid(600, 600, 200, 100, 50), 600, 600);
            Assert.Equal(2, atlas.PageCount);
            Assert.NotSame(atlas.FirstPage, again.Texture);
            var pixel = new Microsoft.Xna.Framework.Color[1];
            again.Texture.GetData(0, new Rectangle(again.X + 599, again.Y + 599, 1, 1), pixel, 0, 1);
            Assert.Equal(new Microsoft.Xna.Framework.Color(200, 100, 50, 255), pixel[0]);
        });
    }

    [DeviceFact]
    public void PicturesAFrameDoesNotDrawAreFreedAfterASceneChangeAndComeBackTheSame()
    {
        using var content = new TempContent();
        Directory.CreateDirectory(Path.Combine(content.Root, "art"));
        WithDevice(device =>
        {
            // Four large pictures fill the first page; "later" goes on a second page, "own" is too wide for any page.
            var pictures = new List<(string Name, int W, int H, byte R, byte G, byte B)>
            {
                ("fill0", 1000, 1000, 250, 0, 0), ("fill1", 1000, 1000, 0, 250, 0), ("fill2", 1000, 1000, 0, 0, 250), ("fill3", 1000, 1000, 90, 90, 90),
                ("later", 600, 600, 255, 200, 0), ("own", 1100, 40, 0, 200, 255), ("kept", 32, 32, 120, 0, 120),
            };
            foreach (var p in pictures)
            {
                using var texture = new Texture2D(device, p.W, p.H);
                texture.SetData(Solid(p.W, p.H, p.R, p.G, p.B));
                using var file = File.Create(Path.Combine(content.Root, "art", p.Name + ".png"));
                texture.SaveAsPng(file, p.W, p.H);
            }

            using var backend = new MonoGameRenderBackend(device);
            var ids = pictures.ToDictionary(p => p.Name, p => backend.LoadTexture(p.Name));
            Assert.Equal(2, backend.AtlasPages);
            long everything = backend.PictureDeviceBytes;

            using var target = new RenderTarget2D(device, 256, 256);
            backend.CaptureTarget = target;
            var all = Frame(ids, ids.Keys);
            backend.Render(all);
            var before = Pixels(target);

            // A new scene that draws only "kept" and one picture of the first page.
            backend.FreeUnusedAfterNextFrame();
            backend.Render(Frame(ids, new[] { "kept", "fill0" }));
            Assert.Equal(1, backend.AtlasPages);
            Assert.Equal(everything - (4L * 1024 * 1024) - (4L * 1100 * 40), backend.PictureDeviceBytes);
            Assert.Equal(pictures.Count - 2, backend.PicturesHeld);

            // Without a scene change nothing more is freed; the freed pictures come back when drawn.
            backend.Render(Frame(ids, new[] { "kept" }));
            Assert.Equal(pictures.Count - 2, backend.PicturesHeld);
            backend.Render(all);
            Assert.Equal(before, Pixels(target));
            Assert.Equal((2, pictures.Count, everything), (backend.AtlasPages, backend.PicturesHeld, backend.PictureDeviceBytes));
            Assert.Equal(new Vector2(1100, 40), backend.GetTextureSize(ids["own"]));
            backend.CaptureTarget = null;
        });
    }

    // Each picture drawn whole into its own 64 × 64 cell of the 256 × 256 target.
    private static DrawList Frame(Dictionary<string, int> ids, IEnumerable<string> names)
    {
        var list = new DrawList { ClearColor = new EngineColor(0, 0, 0) };
        var order = ids.Keys.ToList();
        foreach (string name in names)
        {
            int cell = order.IndexOf(name);
            float x = cell % 4 * 64, y = cell / 4 * 64;
            ref var item = ref list.Add();
            item.Kind = DrawKind.Quad;
            item.Texture = ids[name];
            item.Source = new Rect(0, 0, 32, 32);
            item.TopLeft = new Vector2(x, y);
            item.TopRight = new Vector2(x + 64, y);
            item.BottomLeft = new Vector2(x, y + 64);
            item.BottomRight = new Vector2(x + 64, y + 64);
            item.Color = new EngineColor(1, 1, 1);
        }

        return list;
    }

    private static Microsoft.Xna.Framework.Color[] Pixels(RenderTarget2D target)
    {
        var pixels = new Microsoft.Xna.Framework.Color[target.Width * target.Height];
        target.GetData(pixels);
        return pixels;
    }
}
