using System.Numerics;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class InterfaceUtilityTests : IDisposable
{
    private readonly HeadlessHost _Host = new(1440, 3120);

    public void Dispose() => _Host.Dispose();

    private static RectTransform Bar(Transform parent, string name, float y)
    {
        var obj = new GameObject(name, parent, ui: true);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = new Vector2(0f, y);
        return rect;
    }

    [Fact]
    public void RefittingTwiceLeavesTheBarsWhereOneFitPutsThem()
    {
        _Host.Platform.SafeArea = new Rect(0, 60, 1440, 3120 - 60 - 120);
        var screen = new GameObject("ScreenMng").AddComponent<ScreenMng>();
        screen.Init();
        var root = new GameObject("ui", null, ui: true);
        var canvas = root.AddComponent<Canvas>();
        var controller = root.AddComponent<UIController>();
        controller._Canvas = canvas;
        controller.TopUI = Bar(root.Transform, "top", -100f);
        controller.BottomUI = Bar(root.Transform, "bottom", 100f);

        controller.UIUpdate();
        controller.UIUpdate();
        Assert.Equal(-190f, controller.TopUI.AnchoredPosition.Y, 3);
        Assert.Equal(145f, controller.BottomUI.AnchoredPosition.Y, 3);

        // A new inset replaces the old one rather than adding to it.
        screen.AddNotchTopSize(10);
        controller.StageStart();
        Assert.Equal(-200f, controller.TopUI.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData("Coin", 236, 141, 29)]
    [InlineData("Gem", 48, 177, 225)]
    [InlineData("Magic", 100, 141, 213)]
    [InlineData("FieldReset", 100, 141, 213)]
    [InlineData("Tower_Rose", 1, 2, 3)]
    public void TheIconSwitchColoursItsExplanationByItem(string key, int r, int g, int b)
    {
        var root = new GameObject("icons", null, ui: true);
        var icons = root.AddComponent<IconSwitch>();
        var label = new GameObject("label", root.Transform, ui: true).AddComponent<Text>();
        label.Color = Color.FromBytes(1, 2, 3);
        icons._Explanation = label;
        icons.SetCase(key);
        Assert.Equal(Color.FromBytes(r, g, b), label.Color);
    }

    [Theory]
    [InlineData("kr", TextAnchor.UpperCenter, -6f, "KR-Bold")]
    [InlineData("kr", TextAnchor.LowerLeft, 6f, "KR-Bold")]
    [InlineData("kr", TextAnchor.MiddleRight, 0f, "KR-Bold")]
    [InlineData("en", TextAnchor.UpperCenter, 0f, "Bold")]
    [InlineData("es", TextAnchor.LowerCenter, 0f, "Bold")]
    public void TextsTakeTheLanguagesFaceAndKoreanMovesByItsAlignment(string country, TextAnchor anchor, float shift, string face)
    {
        var loc = new GameObject("LocalizingMng").AddComponent<LocalizingMng>();
        loc.SetCountry(country);
        var obj = new GameObject("label", null, ui: true);
        obj.RectTransform!.AnchoredPosition = new Vector2(0f, 50f);
        var text = obj.AddComponent<Text>();
        text.Alignment = anchor;
        obj.AddComponent<LocalizedUITextSetFont>();
        _Host.Step();
        Assert.Equal(face, text.Font);
        Assert.Equal(50f + shift, obj.RectTransform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TheAlphaTweenChangesOnlyTheOpacity()
    {
        var obj = new GameObject("glow", null, ui: true);
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var tween = obj.AddComponent<TweenUIAlpha>();
        tween._Curve_A = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        tween._Duration = 1f;
        _Host.Step(2, 0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
    }
}
