using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class SensibleMovesTests
{
    // A position in a line: "c0: 5H- 9S" is column 0 with a face-down five of hearts under an open nine
    // of spades; "f1: AS 2S" a foundation; "d: 7D" the shown deck cards.
    private static PlayTable Position(string text)
    {
        var table = new PlayTable(SolitaireDifficultyType.FourShape);
        foreach (string part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] halves = part.Split(':');
            string pile = halves[0].Trim();
            foreach (string token in halves[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                bool down = token.EndsWith('-');
                var (shape, number) = Card(token.TrimEnd('-'));
                switch (pile[0])
                {
                    case 'c':
                        table.PutInColumn(pile[1] - '0', shape, number, !down);
                        break;
                    case 'f':
                        table.PutOnFoundation(pile[1] - '0', shape, number);
                        break;
                    default:
                        table.DeckBody.Add(new TableCard(shape, number) { IsOpened = true, Type = CardObjectType.Card_AtDeck });
                        break;
                }
            }
        }

        return table;
    }

    private static (Shape, CardNumber) Card(string token)
    {
        string rank = token[..^1];
        var shape = token[^1] switch { 'S' => Shape.Spade, 'H' => Shape.Heart, 'D' => Shape.Diamond, _ => Shape.Clover };
        int number = rank switch { "A" => 0, "J" => 10, "Q" => 11, "K" => 12, _ => int.Parse(rank, System.Globalization.CultureInfo.InvariantCulture) - 1 };
        return (shape, (CardNumber)number);
    }

    private static string Describe(AutoPlayMove? move) =>
        move == null ? "none" : $"{move.Value.Card!.Number}{move.Value.Card.Shape} {move.Value.Pile} {move.Value.Index}";

    [Theory]
    // A foundation move comes before everything: a column top, then a shown deck card.
    [InlineData("c0: 5H- 9S; c1: 10H; c2: AC", "_AClover Foundation 0")]
    [InlineData("c0: 5H- 9S; c1: 10H; d: AD", "_ADiamond Foundation 0")]
    [InlineData("f2: AS; c4: 3D- 2S; d: 8H", "_2Spade Foundation 2")]
    // Then a move that lets a face-down card be turned: the lowest open card of its column goes.
    [InlineData("c0: 5H- 9S 8H; c1: 10H; d: 7C", "_9Spade Column 1")]
    [InlineData("c0: 4D- KS QH; c3: 2C; d: 9C", "_KSpade Column 1")]
    // Then a shown deck card onto a column.
    [InlineData("c0: 9S; c1: 10H; d: 8D", "_8Diamond Column 0")]
    // An open column without face-down cards under it is not shuffled around; nothing else fits.
    [InlineData("c0: 9S; c1: 10H; d: 4D", "none")]
    [InlineData("c0: 5H- 9S; c1: 10S; d: 4D", "none")]
    public void TheFirstSensibleMoveIsChosenInTheirOrder(string position, string expected)
    {
        Assert.Equal(expected, Describe(SensibleMoves.Choose(Position(position))));
    }

    // A card the player could not reach is left be; the next move of the order is taken instead.
    [Theory]
    [InlineData("c0: AC; d: AD", "AC", "_ADiamond Foundation 0")]
    [InlineData("c0: 5H- 9S; c1: 10H; c2: 4D- 9C", "9S", "_9Clover Column 1")]
    [InlineData("c0: 9S; d: 8D 8H", "8D", "_8Heart Column 0")]
    [InlineData("c0: 9S; d: 8D", "8D", "none")]
    public void AnAvoidedCardIsLeftBe(string position, string avoid, string expected)
    {
        Assert.Equal(expected, Describe(SensibleMoves.Choose(Position(position), Card(avoid))));
    }

    [Theory]
    [InlineData("c0: 9S; c1: 7H; f0: AH 2H 3H 4H 5H 6H; c2: 8C", "c1", "Foundation 0")]
    [InlineData("c0: 9S; c1: 8H; c2: 9C", "c1", "Column 0")]
    [InlineData("c0: 9S; c1: 4H; c2: 9C", "c1", "none")]
    public void ATapGoesToTheFirstFoundationThenTheFirstColumnThatTakesTheCard(string position, string from, string expected)
    {
        var table = Position(position);
        var card = table.Column(from[1] - '0')[^1];
        var target = SensibleMoves.TapTarget(table, card);
        Assert.Equal(expected, target == null ? "none" : $"{target.Value.Pile} {target.Value.Index}");
    }
}
