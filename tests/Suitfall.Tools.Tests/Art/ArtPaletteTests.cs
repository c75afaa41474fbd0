using Suitfall.Tools.Art;

namespace Suitfall.Tools.Tests.Art;

public class ArtPaletteTests
{
    private static readonly ArtPalette _Palette = ArtPalette.Parse("# comment\nink #3a2e3d outline\nwhite #FFFFFF\npaper #fff8ec\n");

    [Theory]
    [InlineData("<rect fill=\"#3a2e3d\"/>", "")]
    [InlineData("<rect fill=\"#3A2E3D\" stroke=\"#fff\"/>", "")]
    [InlineData("<rect fill=\"#123456\" stroke=\"#3a2e3d\"/>", "#123456")]
    [InlineData("<rect style=\"fill:#abc;stroke: #123456\"/>", "#aabbcc,#123456")]
    [InlineData("<stop stop-color=\"#ff0000\"/><rect fill=\"#ff0000\"/>", "#ff0000")]
    [InlineData("<use href=\"#bad\"/><rect clip-path=\"url(#face)\"/>", "")]
    [InlineData("<g id=\"row\"/><use href=\"#row\" y=\"32\"/>", "")]
    public void ForeignColoursListsEachColourOutsideThePaletteOnce(string svg, string expected)
    {
        Assert.Equal(expected, string.Join(",", _Palette.ForeignColours(svg)));
    }

    [Theory]
    [InlineData("ink 3a2e3d")]
    [InlineData("ink #3a2e3")]
    [InlineData("ink")]
    [InlineData("ink #3a2e3d\nink #ffffff")]
    public void MalformedOrDuplicateLinesAreRejected(string text)
    {
        Assert.Throws<FormatException>(() => ArtPalette.Parse(text));
    }

    [Fact]
    public void NamesResolveToNormalisedColoursAndUnknownNamesFail()
    {
        Assert.Equal("#ffffff", _Palette["white"]);
        Assert.Equal("outline", _Palette.Entries[0].Note);
        Assert.Throws<KeyNotFoundException>(() => _Palette["gold"]);
    }

    [Fact]
    public void TheRepositoryPaletteHasTheRankTextColoursOfTheCards()
    {
        // The card pips must match the rank colours the game draws: (238, 61, 68) and (57, 57, 57).
        ArtPalette palette = ArtPalette.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "art-src", "palette.txt")));
        Assert.Equal(((byte)238, (byte)61, (byte)68), ArtPalette.Rgb(palette["card_red"]));
        Assert.Equal(((byte)57, (byte)57, (byte)57), ArtPalette.Rgb(palette["card_black"]));
    }
}
