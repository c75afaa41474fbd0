using System.Globalization;
using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The texts the board shows, made once: rank names, suit case keys and the counter numbers, so
/// that refreshing a card or a counter builds no string.
/// </summary>
public static class CardTexts
{
    /// <summary>Numbers up to this value come from the table; larger ones are formatted.</summary>
    public const int CachedNumberCount = 1000;

    private static readonly string[] _Ranks = { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };
    private static readonly string[] _ShapeCases = { "0", "1", "2", "3" };
    private static readonly string[] _Numbers = BuildNumbers();

    public static string Rank(CardNumber number) => _Ranks[(int)number];

    /// <summary>The key of the suit pictures' switch: the suit's value as decimal text.</summary>
    public static string ShapeCase(Shape shape) => _ShapeCases[(int)shape];

    public static string Number(int value) =>
        value >= 0 && value < CachedNumberCount ? _Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+37%"; a negative rate has no plus sign.</summary>
    public static string PowerRate(int rate) => rate < 0 ? "-" + Number(-rate) + "%" : PowerRateTexts.Get(rate);

    private static string[] BuildNumbers()
    {
        var numbers = new string[CachedNumberCount];
        for (int i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return numbers;
    }

    private static class PowerRateTexts
    {
        private static readonly string?[] _Texts = new string?[CachedNumberCount];

        public static string Get(int rate)
        {
            if (rate >= CachedNumberCount)
            {
                return "+" + Number(rate) + "%";
            }

            return _Texts[rate] ??= "+" + Number(rate) + "%";
        }
    }
}
