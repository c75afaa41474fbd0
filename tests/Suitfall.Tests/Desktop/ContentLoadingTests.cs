using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Tests.Data;

namespace Suitfall.Tests.Desktop;

/// <summary>Pictures and fonts as the desktop backend reads them, without a window.</summary>
public sealed class ContentLoadingTests
{
    private static string Font(string file) => Path.Combine(ContentRoot.Path, "fonts", file);

    [Fact]
    public void APictureLoadsPremultiplied()
    {
        var pixels = MonoGameRenderBackend.LoadPicture("card_back_1", out int w, out int h);

        Assert.Equal((280, 392), (w, h));
        for (int i = 0; i < pixels.Length; i += 4)
        {
            byte a = pixels[i + 3];
            Assert.True(pixels[i] <= a && pixels[i + 1] <= a && pixels[i + 2] <= a, $"pixel {i / 4} has a colour brighter than its alpha");
        }

        Assert.Contains(pixels.Where((_, i) => i % 4 == 3), a => a is > 0 and < 255);
    }

    [Fact]
    public void AMissingPictureIsAnErrorNamingTheFile()
    {
        using var content = new TempContent();

        var e = Assert.Throws<FileNotFoundException>(() => MonoGameRenderBackend.LoadPicture("ui_nothing", out _, out _));
        Assert.Contains("content/art/ui_nothing.png", e.Message);
    }

    [Fact]
    public void AFileThatIsNotAPictureIsAnErrorNamingIt()
    {
        using var content = new TempContent();
        content.Write("art/broken.png", "this is no PNG");

        var e = Assert.Throws<InvalidDataException>(() => MonoGameRenderBackend.LoadPicture("broken", out _, out _));
        Assert.Contains("content/art/broken.png", e.Message);
    }

    [Fact]
    public void AFaceWithAMissingFileIsAnErrorNamingIt()
    {
        string missing = Font("NotoSansXX-Regular.otf");

        var e = Assert.Throws<FileNotFoundException>(() => new FontFace(new[] { Font("NotoSans-Regular.ttf"), missing }));
        Assert.Contains(missing, e.Message);
    }

    [Theory]
    [InlineData(20f, 20)]
    [InlineData(20.4f, 20)]
    [InlineData(20.6f, 21)]
    [InlineData(0.2f, 1)]
    [InlineData(5000f, FontFace.MaximumRasterSize)]
    public void SizesAreRasterisedAtWholePixelsWithinBounds(float size, int raster)
    {
        Assert.Equal(raster, FontFace.RasterSize(size));
    }

    [Fact]
    public void MeasuresGrowWithTheTextTheLinesAndTheSize()
    {
        using var face = new FontFace(new[] { Font("NotoSans-Regular.ttf"), Font("NotoSansKR-Regular.otf") });

        var one = face.Measure(30f, "Suitfall");
        var two = face.Measure(30f, "Suitfall\nSuitfall");
        var longer = face.Measure(30f, "Suitfall Suitfall");
        var scaled = face.Measure(300f, "Suitfall");
        Assert.False(face.FallbacksRead, "the Korean file was read for Latin text");
        var korean = face.Measure(30f, "솔리테어");
        Assert.True(face.FallbacksRead);

        Assert.InRange(one.Y, 30f, 50f);
        Assert.Equal(one.X, two.X, 2);
        Assert.Equal(2 * one.Y, two.Y, 2);
        Assert.True(longer.X > 1.9f * one.X, $"{longer.X} against {one.X}");
        Assert.Equal(one.X * 10f, scaled.X, one.X * 0.5f); // beyond the largest raster size the measure is scaled
        Assert.True(korean.X > 60f, $"the Korean fallback measures {korean.X}");
        Assert.Equal(new System.Numerics.Vector2(0f, 30f), face.Measure(30f, string.Empty));
    }
}
