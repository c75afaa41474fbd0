namespace Suitfall.Data.Maps;

/// <summary>What one board tile is.</summary>
public enum TileType
{
    /// <summary>Walkable, no marker.</summary>
    Road = 0,

    /// <summary>Grass with a decoration.</summary>
    Wall = 1,

    /// <summary>Where a deployed tower stands.</summary>
    TowerPosition = 2,

    /// <summary>Where monsters appear (route point 0).</summary>
    MonsterStartPosition = 3,

    /// <summary>A numbered route point, drawn as road.</summary>
    MonsterMovePoint = 4,

    /// <summary>The end of the route.</summary>
    MonsterDestination = 5,
}
