namespace Suitfall.Data.Towers;

/// <summary>Orderings of the tower inventory screen.</summary>
public enum TowerSortTypes
{
    RatingAscending = 0,
    RatingDescending = 1,
    LevelAscending = 2,
    LevelDescending = 3,
    ShapeAscending = 4,
    ShapeDescending = 5,
}
