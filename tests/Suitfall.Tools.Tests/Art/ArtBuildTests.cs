using SkiaSharp;
using Suitfall.Tools.Art;

namespace Suitfall.Tools.Tests.Art;

/// <summary>The whole art build on a small repository made in a temporary folder.</summary>
public sealed class ArtBuildTests : IDisposable
{
    private readonly string _Root = Path.Combine(Path.GetTempPath(), "suitfall-art-" + Guid.NewGuid().ToString("N"));

    public ArtBuildTests()
    {
        Directory.CreateDirectory(Path.Combine(_Root, "art-src"));
        Directory.CreateDirectory(Path.Combine(_Root, "docs"));
        Write("art-src/palette.txt", "ink #3a2e3d\nwhite #ffffff\nred #ee3d44\n");
        Write("art-src/icon_dot.svg", Svg("icon_dot", 20, 10, "<rect x=\"0\" y=\"0\" width=\"10\" height=\"10\" fill=\"#ee3d44\"/>"));
        Write("art-src/ui_box.svg", Svg("ui_box", 30, 30, "<rect x=\"1.5\" y=\"1.5\" width=\"27\" height=\"27\" rx=\"6\" fill=\"#ffffff\" stroke=\"#3a2e3d\" stroke-width=\"3\"/>", "sf:slice=\"8 8 8 8\""));
        Write("docs/art.md", $"# Art\n{ArtDocs.PaletteBegin}\n{ArtDocs.PaletteEnd}\n{ArtDocs.TableBegin}\n{ArtDocs.TableEnd}\n");
    }

    public void Dispose() => Directory.Delete(_Root, true);

    [Fact]
    public void EveryPictureIsRenderedAtTwiceItsReferenceSizeWhereItIsDrawn()
    {
        ArtBuild build = ArtBuild.Make(_Root);

        Assert.Empty(build.Errors);
        using SKBitmap dot = SKBitmap.Decode(File("content/art/icon_dot.png", build));
        Assert.Equal((40, 20), (dot.Width, dot.Height));
        // The red square covers the left half only: the SVG's own coordinates are kept, scaled by two.
        Assert.Equal(new SKColor(0xEE, 0x3D, 0x44, 0xFF), dot.GetPixel(10, 10));
        Assert.Equal(0, dot.GetPixel(30, 10).Alpha);
    }

    [Fact]
    public void MakingTwiceGivesTheSameBytes()
    {
        ArtBuild first = ArtBuild.Make(_Root);
        ArtBuild second = ArtBuild.Make(_Root);

        Assert.Equal(first.Files.Select(f => f.Relative), second.Files.Select(f => f.Relative));
        for (int i = 0; i < first.Files.Count; i++)
        {
            Assert.True(first.Files[i].Bytes.AsSpan().SequenceEqual(second.Files[i].Bytes), first.Files[i].Relative + " differs");
        }
    }

    [Fact]
    public void TheGuideTablesTheSpriteListAndTheSheetAreWritten()
    {
        ArtBuild build = ArtBuild.Make(_Root);

        string guide = System.Text.Encoding.UTF8.GetString(File("docs/art.md", build));
        Assert.Contains("| `ui_box` | 60 × 60 | 30 × 30 |  | 16 16 16 16 |", guide);
        Assert.Contains("| `red` | `#ee3d44` |", guide);
        Assert.Contains("\"ui_box\": { \"border\": [16, 16, 16, 16] }", System.Text.Encoding.UTF8.GetString(File("content/art/sprites.json", build)));
        using SKBitmap sheet = SKBitmap.Decode(File("docs/art-sheet.png", build));
        Assert.True(sheet.Width > 0 && sheet.Height > 0);
    }

    [Theory]
    [InlineData("art-src/icon_bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><title>x</title><rect fill=\"#00ff00\"/></svg>", "icon_bad: colours outside the palette: #00ff00")]
    [InlineData("art-src/icon_bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"></svg>", "icon_bad: a <title>")]
    [InlineData("art-src/Icon-Bad.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><title>x</title></svg>", "lower_snake_case")]
    [InlineData("docs/art.md", "# Art without markers\n", "docs/art.md lacks")]
    public void FaultsAreReportedAndNothingIsWritten(string path, string text, string expected)
    {
        Write(path, text);

        ArtBuild build = ArtBuild.Make(_Root);

        Assert.Contains(build.Errors, e => e.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(1, new ArtCommand().Run(new[] { "--root", _Root }));
        Assert.False(Directory.Exists(Path.Combine(_Root, "content", "art")));
    }

    [Fact]
    public void LeftoverOutputsAreRemovedAndCheckFailsUntilTheyAre()
    {
        Assert.Equal(0, new ArtCommand().Run(new[] { "--root", _Root }));
        Write("content/art/icon_gone.png", "old");
        Write("art-src/tower_gone.svg", ArtVariants.GeneratedMarker + "tower_x.svg; edit that file, not this one -->\n<svg/>");

        Assert.Equal(1, new ArtCommand().Run(new[] { "--root", _Root, "--check" }));
        Assert.True(System.IO.File.Exists(Path.Combine(_Root, "content/art/icon_gone.png")));

        Assert.Equal(0, new ArtCommand().Run(new[] { "--root", _Root }));
        Assert.False(System.IO.File.Exists(Path.Combine(_Root, "content/art/icon_gone.png")));
        Assert.False(System.IO.File.Exists(Path.Combine(_Root, "art-src/tower_gone.svg")));
        Assert.Equal(0, new ArtCommand().Run(new[] { "--root", _Root, "--check" }));
    }

    [Fact]
    public void CheckFailsWhenARenderedPictureWasChangedByHand()
    {
        Assert.Equal(0, new ArtCommand().Run(new[] { "--root", _Root }));
        Write("content/art/icon_dot.png", "edited");

        Assert.Equal(1, new ArtCommand().Run(new[] { "--root", _Root, "--check" }));
    }

    private static string Svg(string name, int w, int h, string body, string extra = "") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:sf=\"urn:suitfall:art\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\" {extra}><title>{name} for testing</title>{body}</svg>";

    private static byte[] File(string relative, ArtBuild build) => build.Files.Single(f => f.Relative == relative).Bytes;

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
    }
}
