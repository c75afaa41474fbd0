using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Tests.Data;

namespace Suitfall.Tests.Maps;

public sealed class MapParsingTests : IDisposable
{
    private static readonly string[] _Rows = TestBoard.Rows;
    private static readonly string[] _Images = TestBoard.Images;

    private readonly TempContent _Content = new();

    public MapParsingTests() => MapDataLeader.Reset();

    public void Dispose()
    {
        MapDataLeader.Reset();
        _Content.Dispose();
    }

    private static string MapText(string br = "\n", int towers = 2, int points = 3) =>
        towers + br + points + br + string.Join(br, _Rows) + br;

    private static string ImageText(string br = "\n") => string.Join(br, _Images) + br;

    public static TheoryData<char, char, int, TileType, int, string> Characters => new()
    {
        { 'A', '5', 0, TileType.TowerPosition, 0, "0" },
        { 'C', '5', 0, TileType.TowerPosition, 2, "0" },
        { 'Z', '0', 0, TileType.TowerPosition, 25, "0" },
        { 'a', '2', 0, TileType.MonsterMovePoint, 1, "2" },
        { 'v', '0', 0, TileType.MonsterMovePoint, 22, "0" },
        { 'w', '7', 30, TileType.Wall, 30, "7" },
        { 'x', '3', 77, TileType.Road, 77, "3" },
        { 'y', '3', 5, TileType.MonsterStartPosition, 0, "0" },
        { 'z', '3', 5, TileType.MonsterDestination, 4, "0" },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void EachMapCharacterMakesItsTile(char tile, char image, int gridIndex, TileType type, int index, string imageCode)
    {
        var made = MapInfo.CreateTile(tile, image, gridIndex, routePointCount: 3);
        Assert.Equal((type, index, imageCode), (made.GetTileType(), made._Index, made._ImageCode));
        Assert.Empty(_Content.Logs);
    }

    [Theory]
    [InlineData('#')]
    [InlineData('w' + 100)]
    [InlineData(' ')]
    [InlineData('0')]
    public void AnUnknownCharacterIsLoggedAndBecomesPlainRoad(char tile)
    {
        var made = MapInfo.CreateTile(tile, '2', 40, routePointCount: 3);
        Assert.Equal((TileType.Road, 0, "0"), (made.GetTileType(), made._Index, made._ImageCode));
        Assert.True(_Content.Logged(LogLevel.Error, "MapData is not available"));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void AMapReadsItsCountsAndTilesInRowOrder(string br)
    {
        var map = MapDataLeader.ParseMap(MapText(br), ImageText(br));

        Assert.Equal(2, map.GetTowerPositionCount());
        Assert.Equal(5, map.GetMonsterMovePointCount());
        Assert.Equal(78, map.GetTiles().Count);
        Assert.Equal(_Rows, map._Tiles);
        Assert.Equal(_Images, map._TilesImage);
        // Row 2, column 4 is wall number 30; row 3, column 10 is tower position B.
        Assert.Equal((TileType.Wall, 30, "4"), (map.GetTiles()[30].GetTileType(), map.GetTiles()[30]._Index, map.GetTiles()[30]._ImageCode));
        Assert.Equal((TileType.TowerPosition, 1), (map.GetTiles()[49].GetTileType(), map.GetTiles()[49]._Index));
        Assert.Equal((TileType.MonsterDestination, 4), (map.GetTiles()[76].GetTileType(), map.GetTiles()[76]._Index));
        Assert.Equal((TileType.MonsterMovePoint, 3, "0"), (map.GetTiles()[37].GetTileType(), map.GetTiles()[37]._Index, map.GetTiles()[37]._ImageCode));
        Assert.Equal("2", map.GetTiles()[2]._ImageCode);
    }

    public static TheoryData<string, string, string> BrokenMaps => new()
    {
        { "2\n3\n" + string.Join("\n", _Rows[..5]), ImageText(), "lines" },
        { MapText(), string.Join("\n", _Images[..5]), "image text" },
        { MapText().Replace("2\n3\n", "two\n3\n", StringComparison.Ordinal), ImageText(), "\"two\"" },
        { MapText().Replace("2\n3\n", "2\n3.0\n", StringComparison.Ordinal), ImageText(), "route-point count" },
        { MapText(), ImageText().Replace("4444440000000", "444444000000", StringComparison.Ordinal), "image line 3" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void AMalformedMapFailsWithWhatIsWrong(string map, string image, string detail)
    {
        var error = Assert.Throws<InvalidDataException>(() => MapDataLeader.ParseMap(map, image));
        Assert.Contains(detail, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void InitReadsAll61MapsOnce()
    {
        WriteAllMaps();
        MapDataLeader.Init();
        Assert.Equal(61, MapDataLeader.GetMapInfos().Count);
        Assert.True(MapDataLeader.IsInited);

        _Content.Write("Maps/Map_0.txt", MapText(towers: 7));
        MapDataLeader.Init();
        Assert.Equal(61, MapDataLeader.GetMapInfos().Count);
        Assert.Equal(2, MapDataLeader.GetMapInfos()[0].GetTowerPositionCount());
    }

    [Theory]
    [InlineData("Maps/Map_37.txt", "Maps/Map_37 is missing")]
    [InlineData("Maps/Map_60_Image.txt", "Maps/Map_60_Image is missing")]
    public void AMissingMapStopsLoadingAndLeavesTheListEmpty(string removed, string message)
    {
        WriteAllMaps();
        File.Delete(Path.Combine(_Content.Root, removed));
        var error = Assert.Throws<InvalidDataException>(MapDataLeader.Init);
        Assert.Equal(message, error.Message);
        Assert.False(MapDataLeader.IsInited);
        Assert.Empty(MapDataLeader.GetMapInfos());
    }

    private void WriteAllMaps()
    {
        for (int i = 0; i < 61; i++)
        {
            _Content.Write("Maps/Map_" + i + ".txt", MapText());
            _Content.Write("Maps/Map_" + i + "_Image.txt", ImageText());
        }
    }
}
