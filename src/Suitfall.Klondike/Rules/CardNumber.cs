namespace Suitfall.Klondike;

/// <summary>Rank of a card; the next number up is the value + 1.</summary>
public enum CardNumber
{
    _A = 0,
    _2 = 1,
    _3 = 2,
    _4 = 3,
    _5 = 4,
    _6 = 5,
    _7 = 6,
    _8 = 7,
    _9 = 8,
    _10 = 9,
    _J = 10,
    _Q = 11,
    _K = 12,
}
