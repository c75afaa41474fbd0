namespace Suitfall.Game.Defence.PositionOrder;

/// <summary>The world plane a table of objects is laid out in.</summary>
public enum Axis2D
{
    XY = 0,
    XZ = 1,
    ZY = 2,
}
