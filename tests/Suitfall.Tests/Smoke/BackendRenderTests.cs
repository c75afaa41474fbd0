using Suitfall.Desktop.Dev;
using EngineColor = Suitfall.Engine.Color;

namespace Suitfall.Tests.Smoke;

/// <summary>
/// The backend's drawing checked pixel by pixel on the backend check scene in a real window: blending,
/// rotation, nine-slice seams, clipping, text placement and the CJK fallback. At 540 × 960 the scene's
/// camera maps world (x, y) to pixel (270 + 50x, 480 − 50y).
/// </summary>
public sealed class BackendRenderTests : IClassFixture<BackendRenderTests.Frame>
{
    private readonly ScreenshotCheck _Image;

    public BackendRenderTests(Frame frame)
    {
        _Image = frame.Image ?? throw new InvalidOperationException(frame.Failure);
    }

    private static (int R, int G, int B) Bytes(EngineColor c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [WindowFact]
    public void Half_transparent_white_over_black_blends_to_mid_grey()
    {
        Assert.True(Near(_Image.Pixel(70, 310), (128, 128, 128), 8), $"centre of the patch is {_Image.Pixel(70, 310)}");
        Assert.True(Near(_Image.Pixel(48, 310), (0, 0, 0), 8), $"the black square around it is {_Image.Pixel(48, 310)}");
    }

    [WindowTheory]
    [InlineData(397, 280, true)] // the right end rises when turned counterclockwise
    [InlineData(293, 340, true)]
    [InlineData(397, 340, false)] // where a mirrored or unturned bar would be
    [InlineData(293, 280, false)]
    [InlineData(345, 310, true)]
    public void A_turned_bar_lies_along_its_turned_axis(int x, int y, bool onBar)
    {
        var pixel = _Image.Pixel(x, y);
        var expected = onBar ? Bytes(BackendCheckScene.Bar) : Bytes(BackendCheckScene.Background);

        Assert.True(Near(pixel, expected, 10), $"({x}, {y}) is {pixel}, expected {(onBar ? "bar" : "background")} {expected}");
    }

    [WindowFact]
    public void A_nine_slice_off_the_pixel_grid_has_no_seams_across_its_middle()
    {
        var row = Enumerable.Range(102, 337).Select(x => _Image.Pixel(x, 480)).ToList();
        var median = (row.Select(p => p.R).Order().ElementAt(row.Count / 2), row.Select(p => p.G).Order().ElementAt(row.Count / 2), row.Select(p => p.B).Order().ElementAt(row.Count / 2));

        var off = row.Select((p, i) => (X: 102 + i, P: p)).Where(e => !Near(e.P, median, 14)).ToList();
        Assert.True(off.Count == 0, $"pixels unlike the panel's fill {median}: " + string.Join(", ", off.Take(8)));
    }

    [WindowFact]
    public void Pictures_keep_their_orientation()
    {
        // The panel's picture has its light highlight near the top and its dark lip at the bottom.
        int body = _Image.Luma(270, 480), top = _Image.Luma(270, 447), bottom = _Image.Luma(270, 515);

        Assert.True(top > body + 20, $"no highlight near the top ({top} against the body's {body})");
        Assert.True(bottom < body - 20, $"no dark lip at the bottom ({bottom} against the body's {body})");
    }

    [WindowTheory]
    [InlineData('y', 716, false)] // just above the clip rectangle, which the cards overflow
    [InlineData('y', 916, false)] // just below
    [InlineData('x', 50, false)] // left of it
    [InlineData('x', 490, false)] // right of it
    [InlineData('y', 724, true)] // the band is drawn up to its edges
    [InlineData('y', 908, true)]
    [InlineData('x', 58, true)]
    [InlineData('x', 482, true)]
    public void A_partial_camera_draws_only_inside_its_viewport(char axis, int at, bool inside)
    {
        // The viewport (0.1, 0.05, 0.8, 0.2) is pixels x 54..486, y 720..912.
        var background = Bytes(BackendCheckScene.Background);
        var line = axis == 'y'
            ? Enumerable.Range(60, 420).Select(x => (X: x, Y: at, P: _Image.Pixel(x, at))).ToList()
            : Enumerable.Range(726, 180).Select(y => (X: at, Y: y, P: _Image.Pixel(at, y))).ToList();

        int asBackground = line.Count(e => Near(e.P, background, 4));
        if (inside)
        {
            // Pale card faces come close to the background colour in places, never along a whole line.
            Assert.True(asBackground < line.Count / 10, $"{axis} = {at}: {asBackground} of {line.Count} pixels left as background");
        }
        else
        {
            var drawn = line.Where(e => !Near(e.P, background, 4)).ToList();
            Assert.True(drawn.Count == 0, $"{axis} = {at}: {drawn.Count} pixels drawn outside the clip, first {drawn.FirstOrDefault()}");
        }
    }

    [WindowFact]
    public void Centred_text_is_drawn_where_it_was_measured()
    {
        var dark = new List<int>();
        for (int y = 20; y < 85; y++)
        {
            for (int x = 0; x < _Image.Width; x++)
            {
                if (_Image.Luma(x, y) < 100)
                {
                    dark.Add(x);
                }
            }
        }

        Assert.True(dark.Count > 500, $"the title has only {dark.Count} dark pixels");
        float centre = (dark.Min() + dark.Max()) / 2f;
        Assert.InRange(centre, 266f, 274f);
    }

    [WindowFact]
    public void Korean_japanese_and_chinese_glyphs_come_from_the_fallback_fonts()
    {
        int ink = 0;
        for (int y = 596; y < 624; y++)
        {
            for (int x = 150; x < 390; x++)
            {
                ink += _Image.Luma(x, y) < 140 ? 1 : 0;
            }
        }

        Assert.True(ink >= 150, $"only {ink} inked pixels where the Korean, Japanese and Chinese line is");
    }

    /// <summary>One run of the desktop program on the backend check scene, shared by the tests above.</summary>
    public sealed class Frame : IDisposable
    {
        private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-render-" + Guid.NewGuid().ToString("N"));

        public Frame()
        {
            if (DesktopProcess.WhyNoWindow() != null)
            {
                Failure = "no window";
                return;
            }

            string shot = Path.Combine(_Folder, "check.png");
            var run = DesktopProcess.Run(new[] { "--scene", BackendCheckScene.Name, "--frames", "3", "--screenshot", shot, "--data-dir", _Folder }, window: true);
            if (run.ExitCode != 0 || !File.Exists(shot))
            {
                Failure = run.ToString();
                return;
            }

            Image = ScreenshotCheck.FromPng(shot);
            Failure = Image.Width == 540 && Image.Height == 960 ? string.Empty : $"the screenshot is {Image.Width}x{Image.Height}";
            if (Failure.Length > 0)
            {
                Image = null;
            }
        }

        public ScreenshotCheck? Image { get; }

        public string Failure { get; } = string.Empty;

        public void Dispose()
        {
            try
            {
                Directory.Delete(_Folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
