using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class ColorConvertorTests
{
    [Theory]
    [InlineData("648DD5", 100, 141, 213, 255)]
    [InlineData("fff", 255, 255, 255, 255)]
    [InlineData("F008", 255, 0, 0, 136)]
    [InlineData("ec8d1d80", 236, 141, 29, 128)]
    [InlineData("GGGGGG", 0, 0, 0, 0)]
    [InlineData("12345", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData("#648DD5", 0, 0, 0, 0)]
    public void HexCodesParseAsHtmlColoursAndAnythingElseIsTransparentBlack(string code, int r, int g, int b, int a)
    {
        Assert.Equal(Color.FromBytes(r, g, b, a), ColorConvertor.GetColorFromHexCode(code));
    }

    [Fact]
    public void ByteColoursAreScaledToOneWithFullOpacity()
    {
        Assert.Equal(new Color(48 / 255f, 177 / 255f, 225 / 255f, 1f), ColorConvertor.Get_1_ColorFrom_255_Color(48, 177, 225));
    }
}
