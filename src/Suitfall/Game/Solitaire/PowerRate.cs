namespace Suitfall.Game.Solitaire;

/// <summary>
/// The charge the foundations give the towers, in percent of the total card number: each full set
/// of 52 cards is worth 100 %, and within a set the curve rises faster at first.
/// </summary>
public static class PowerRate
{
    public const int SetSize = 52;

    /// <summary>Below this total card number the rate is 0.</summary>
    public const int LowestTotal = -51;

    public static int FromTotalCardNumber(int n)
    {
        if (n < LowestTotal)
        {
            return 0;
        }

        float sum = 0f;
        while (n >= SetSize)
        {
            sum += Chunk(SetSize);
            n -= SetSize;
        }

        sum += Chunk(Math.Min(n, SetSize));
        return (int)sum;
    }

    /// <summary>The rate of one chunk of up to 52 cards (100 at 52).</summary>
    public static float Chunk(float x)
    {
        float first = (x + -82.27f) * x / -1574.0398f * 100f;
        float second = (x + -52f) * x / 2490.3125f * 91.47f;
        return first + second;
    }
}
