using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>The general popups' templates: real pictures, everything on screen at every reference height, texts from the table when shown.</summary>
public sealed class PopupTemplateTests
{
    [Theory]
    [InlineData(PopupCommonAlert.PopupId, 1920, "Panel", "OkButton")]
    [InlineData(PopupCommonAlert.PopupId, 2400, "Panel", "OkButton")]
    [InlineData(PopupConfirmAlert.PopupId, 1920, "Panel", "NoButton YesButton")]
    [InlineData(PopupConfirmAlert.PopupId, 2400, "Panel", "NoButton YesButton")]
    [InlineData(PopupGetItemAlert.PopupId, 1920, "Notice", "Icon Text")]
    [InlineData(PopupGetItemAlert.PopupId, 2400, "Notice", "Icon Text")]
    public void EachPopupDrawsRealPicturesWithItsPartsInsideItsPanelOnScreen(string id, int height, string panelName, string parts)
    {
        using var f = new PopupFixture(realContent: true, width: 1080, height: height);
        ScreenData._HeightResolution = height;
        var popup = id switch
        {
            PopupCommonAlert.PopupId => (Popup?)PopupCommonAlert.Create("A message", null, false),
            PopupConfirmAlert.PopupId => PopupConfirmAlert.Create("A question?", null, false, false),
            _ => PopupGetItemAlert.Create("Gem", 30, null, false, false),
        };
        Assert.NotNull(popup);
        f.Host.StepSeconds(0.5f);
        f.Host.StepAndRender();

        var screen = new Rect(0f, 0f, 1080f, height);
        var panel = Canvas.ScreenRect(PopupFixture.Find(popup.GameObject, panelName).RectTransform!);
        AssertInside(screen, panel, panelName);
        foreach (string part in parts.Split(' '))
        {
            AssertInside(panel, Canvas.ScreenRect(PopupFixture.Find(popup.GameObject, part).RectTransform!), part);
        }
    }

    [Fact]
    public void TextsAreLookedUpWhenThePopupIsShown()
    {
        using var f = new PopupFixture();
        var english = PopupCommonAlert.Create("m", null, false)!;
        f.Localizing.SetCountry("kr");
        var korean = PopupCommonAlert.Create("m", null, false)!;
        var question = PopupConfirmAlert.Create("q", null, false, false)!;
        var alert = PopupGetItemAlert.Create("Coin", 100, null, false, false)!;

        Assert.Equal("OK", Label(english, "OkButton"));
        Assert.Equal("확인", Label(korean, "OkButton"));
        Assert.Equal("예 아니요", Label(question, "YesButton") + " " + Label(question, "NoButton"));
        Assert.Equal("코인 x100 획득", alert._Text!.Value);
        Assert.Equal("m", korean._Explanation!.Value);
    }

    private static string Label(Popup popup, string button) =>
        PopupFixture.Find(PopupFixture.Find(popup.GameObject, button), "Label").GetComponent<Text>()!.Value;

    private static void AssertInside(Rect outer, Rect inner, string what) =>
        Assert.True(
            inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f && inner.Width > 0f,
            $"{what} {inner} lies outside {outer}");
}
