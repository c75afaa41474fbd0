using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>
/// Lines, placement and sizes of interface text. The headless renderer measures a Latin character
/// as 0.55 × size wide, a CJK character as 1 × size, and a line as 1.25 × size high.
/// </summary>
public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("aaa bbb ccc", 160f, true, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 150f, true, "aaa|bbb|ccc")]
    [InlineData("가나다라마바", 100f, true, "가나|다라|마바")]
    [InlineData("Hello 世界和平", 200f, true, "Hello 世|界和平")]
    [InlineData("abcdefghij", 100f, true, "abcd|efgh|ij")]
    [InlineData("one\ntwo", 400f, true, "one|two")]
    [InlineData("aaa   bbb", 90f, true, "aaa|bbb")]
    [InlineData("aaa bbb ccc", 100f, false, "aaa bbb ccc")]
    public void WrappingBreaksAtWordsOrCharactersToStayInsideTheWidth(string value, float width, bool wrap, string lines)
    {
        using var host = new HeadlessHost(1080, 1920);
        var text = MakeText(new(width, 400));
        text.Value = value;
        text.WordWrap = wrap;

        Assert.Equal(lines, string.Join("|", text.Lines));
        var drawn = UIFixture.Texts(host.StepAndRender());
        Assert.Equal(lines.Split('|'), drawn.Select(t => t.Text));
    }

    // The text "ab" (44 × 50) in a 400 × 200 rectangle spanning screen x 340..740 and y 860..1060.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 340, 860)]
    [InlineData(TextAnchor.UpperCenter, 518, 860)]
    [InlineData(TextAnchor.UpperRight, 696, 860)]
    [InlineData(TextAnchor.MiddleLeft, 340, 935)]
    [InlineData(TextAnchor.MiddleCenter, 518, 935)]
    [InlineData(TextAnchor.MiddleRight, 696, 935)]
    [InlineData(TextAnchor.LowerLeft, 340, 1010)]
    [InlineData(TextAnchor.LowerCenter, 518, 1010)]
    [InlineData(TextAnchor.LowerRight, 696, 1010)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor alignment, float x, float y)
    {
        using var host = new HeadlessHost(1080, 1920);
        var text = MakeText(new(400, 200));
        text.Value = "ab";
        text.Alignment = alignment;

        var item = Assert.Single(UIFixture.Texts(host.StepAndRender()));

        Assert.Equal(new Vector2(x, y), item.TopLeft);
        Assert.Equal(40f, item.FontSize);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(2160, 3840, 2f)]
    public void TheSizeIsInReferenceUnitsAndLinesStepByTheLineSpacing(int width, int height, float ppu)
    {
        using var host = new HeadlessHost(width, height);
        var text = MakeText(new(400, 200));
        text.Value = "a\nb";
        text.Alignment = TextAnchor.UpperLeft;
        text.LineSpacing = 1.5f;

        var lines = UIFixture.Texts(host.StepAndRender());

        Assert.Equal(2, lines.Count);
        Assert.Equal(40f * ppu, lines[0].FontSize);
        Assert.Equal(75f * ppu, lines[1].TopLeft.Y - lines[0].TopLeft.Y, 3);
        Assert.Equal(new Vector2(0, 125), text.PreferredSize with { X = 0 });
    }

    [Theory]
    [InlineData("aaaa aaaa aaaa aaaa", 200f, 60f)]
    [InlineData("가나다라마바사아자차", 150f, 100f)]
    [InlineData("ab", 400f, 200f)]
    public void BestFitTakesTheLargestWholeSizeThatFits(string value, float width, float height)
    {
        using var host = new HeadlessHost(1080, 1920);
        var text = MakeText(new(width, height));
        text.Value = value;
        text.BestFit = true;
        text.MinFontSize = 8;

        float size = text.ResolvedFontSize;
        var fitted = text.PreferredSize;
        text.BestFit = false;
        text.FontSize = size + 1;
        var larger = text.PreferredSize;

        Assert.InRange(fitted.X, 0f, width);
        Assert.InRange(fitted.Y, 0f, height);
        if (size < 40f)
        {
            Assert.True(larger.X > width || larger.Y > height, $"size {size + 1} would fit too");
        }
        else
        {
            Assert.Equal(40f, size);
        }
    }

    [Fact]
    public void TheTextIsLaidOutAgainOnlyWhenItsValueSizeOrRectangleChange()
    {
        using var host = new HeadlessHost(1080, 1920);
        var text = MakeText(new(400, 200));
        text.Value = "some words to wrap";
        host.StepAndRender();
        int first = text.LayoutCount;

        for (int i = 0; i < 5; i++)
        {
            host.StepAndRender();
        }

        text.Value = "some words to wrap";
        text.Alignment = TextAnchor.LowerRight;
        host.StepAndRender();
        Assert.Equal(first, text.LayoutCount);

        text.Value = "other words";
        host.StepAndRender();
        text.FontSize = 30;
        host.StepAndRender();
        text.RectTransform.SizeDelta = new Vector2(300, 200);
        host.StepAndRender();
        Assert.Equal(first + 3, text.LayoutCount);
    }

    [Fact]
    public void AnEmptyTextDrawsNothingAndTheTextCanBeSetThroughTheDisplayInterface()
    {
        using var host = new HeadlessHost(1080, 1920);
        var text = MakeText(new(400, 200));
        Assert.Empty(UIFixture.Texts(host.StepAndRender()));

        ((ITextDisplay)text).Text = "shown";

        Assert.Equal("shown", Assert.Single(UIFixture.Texts(host.StepAndRender())).Text);
    }

    private static Text MakeText(Vector2 size)
    {
        var rect = UIFixture.Centred(UIFixture.Canvas().Transform, "text", Vector2.Zero, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 40;
        return text;
    }
}
