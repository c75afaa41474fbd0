using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>Small hand-built tables: "8H" is the eight of hearts, "TS" the ten of spades.</summary>
internal static class Positions
{
    public static (Shape Shape, CardNumber Number) Card(string text)
    {
        CardNumber number = text[0] switch
        {
            'A' => CardNumber._A,
            'T' => CardNumber._10,
            'J' => CardNumber._J,
            'Q' => CardNumber._Q,
            'K' => CardNumber._K,
            char c => (CardNumber)(c - '1'),
        };
        Shape shape = text[1] switch
        {
            'S' => Shape.Spade,
            'H' => Shape.Heart,
            'D' => Shape.Diamond,
            _ => Shape.Clover,
        };
        return (shape, number);
    }

    /// <summary>Adds face-down cards, then open ones, bottom first.</summary>
    public static PlayTable Column(this PlayTable table, int column, string closed, string open)
    {
        foreach (string text in Split(closed))
        {
            var (shape, number) = Card(text);
            table.PutInColumn(column, shape, number, false);
        }

        foreach (string text in Split(open))
        {
            var (shape, number) = Card(text);
            table.PutInColumn(column, shape, number, true);
        }

        return table;
    }

    public static PlayTable Foundation(this PlayTable table, int foundation, string cards)
    {
        foreach (string text in Split(cards))
        {
            var (shape, number) = Card(text);
            table.PutOnFoundation(foundation, shape, number);
        }

        return table;
    }

    public static PlayTable Deck(this PlayTable table, string cards)
    {
        foreach (string text in Split(cards))
        {
            var (shape, number) = Card(text);
            table.PutInDealer(shape, number);
        }

        return table;
    }

    /// <summary>Deal i of the solver report's four-suit sequence: the (i+1)-th shuffle of seed 20240601 plus the difficulty.</summary>
    public static PlayTable ReportDeal(int index)
    {
        var random = new Random(20_240_601 + (int)SolitaireDifficultyType.FourShape);
        List<DealerCard> deal = CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, random);
        for (int i = 0; i < index; i++)
        {
            deal = CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, random);
        }

        return PlayTable.Deal(deal, SolitaireDifficultyType.FourShape);
    }

    private static string[] Split(string cards) => cards.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
