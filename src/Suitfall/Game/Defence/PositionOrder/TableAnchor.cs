namespace Suitfall.Game.Defence.PositionOrder;

/// <summary>Which cell of a table stands at the reference point.</summary>
public enum TableAnchor
{
    TopLeft = 0,
    TopMiddle = 1,
    TopRight = 2,
    MiddleLeft = 3,
    Center = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomMiddle = 7,
    BottomRight = 8,
    Custom = 9,
}
