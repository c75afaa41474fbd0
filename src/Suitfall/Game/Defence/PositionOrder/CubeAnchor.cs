namespace Suitfall.Game.Defence.PositionOrder;

/// <summary>Which cell of a block of layers stands at the reference point.</summary>
public enum CubeAnchor
{
    Up = 0,
    Forward = 1,
    Left = 2,
    Center = 3,
    Right = 4,
    Back = 5,
    Down = 6,
    Custom = 7,
}
