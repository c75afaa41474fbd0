/*
 * Checks the wording and the font of the route-point alert against the language set in the text
 * table. Each test first creates a HeadlessHost, on which the table and the alert are then built
 * as engine objects. Init turns a point index into text in the language current at that call, so
 * SetCountry has to come before it.
 */
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Game.Defence.Effects;
using Suitfall.Shell;

namespace Suitfall.Tests.Defence;

/// <summary>The route-point alert made from its template with the packaged text table, in each language.</summary>
public sealed class RouteAlertTextTests
{
    private static PassedRoutePointEffect Alert(HeadlessHost host)
    {
        // The alert is instantiated by template name, so the templates must be registered first.
        DefenceTemplates.Register(host.Runtime);
        return GameObject.Instantiate(DefenceTemplateNames.PassedRoutePoint).GetComponent<PassedRoutePointEffect>()!;
    }

    private static LocalizingMng Table()
    {
        var mng = new GameObject("LocalizingMng").AddComponent<LocalizingMng>();
        mng.Init();
        return mng;
    }

    [Theory]
    [InlineData("kr", 1, "몬스터가 2 / 4 지점을 돌파했습니다!", "KR-Bold")]
    [InlineData("en", 1, "A monster got past point 2 / 4!", "Bold")]
    [InlineData("jp", 0, "モンスターが1 / 4地点を突破しました！", "JP-Bold")]
    [InlineData("cn", 2, "怪物突破了 3 / 4 地点！", "SC-Bold")]
    [InlineData("tw", 3, "怪物突破了 4 / 4 地點！", "TC-Bold")]
    [InlineData("es", 1, "¡Un monstruo ha pasado el punto 2 / 4!", "Bold")]
    public void TheRouteAlertReadsInThePlayersLanguageAndFace(string country, int index, string text, string face)
    {
        using var host = new HeadlessHost();
        Table().SetCountry(country);
        var alert = Alert(host);

        // The index counts from 0 and the text from 1, so index 1 reads as 2 / 4.
        alert.Init(index);

        Assert.Equal(text, alert._AlertText.Text);
        Assert.Equal(face, alert._AlertText.Font);
    }

    [Fact]
    public void AChangeOfLanguageChangesTheAlertMadeBeforeIt()
    {
        using var host = new HeadlessHost();
        var table = Table();
        var alert = Alert(host);
        table.SetCountry("kr");
        alert.Init(0);
        Assert.Equal("몬스터가 1 / 4 지점을 돌파했습니다!", alert._AlertText.Text);

        table.SetCountry("en");
        // The same alert object is filled again, so neither its text nor its language may stick
        // from the first Init.
        alert.Init(0);
        Assert.Equal("A monster got past point 1 / 4!", alert._AlertText.Text);
    }
}
