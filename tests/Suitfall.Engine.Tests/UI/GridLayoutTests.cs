using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>
/// Cell positions of a grid 500 units wide: cells 100 × 50, spacing 10 × 5, padding 20 at the sides
/// and 10 at the top and bottom, holding seven children.
/// </summary>
public sealed class GridLayoutTests : IDisposable
{
    private readonly HeadlessHost _Host = new(1080, 1920);
    private readonly GridLayoutGroup _Grid;
    private readonly RectTransform _Rect;
    private readonly List<RectTransform> _Items = new();

    public GridLayoutTests()
    {
        var canvas = UIFixture.Canvas();
        _Rect = UIFixture.Rect(canvas.Transform, "grid", new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(500, 400));
        _Grid = _Rect.GameObject.AddComponent<GridLayoutGroup>();
        _Grid.CellSize = new Vector2(100, 50);
        _Grid.Spacing = new Vector2(10, 5);
        _Grid.Padding = new RectOffset(20, 20, 10, 10);
        _Grid.FitContent = false;
        for (int i = 0; i < 7; i++)
        {
            _Items.Add(UIFixture.Centred(_Rect, "item" + i, Vector2.Zero, new(10, 10)));
        }
    }

    /// <summary>
    /// Settings, then the cell (left, top: distance of its top-left corner from the grid's top-left
    /// corner) of the first, second and last child.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 20, 10, 130, 10, 20, 120)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, GridAxis.Horizontal, TextAnchor.UpperLeft, 240, 10, 130, 10, 240, 120)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.LowerLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 20, 120, 130, 120, 20, 10)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.LowerRight, GridAxis.Horizontal, TextAnchor.UpperLeft, 240, 120, 130, 120, 240, 10)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Vertical, TextAnchor.UpperLeft, 20, 10, 20, 65, 240, 10)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperCenter, 90, 10, 200, 10, 90, 120)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 20, 10, 130, 10, 240, 65)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.MiddleCenter, 35, 147.5f, 145, 147.5f, 255, 202.5f)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 20, 10, 130, 10, 240, 65)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, TextAnchor.LowerRight, 50, 285, 50, 340, 380, 285)]
    public void ChildrenTakeTheirCells(GridConstraint constraint, int count, GridCorner corner, GridAxis axis, TextAnchor alignment,
        float firstLeft, float firstTop, float secondLeft, float secondTop, float lastLeft, float lastTop)
    {
        _Grid.Constraint = constraint;
        _Grid.ConstraintCount = Math.Max(1, count);
        _Grid.StartCorner = corner;
        _Grid.StartAxis = axis;
        _Grid.ChildAlignment = alignment;
        _Host.Step();

        AssertCell(_Items[0], firstLeft, firstTop);
        AssertCell(_Items[1], secondLeft, secondTop);
        AssertCell(_Items[6], lastLeft, lastTop);
        Assert.Equal(new Vector2(100, 50), _Items[3].Size);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 500f, 20f + 3 * 50 + 2 * 5)]
    [InlineData(GridConstraint.FixedColumnCount, 7, 500f, 20f + 50)]
    [InlineData(GridConstraint.Flexible, 0, 500f, 20f + 2 * 50 + 5)]
    [InlineData(GridConstraint.FixedRowCount, 2, 40f + 4 * 100 + 3 * 10, 400f)]
    public void FittingTheContentSizesTheGridForAScrollView(GridConstraint constraint, int count, float width, float height)
    {
        _Grid.Constraint = constraint;
        _Grid.ConstraintCount = Math.Max(1, count);
        _Grid.FitContent = true;
        _Host.Step();

        Assert.Equal(new Vector2(width, height), _Rect.Size);
        AssertCell(_Items[0], 20, 10);
    }

    [Fact]
    public void TheGridLaysOutAgainOnlyWhenItsChildrenChange()
    {
        _Grid.Constraint = GridConstraint.FixedColumnCount;
        _Grid.ConstraintCount = 3;
        _Host.Step(3);
        int layouts = _Grid.LayoutCount;

        _Host.Step(5);
        Assert.Equal(layouts, _Grid.LayoutCount);

        _Items[0].GameObject.SetActive(false);
        _Host.Step();
        AssertCell(_Items[1], 20, 10);
        AssertCell(_Items[6], 240, 65);

        _Items[6].SetAsFirstSibling();
        _Host.Step();
        AssertCell(_Items[6], 20, 10);

        var added = UIFixture.Centred(_Rect, "added", Vector2.Zero, new(10, 10));
        _Host.Step();
        AssertCell(added, 20, 120);
        Assert.Equal(layouts + 3, _Grid.LayoutCount);
    }

    private void AssertCell(RectTransform item, float left, float top)
    {
        var grid = _Rect.Rect;
        var r = item.Rect;
        var p = item.LocalPosition;
        Assert.Equal(left, p.X + r.X - grid.X, 3);
        Assert.Equal(top, grid.YMax - (p.Y + r.YMax), 3);
    }

    public void Dispose() => _Host.Dispose();
}
