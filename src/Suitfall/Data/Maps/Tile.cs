namespace Suitfall.Data.Maps;

/// <summary>
/// One board tile. The index means the tower position number for tower tiles, the route point
/// number for start, route and destination tiles, and row × 13 + column for road and wall tiles.
/// </summary>
public sealed class Tile
{
    public readonly int _Index;
    public readonly TileType _Type;
    public readonly string _ImageCode;

    public Tile(int index, TileType type, string imageCode)
    {
        _Index = index;
        _Type = type;
        _ImageCode = imageCode;
    }

    public TileType GetTileType() => _Type;

    /// <summary>True for the tiles monsters walk over: road, start, route points and destination.</summary>
    public bool IsWalkable() => _Type is TileType.Road or TileType.MonsterStartPosition or TileType.MonsterMovePoint or TileType.MonsterDestination;

    public override string ToString() => _Type + " " + _Index + " '" + _ImageCode + "'";
}
