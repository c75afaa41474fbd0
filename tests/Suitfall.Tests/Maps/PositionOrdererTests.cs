using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Defence.PositionOrder;

namespace Suitfall.Tests.Maps;

public sealed class PositionOrdererTests : IDisposable
{
    private static readonly Vector3 _Start = new(1f, 2f, 3f);
    private readonly HeadlessHost _Host = new();

    public void Dispose() => _Host.Dispose();

    private static PositionOrderer Make(int count, float dx = 1f, float dy = 10f, float dz = 100f)
    {
        var orderer = new GameObject("grid").AddComponent<PositionOrderer>();
        orderer.Distance_X = dx;
        orderer.Distance_Y = dy;
        orderer.Distance_Z = dz;
        for (int i = 0; i < count; i++)
        {
            var node = new GameObject("cell" + i);
            node.Transform.Position = _Start;
            orderer.Transforms.Add(node.Transform);
        }

        return orderer;
    }

    // Offsets from the common start point, as (dx steps, dy steps) for the XY plane.
    public static TheoryData<int, int, TableAnchor, int, (int Index, float X, float Y)[]> Tables => new()
    {
        // 6 cells in 3 columns: 2 rows (even), so everything is raised by half a row.
        { 6, 3, TableAnchor.TopLeft, 0, new[] { (0, 0f, 5f), (2, 2f, 5f), (3, 0f, -5f), (5, 2f, -5f) } },
        { 6, 3, TableAnchor.Center, 0, new[] { (0, -1f, 5f), (4, 0f, -5f), (5, 1f, -5f) } },
        { 6, 3, TableAnchor.BottomRight, 0, new[] { (0, -2f, 15f), (5, 0f, 5f) } },
        { 6, 3, TableAnchor.TopRight, 0, new[] { (0, -2f, 5f), (2, 0f, 5f), (3, -2f, -5f) } },
        { 6, 3, TableAnchor.Custom, 4, new[] { (4, 0f, 5f), (0, -1f, 15f) } },
        // 9 cells in 3 columns: 3 rows (odd), no raise; the middle row keeps the reference row.
        { 9, 3, TableAnchor.MiddleLeft, 0, new[] { (3, 0f, 0f), (0, 0f, 10f), (8, 2f, -10f) } },
        { 9, 3, TableAnchor.BottomMiddle, 0, new[] { (7, 0f, 0f), (0, -1f, 20f), (8, 1f, 0f) } },
        { 9, 3, TableAnchor.MiddleRight, 0, new[] { (5, 0f, 0f), (3, -2f, 0f), (0, -2f, 10f) } },
        // 7 cells in 3 columns: the short last row fills from the left; whole rows (2) are even, so half a row up.
        { 7, 3, TableAnchor.TopLeft, 0, new[] { (0, 0f, 5f), (6, 0f, -15f) } },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void ATableIsLaidOutAroundItsAnchor(int count, int col, TableAnchor anchor, int custom, (int Index, float X, float Y)[] expected)
    {
        var orderer = Make(count);
        orderer.ApplyTableOrder(anchor, Axis2D.XY, col, custom);

        foreach (var (index, x, y) in expected)
        {
            Assert.Equal(_Start + new Vector3(x, y, 0f), orderer.Transforms[index].Position);
        }
    }

    [Fact]
    public void TheBoardGridPutsTheMiddleColumnOnTheReferenceAndTheBottomRowHalfAStepUp()
    {
        var orderer = Make(78, 0.69f, 0.69f, 0f);
        orderer.ApplyTableOrder(TableAnchor.BottomMiddle, Axis2D.XY, 13, 0);

        for (int k = 0; k < 78; k++)
        {
            int r = k / 13, c = k % 13;
            var expected = _Start + new Vector3(0.69f * (c - 6), 0.69f * (5 - r) + 0.345f, 0f);
            Assert.True(Vector3.Distance(expected, orderer.Transforms[k].Position) < 1e-4f, "tile " + k);
        }
    }

    [Theory]
    [InlineData(Axis2D.XZ, 1f, 5f, -100f)]
    [InlineData(Axis2D.ZY, 0f, -5f, 100f)]
    public void OtherPlanesUseTheirAxesAndKeepTheRaiseOnWorldY(Axis2D axis, float x, float y, float z)
    {
        // Element 4 of 6 in 3 columns from the top left: one column right, one row down.
        var orderer = Make(6);
        orderer.ApplyTableOrder(TableAnchor.TopLeft, axis, 3, 0);
        Assert.Equal(_Start + new Vector3(x, y, z), orderer.Transforms[4].Position);
    }

    [Theory]
    [InlineData(LineAnchor.Start, 0, 0)]
    [InlineData(LineAnchor.Center, 0, 2)]
    [InlineData(LineAnchor.End, 0, 4)]
    [InlineData(LineAnchor.Custom, 1, 1)]
    public void ALineIsSpacedFromItsAnchor(LineAnchor anchor, int custom, int reference)
    {
        var orderer = Make(5);
        orderer.ApplyLineOrder(anchor, custom);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(_Start + (i - reference) * new Vector3(1f, 10f, 100f), orderer.Transforms[i].Position);
        }
    }

    [Fact]
    public void ACubeStacksLayersDownwardsAndRowsBackwards()
    {
        // 8 cells in layers of 2 × 2, reference element 0 (custom).
        var orderer = Make(8);
        orderer.ApplyCubeOrder(CubeAnchor.Custom, 2, 2, 0);
        Assert.Equal(_Start + new Vector3(1f, 0f, 0f), orderer.Transforms[1].Position);
        Assert.Equal(_Start + new Vector3(0f, 0f, -100f), orderer.Transforms[2].Position);
        Assert.Equal(_Start + new Vector3(1f, -10f, -100f), orderer.Transforms[7].Position);
    }

    public static TheoryData<int, Action<PositionOrderer>, LogLevel, string> Refusals => new()
    {
        { 1, o => o.ApplyTableOrder(TableAnchor.TopLeft, Axis2D.XY, 3, 0), LogLevel.Warning, "Transform count in list is too small." },
        { 0, o => o.ApplyLineOrder(LineAnchor.Start, 0), LogLevel.Warning, "Transform count in list is too small." },
        { 4, o => o.ApplyTableOrder(TableAnchor.TopLeft, Axis2D.XY, 1, 0), LogLevel.Warning, "Column count is too small." },
        { 8, o => o.ApplyCubeOrder(CubeAnchor.Up, 4, 1, 0), LogLevel.Warning, "Row count is too small." },
        { 8, o => o.ApplyCubeOrder(CubeAnchor.Up, 1, 4, 0), LogLevel.Warning, "Column count is too small." },
        { 5, o => o.ApplyLineOrder(LineAnchor.Custom, 5), LogLevel.Error, "Custom index out of range: 5" },
        { 6, o => o.ApplyTableOrder(TableAnchor.Custom, Axis2D.XY, 3, -1), LogLevel.Error, "Custom index out of range: -1" },
        // A standard anchor that names a cell the list does not have (the short last row of 7 in 3 columns).
        { 7, o => o.ApplyTableOrder(TableAnchor.BottomMiddle, Axis2D.XY, 3, 0), LogLevel.Error, "Anchor index out of range: 7" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedOrderLogsWhyAndMovesNothing(int count, Action<PositionOrderer> order, LogLevel level, string message)
    {
        var orderer = Make(count);
        order(orderer);
        Assert.True(_Host.Logged(level, message), string.Join(" | ", _Host.Logs));
        Assert.All(orderer.Transforms, t => Assert.Equal(_Start, t.Position));
    }
}
