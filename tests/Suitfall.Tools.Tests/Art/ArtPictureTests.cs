using Suitfall.Tools.Art;

namespace Suitfall.Tools.Tests.Art;

public class ArtPictureTests
{
    private static string Svg(string rootAttributes, string body = "<title>for testing</title>") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:sf=\"urn:suitfall:art\" {rootAttributes}>{body}</svg>";

    [Fact]
    public void MetadataIsReadFromTheRootAndTitle()
    {
        ArtPicture p = ArtPicture.Parse("ui_panel", Svg("width=\"200\" height=\"100\" sf:pivot=\"0 0.5\" sf:slice=\"40 30 20 10\"", "<title> a panel </title>"));

        Assert.Equal((400, 200), (p.PixelWidth, p.PixelHeight));
        Assert.Equal((0.0, 0.5), p.Pivot);
        Assert.Equal((40.0, 30.0, 20.0, 10.0), p.Slice);
        Assert.Equal("a panel", p.Purpose);
        Assert.Null(p.GeneratedFrom);
    }

    [Fact]
    public void PivotAndSliceAreOptional()
    {
        ArtPicture p = ArtPicture.Parse("icon_coin", Svg("width=\"40\" height=\"40\""));
        Assert.Null(p.Pivot);
        Assert.Null(p.Slice);
    }

    [Theory]
    [InlineData("icon_coin", "width=\"40\"", "<title>x</title>", "height")]
    [InlineData("icon_coin", "width=\"40px\" height=\"40\"", "<title>x</title>", "width")]
    [InlineData("icon_coin", "width=\"40.25\" height=\"40\"", "<title>x</title>", "whole number of pixels")]
    [InlineData("icon_coin", "width=\"40\" height=\"40\"", "", "<title>")]
    [InlineData("icon_coin", "width=\"40\" height=\"40\" sf:pivot=\"0.5\"", "<title>x</title>", "sf:pivot needs 2")]
    [InlineData("icon_coin", "width=\"40\" height=\"40\" sf:pivot=\"0.5 1.5\"", "<title>x</title>", "0..1")]
    [InlineData("ui_panel", "width=\"40\" height=\"40\" sf:slice=\"20 10 20 10\"", "<title>x</title>", "middle")]
    [InlineData("ui_panel", "width=\"40\" height=\"40\" sf:slice=\"10 -1 10 10\"", "<title>x</title>", "middle")]
    [InlineData("Icon_Coin", "width=\"40\" height=\"40\"", "<title>x</title>", "lower_snake_case")]
    [InlineData("icon__coin", "width=\"40\" height=\"40\"", "<title>x</title>", "lower_snake_case")]
    public void FaultsNameThePictureAndTheProblem(string name, string attributes, string body, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ArtPicture.Parse(name, Svg(attributes, body)));
        Assert.StartsWith(name + ":", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><title>x</title>", "well-formed")]
    [InlineData("<svg width=\"4\" height=\"4\"><title>x</title></svg>", "SVG <svg>")]
    public void TextThatIsNotAnSvgDocumentIsRejected(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ArtPicture.Parse("icon_coin", text));
        Assert.Contains(expected, e.Message);
    }
}
