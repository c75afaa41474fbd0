namespace Suitfall.Tests.Maps;

/// <summary>
/// A small sound board for map tests: start top left, three route points, destination bottom right,
/// a 16-tile route and two tower positions beside it, with a few road and wall image codes.
/// </summary>
public static class TestBoard
{
    public static readonly string[] Rows =
    {
        "yxxxxxaAwwwww",
        "wwwwwwxwwwwww",
        "wwwwwwbxxxxcw",
        "wwwwwwwwwwBxw",
        "wwwwwwwwwwwxw",
        "wwwwwwwwwwwzw",
    };

    public static readonly string[] Images =
    {
        "0120300000000",
        "1111110222222",
        "4444440000000",
        "5555555555006",
        "7777777777707",
        "0000000000000",
    };
}
