namespace Suitfall.Tools.Balance;

/// <summary>The two players of the balance: seconds a move.</summary>
public static class BalancePaces
{
    /// <summary>An average player: a move every second and a half.</summary>
    public const float Average = 1.5f;

    /// <summary>A slow player: a move every three seconds.</summary>
    public const float Slow = 3f;
}
