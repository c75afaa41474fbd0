namespace Suitfall.Game.Defence.PositionOrder;

/// <summary>Which element of a line keeps its place while the others are spaced out from it.</summary>
public enum LineAnchor
{
    Start = 0,
    Center = 1,
    End = 2,
    Custom = 3,
}
