using Suitfall.Engine.MonoGame;

namespace Suitfall.Tests.Desktop;

public sealed class AtlasPackingTests
{
    public static TheoryData<int[][]> Batches => new()
    {
        new[] { new[] { 280, 392 }, new[] { 280, 392 }, new[] { 64, 64 }, new[] { 600, 56 }, new[] { 192, 192 } },
        new[] { new[] { 100, 100 }, new[] { 100, 100 }, new[] { 100, 100 }, new[] { 100, 100 }, new[] { 100, 100 } },
        new[] { new[] { 1000, 10 }, new[] { 10, 1000 }, new[] { 500, 500 }, new[] { 30, 30 } },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void PlacedRectanglesStayOnThePageAndNeverOverlap(int[][] sizes)
    {
        var packer = new ShelfPacker(1024, 1024);
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach (var s in sizes)
        {
            Assert.True(packer.TryPlace(s[0], s[1], out int x, out int y), $"{s[0]}x{s[1]} found no room");
            placed.Add((x, y, s[0], s[1]));
        }

        foreach (var a in placed)
        {
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 1024 && a.Y + a.H <= 1024, $"{a} leaves the page");
            foreach (var b in placed)
            {
                bool overlap = !a.Equals(b) && a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(257, 10)]
    [InlineData(10, 257)]
    public void RectanglesThatCannotFitAreRefused(int w, int h)
    {
        Assert.False(new ShelfPacker(256, 256).TryPlace(w, h, out _, out _));
    }

    [Fact]
    public void RowsKeptAtTheTopForTheGlyphsNeverTakeAPicture()
    {
        // The first atlas page keeps its top rows for text glyphs: pictures start below them and fill the rest.
        var packer = new ShelfPacker(256, 256, top: 64);
        int placed = 0;
        while (packer.TryPlace(64, 64, out int x, out int y))
        {
            Assert.True(y >= 64, $"a picture at {x},{y} lies in the kept rows");
            placed++;
        }

        Assert.Equal(12, placed);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShelfPacker(256, 256, top: 257));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ShelfPacker(256, 256, top: -1));
    }

    [Fact]
    public void AFullPageRefusesTheNextRectangle()
    {
        var packer = new ShelfPacker(256, 256);
        for (int i = 0; i < 16; i++)
        {
            Assert.True(packer.TryPlace(64, 64, out _, out _));
        }

        Assert.False(packer.TryPlace(64, 64, out _, out _));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }

    [Fact]
    public void TheBorderRepeatsTheOutermostPixelsSoFilteringNeverSamplesANeighbour()
    {
        // 2 × 2 picture: red, green / blue, white.
        byte[] rgba = { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 };

        byte[] cell = TextureAtlas.Extrude(rgba, 2, 2, 2);

        Assert.Equal(6 * 6 * 4, cell.Length);
        string Pixel(int x, int y) => string.Join(",", cell.Skip((y * 6 + x) * 4).Take(4));
        Assert.Equal("255,0,0,255", Pixel(0, 0)); // corner: the top-left pixel
        Assert.Equal("255,0,0,255", Pixel(2, 2)); // the picture itself
        Assert.Equal("0,255,0,255", Pixel(5, 1)); // right of the top row
        Assert.Equal("0,0,255,255", Pixel(2, 5)); // below the bottom-left pixel
        Assert.Equal("255,255,255,255", Pixel(5, 5));
        Assert.Equal("0,255,0,255", Pixel(3, 0)); // above the top-right pixel
    }

    [Fact]
    public void AHalvedPictureAveragesEachTwoByTwoBlockAndRepeatsAnOddEdge()
    {
        // 3 × 3 picture, one channel varying: the value in red, full alpha, premultiplied as drawn.
        int[] red =
        {
            0, 100, 200,
            40, 60, 10,
            255, 255, 1,
        };
        byte[] rgba = red.SelectMany(v => new[] { (byte)v, (byte)0, (byte)0, (byte)255 }).ToArray();

        byte[] half = PictureScaler.Halve(rgba, 3, 3, out int w, out int h);

        Assert.Equal((2, 2), (w, h));
        Assert.Equal(new byte[] { 50, 105, 255, 1 }, new[] { half[0], half[4], half[8], half[12] });
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(255, half[i * 4 + 3]));
        Assert.Throws<ArgumentException>(() => PictureScaler.Halve(new byte[8], 3, 3, out _, out _));
    }
}
