namespace Suitfall.Shell.Effects;

/// <summary>The goods whose icons can be scattered; the names are the goods keys.</summary>
public enum SpreadObjectId
{
    Coin = 0,
    Gem = 1,
}
