using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>A masked list view 600 × 300 (screen x 240..840, y 810..1110) over ten rows 100 high.</summary>
public sealed class MaskTests : IDisposable
{
    private static readonly Rect _ViewOnScreen = new(240, 810, 600, 300);
    private readonly HeadlessHost _Host = new(1080, 1920);
    private readonly RectTransform _Content;
    private readonly List<Image> _Rows = new();
    private readonly List<string> _Clicks = new();

    public MaskTests()
    {
        var canvas = UIFixture.Canvas();
        var view = UIFixture.Centred(canvas.Transform, "view", Vector2.Zero, new(600, 300));
        view.GameObject.AddComponent<Image>().Color = Color.Gray;
        view.GameObject.AddComponent<Mask>();
        _Content = UIFixture.Rect(view, "content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 0));
        var grid = _Content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(500, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        for (int i = 0; i < 10; i++)
        {
            var row = UIFixture.Button(_Content, "row" + i, Vector2.Zero, new(10, 10), _Clicks);
            var image = row.GetComponent<Image>()!;
            image.Color = new Color(1f, 1f, 1f, 0.5f + i * 0.05f);
            _Rows.Add(image);
        }
    }

    [Theory]
    [InlineData(0f, "0 1 2")]
    [InlineData(50f, "0 1 2 3")]
    [InlineData(700f, "7 8 9")]
    public void RowsOutsideTheViewAreLeftOutAndTheRestAreClippedToIt(float scrolled, string drawn)
    {
        _Content.AnchoredPosition = new Vector2(0, scrolled);
        var list = _Host.StepAndRender();

        int push = -1, pop = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == DrawKind.PushClip)
            {
                push = i;
                UIFixture.AssertRect(_ViewOnScreen, list[i].Clip);
            }
            else if (list[i].Kind == DrawKind.PopClip)
            {
                pop = i;
            }
        }

        var inside = new List<string>();
        for (int i = push + 1; i < pop; i++)
        {
            Assert.Equal(DrawKind.Quad, list[i].Kind);
            inside.Add(_Rows.FindIndex(r => r.Color == list[i].Color).ToString());
        }

        Assert.True(push > 0, "the view itself is drawn before the clip begins");
        Assert.Equal(drawn, string.Join(" ", inside));
        Assert.Equal(list.Count - 1, pop);
    }

    [Fact]
    public void APressOnAClippedPartOfARowDoesNotReachIt()
    {
        // Row 5 lies 550 units below the view's top, outside the view until the list is scrolled.
        var rowFive = new Vector2(540, 1920 - (1110 - 550));
        _Host.Step();
        _Host.Tap(rowFive);
        _Content.AnchoredPosition = new Vector2(0, 400);
        _Host.Step();
        _Host.Tap(new Vector2(540, 1920 - (1110 - 150)));

        Assert.Equal(new[] { "row5" }, _Clicks);
    }

    public void Dispose() => _Host.Dispose();
}
