using Suitfall.Tools.Art;

namespace Suitfall.Tools.Tests.Art;

public class ArtDocsTests
{
    private static ArtPicture Picture(string name, string extra = "") => ArtPicture.Parse(name,
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:sf=\"urn:suitfall:art\" width=\"100\" height=\"60\" {extra}><title>what | it is</title></svg>");

    [Fact]
    public void SpriteListNamesEveryPictureWithBordersInTheRuntimeOrderLeftBottomRightTopInPixels()
    {
        string json = ArtDocs.SpriteList(new[]
        {
            Picture("ui_panel", "sf:slice=\"10 20 30 15\""),
            Picture("icon_coin"),
            Picture("monster_spade", "sf:pivot=\"0.5 0.1\""),
        });

        Assert.Contains("\"ui_panel\": { \"border\": [20, 30, 60, 40] }", json);
        Assert.Contains("\"monster_spade\": { \"pivot\": [0.5, 0.1] }", json);
        Assert.Contains("\"icon_coin\": {}", json);
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal(new[] { "icon_coin", "monster_spade", "ui_panel" }, doc.RootElement.EnumerateObject().Select(e => e.Name));
    }

    [Fact]
    public void PictureTableHasOneSectionPerGroupAndEscapesCellText()
    {
        string table = ArtDocs.PictureTable(ArtGroups.Order(new[] { Picture("ui_panel", "sf:slice=\"10 20 30 15\""), Picture("card_paper") }));

        Assert.True(table.IndexOf("### Cards", StringComparison.Ordinal) < table.IndexOf("### Stage interface", StringComparison.Ordinal));
        Assert.Contains("| `ui_panel` | 200 × 120 | 100 × 60 |  | 20 40 60 30 | what \\| it is |", table);
    }

    [Theory]
    [InlineData("a <!--b--> old <!--e--> z", "a <!--b-->\nnew\n<!--e--> z")]
    [InlineData("<!--b--><!--e-->", "<!--b-->\nnew\n<!--e-->")]
    [InlineData("a <!--e--> <!--b-->", null)]
    [InlineData("a <!--b--> only", null)]
    public void ReplaceBetweenKeepsTheMarkersAndFailsWithoutThem(string document, string? expected)
    {
        Assert.Equal(expected, ArtDocs.ReplaceBetween(document, "<!--b-->", "<!--e-->", "new\n"));
    }
}
