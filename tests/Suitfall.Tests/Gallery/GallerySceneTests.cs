using System.Numerics;
using Suitfall.Dev.Gallery;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Gallery;

/// <summary>The gallery built headless: what its frames draw and how its widgets answer the pointer.</summary>
public sealed class GallerySceneTests : IDisposable
{
    private readonly HeadlessHost _Host = new(1080, 1920);

    public GallerySceneTests()
    {
        GalleryScene.Register(_Host.Runtime);
        _Host.Runtime.Scenes.LoadImmediately(GalleryScene.Name);
        _Host.Step(3);
    }

    private DrawList Frame() => _Host.StepAndRender();

    [Fact]
    public void AFrameHoldsWorldSpritesThenTheInterfaceWithEveryLanguagesLine()
    {
        var list = Frame();
        var texts = Texts(list);
        int firstText = -1, worldQuads = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawKind.Text && firstText < 0)
            {
                firstText = i;
            }

            if (list[i].Kind == DrawKind.Quad && firstText < 0)
            {
                worldQuads++;
            }
        }

        // The board (nine slices) and ten towers come before anything else.
        Assert.True(worldQuads >= 9 + 10, $"{worldQuads} world quads");
        foreach (var sample in GalleryScene.Samples)
        {
            Assert.Contains(sample.Line, texts);
            Assert.Contains(sample.Language, texts);
        }

        Assert.Contains("Clicks: 0", texts);
    }

    [Fact]
    public void TheScrollListIsClippedToItsViewAndShowsItsLastItemsAtTheEnd()
    {
        var list = Frame();
        var (clip, inside) = ClippedTexts(list);
        Assert.Contains("Item 1", inside);
        Assert.DoesNotContain("Item 40", inside);
        Assert.InRange(inside.Count, 4, 39);

        var scroll = _Host.Runtime.Find("Viewport")!.GetComponent<ScrollRect>()!;
        scroll.VerticalNormalizedPosition = 0f;
        var (_, atEnd) = ClippedTexts(Frame());
        Assert.Contains("Item 40", atEnd);
        Assert.DoesNotContain("Item 1", atEnd);

        // The clip is the viewport: inside the list's panel, below the other panels.
        Assert.InRange(clip.Y, 1288f, 1920f);
        Assert.InRange(clip.YMax, 1288f, 1920f - 24f);
    }

    [Fact]
    public void ButtonsCountTheirClicksAndTheDisabledOneDoesNothing()
    {
        Tap("Primary");
        Tap("Danger");
        Tap("Disabled");

        Assert.Contains("Clicks: 2", Texts(Frame()));
    }

    [Fact]
    public void TheSwitchShowsOneSuitAtATimeAndTheNextButtonMovesItOn()
    {
        var suits = _Host.Runtime.Find("Suits")!.GetComponent<ObjectSwitch>()!;
        Assert.Equal("Spade", suits.GetNowCase());

        Tap("NextSuit");
        Tap("NextSuit");

        Assert.Equal("Diamond", suits.GetNowCase());
        var shown = new List<string>();
        for (int i = 0; i < suits.Transform.ChildCount; i++)
        {
            if (suits.Transform.GetChild(i).GameObject.ActiveSelf)
            {
                shown.Add(suits.Transform.GetChild(i).GameObject.Name);
            }
        }

        Assert.Equal(new[] { "Diamond" }, shown);
        Assert.Contains("Diamond", Texts(Frame()));
    }

    [Fact]
    public void TheCoinBobsAndTheGaugesRun()
    {
        var coin = _Host.Runtime.Find("Coin")!.RectTransform!;
        var wave = _Host.Runtime.Find("WaveFill")!.GetComponent<Image>()!;
        var heights = new HashSet<float>();
        var fills = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            _Host.Step();
            heights.Add(coin.AnchoredPosition.Y);
            fills.Add(wave.FillAmount);
        }

        Assert.True(heights.Count > 10);
        Assert.True(fills.Count > 10);
        Assert.Contains(Texts(Frame()), t => t.EndsWith(" %", StringComparison.Ordinal));
    }

    [Fact]
    public void TheStressSceneDrawsItsSpritesAndTextsAndKeepsThemMoving()
    {
        GalleryScene.RegisterStress(_Host.Runtime);
        _Host.Runtime.Scenes.LoadImmediately(GalleryScene.StressName);
        var first = Frame();
        int quads = 0;
        var start = new List<Vector2>();
        foreach (var item in first.Items)
        {
            if (item.Kind == DrawKind.Quad)
            {
                quads++;
                start.Add(item.TopLeft);
            }
        }

        Assert.Equal(2000, quads);
        Assert.Equal(200, Texts(first).Count);

        var next = Frame();
        int moved = 0, index = 0;
        foreach (var item in next.Items)
        {
            if (item.Kind == DrawKind.Quad && item.TopLeft != start[index++])
            {
                moved++;
            }
        }

        Assert.True(moved > 1900, $"{moved} of 2000 moved");
    }

    private void Tap(string name)
    {
        var rect = _Host.Runtime.Find(name)!.RectTransform!;
        var centre = Canvas.LocalToScreen(rect, new Vector2(rect.Rect.X + rect.Rect.Width * 0.5f, rect.Rect.Y + rect.Rect.Height * 0.5f));
        _Host.Tap(centre);
    }

    private static List<string> Texts(DrawList list)
    {
        var texts = new List<string>();
        foreach (var item in list.Items)
        {
            if (item.Kind == DrawKind.Text)
            {
                texts.Add(item.Text!);
            }
        }

        return texts;
    }

    private static (Rect Clip, List<string> Inside) ClippedTexts(DrawList list)
    {
        var inside = new List<string>();
        var clip = default(Rect);
        bool clipped = false;
        foreach (var item in list.Items)
        {
            if (item.Kind == DrawKind.PushClip)
            {
                clipped = true;
                clip = item.Clip;
            }
            else if (item.Kind == DrawKind.PopClip)
            {
                clipped = false;
            }
            else if (clipped && item.Kind == DrawKind.Text)
            {
                inside.Add(item.Text!);
            }
        }

        return (clip, inside);
    }

    public void Dispose() => _Host.Dispose();
}
