using Suitfall.Data.Maps;

namespace Suitfall.Tests.Maps;

public sealed class MapRulesTests
{
    private static readonly string[] _Rows = TestBoard.Rows;
    private static readonly string[] _Images = TestBoard.Images;

    private static MapInfo Map(int towers, int points, string[] rows, string[]? images = null) =>
        new(towers, points, rows, images ?? _Images);

    private static string[] With(int row, int column, char tile, string[]? source = null)
    {
        var rows = (string[])(source ?? _Rows).Clone();
        rows[row] = rows[row][..column] + tile + rows[row][(column + 1)..];
        return rows;
    }

    [Fact]
    public void ASoundBoardHasNoProblemsAndItsRouteIsMeasured()
    {
        var problems = MapRules.Check(Map(2, 3, _Rows), out MapRoute? route);
        Assert.Empty(problems);
        Assert.NotNull(route);
        Assert.Equal(16, route.LengthInTiles);
        Assert.Equal(16 * 0.69f, route.Length, 4);
        Assert.Equal(new[] { (0, 0), (0, 6), (2, 6), (2, 11), (5, 11) }, route.Points);
        Assert.Equal(0.75f, route.HpFactor, 4);
    }

    public static TheoryData<int, int, string[], string[]?, string> Faults => new()
    {
        { 3, 3, _Rows, null, "tower position C appears 0 times" },
        { 2, 3, With(0, 7, 'C'), null, "tower position A appears 0 times" },
        { 2, 3, With(0, 7, 'C'), null, "tower position C is beyond the declared 2 positions" },
        { 2, 3, With(0, 7, 'B'), null, "tower position B appears 2 times" },
        { 9, 3, _Rows, null, "tower-position count 9 is outside 1 … 8" },
        { 2, 2, _Rows, null, "route point c at row 3, column 12 is beyond the declared 2 route points" },
        { 2, 4, _Rows, null, "route point d appears 0 times" },
        { 2, 3, With(5, 0, 'y'), null, "route point y appears 2 times" },
        { 2, 3, With(5, 11, 'x'), null, "route point z appears 0 times" },
        // b moved off c's row: the leg b→c would have to turn.
        { 2, 3, With(2, 6, 'x', With(1, 6, 'b')), null, "leg b→c is not a straight line" },
        // A wall in the middle of the first leg.
        { 2, 3, With(0, 3, 'w'), null, "leg y→a runs over 'w' at row 1, column 4" },
        // A tower in the middle of a leg blocks it too.
        { 2, 3, With(4, 11, 'B', With(3, 10, 'w')), null, "leg c→z runs over 'B' at row 5, column 12" },
        { 2, 3, With(4, 2, 'x'), null, "road at row 5, column 3 is off the route" },
        { 2, 3, With(0, 7, 'w', With(4, 3, 'A')), null, "tower position A at row 5, column 4 does not touch the road" },
        { 2, 3, With(4, 4, '#'), null, "unknown tile character '#' at row 5, column 5" },
        { 2, 3, _Rows, With(0, 1, '4', _Images), "road image code '4' at row 1, column 2" },
        { 2, 3, _Rows, With(1, 0, '8', _Images), "wall image code '8' at row 2, column 1" },
        { 2, 3, new[] { _Rows[0], _Rows[1], _Rows[2], _Rows[3], _Rows[4], _Rows[5] + "w" }, new[] { _Images[0], _Images[1], _Images[2], _Images[3], _Images[4], _Images[5] + "0" }, "tile row 6 has 14 tiles" },
        { 2, 3, _Rows, new[] { _Images[0], _Images[1], _Images[2] + "00", _Images[3], _Images[4], _Images[5] }, "image row 3 has 15 codes" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABrokenBoardIsReported(int towers, int points, string[] rows, string[]? images, string expected)
    {
        var problems = MapRules.Check(Map(towers, points, rows, images), out _);
        Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void AShortRouteIsReportedWithItsLength()
    {
        // The destination two tiles earlier shortens the last leg from 3 tiles to 1.
        var rows = With(5, 11, 'w', With(4, 11, 'w', With(3, 11, 'z')));
        var problems = MapRules.Check(Map(2, 3, rows), out MapRoute? route);
        Assert.Equal(14, route!.LengthInTiles);
        Assert.Contains("the route is 14 tiles long, at least 16 wanted", problems);
    }

    [Fact]
    public void ARoadMayCrossItselfOnARoadTile()
    {
        // Down column 3 from y, along row 5, up to c, then back along row 3 across the first leg.
        string[] rows =
        {
            "wwywwwwwwwwww",
            "wAxwwwwwwwwww",
            "zxxxxxxxcBwww",
            "wwxwwwwwxwwww",
            "wwaxxxxxbwwww",
            "wwwwwwwwwwwww",
        };
        string[] images = { "0000000000000", "0000000000000", "0000000000000", "0000000000000", "0000000000000", "0000000000000" };

        var problems = MapRules.Check(Map(2, 3, rows, images), out MapRoute? route);

        Assert.Empty(problems);
        Assert.Equal(20, route!.LengthInTiles);
        Assert.True(route.IsWalked(2, 2));
    }
}
