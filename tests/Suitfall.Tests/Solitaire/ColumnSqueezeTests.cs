using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire;

/// <summary>
/// Long field columns lie closer together so they never reach the deck row, face-down cards first,
/// never closer than keeps each rank readable; the cards' hit boxes follow what is drawn.
/// </summary>
public sealed class ColumnSqueezeTests
{
    private const float Closed = 0.15f, Open = 0.5f;

    [Theory]
    // closed gaps, open gaps, room → closed step, open step
    [InlineData(6, 3, 5f, Closed, Open)]                // fits as it is
    [InlineData(6, 7, 4f, 0.0833f, Open)]               // the face-down cards give way first
    [InlineData(6, 8, 3.96f, ColumnSpacing.LeastClosedStep, 0.45f)] // then the face-up ones
    [InlineData(6, 12, 2f, ColumnSpacing.LeastClosedStep, ColumnSpacing.LeastOpenStep)] // never below the readable strip
    [InlineData(0, 12, 3.96f, Closed, ColumnSpacing.LeastOpenStep)]
    [InlineData(0, 0, 0f, Closed, Open)]
    public void StepsGiveWayFaceDownFirstAndStopAtTheReadableStrip(int closed, int open, float room, float closedStep, float openStep)
    {
        var (c, o) = ColumnSpacing.Fit(closed, open, room);
        Assert.Equal(closedStep, c, 3);
        Assert.Equal(openStep, o, 3);
    }

    [Theory]
    // column, face-down cards, face-up run from the king down, screen height
    [InlineData(6, 6, 8, 1920)] // the long column over the deck body that covered it and its counter
    [InlineData(3, 3, 11, 1920)]
    [InlineData(4, 0, 12, 1920)] // a 12-card run over a deck place
    [InlineData(6, 6, 10, 2400)]
    [InlineData(1, 1, 13, 1920)] // beside the deck places: down to the deck row's foot
    public void ALongColumnStopsAboveTheDeckRowAndEachCardIsPickedWhereItShows(int column, int faceDown, int run, int height)
    {
        using var f = new SolitaireFixture(screenHeight: height);
        f.ClearBoard();
        for (int i = 0; i < faceDown; i++)
        {
            f.PutOnColumn(column, Shape.Clover, (CardNumber)i, open: false);
        }

        var cards = new List<Card>();
        for (int i = 0; i < run; i++)
        {
            var shape = i % 2 == 0 ? Shape.Spade : Shape.Heart;
            cards.Add(f.PutOnColumn(column, shape, (CardNumber)((int)CardNumber._K - i)));
        }

        f.Settle();
        float half = CardTemplate.Size.Y * 0.5f;
        float deckTop = f.Deck.Transform.Position.Y + half;
        float bottom = cards[^1].Transform.Position.Y - half;
        float floor = f.Field.ColumnFloor(column);
        Assert.True(bottom >= floor - 0.001f, $"the column's foot {bottom:0.000} is below its floor {floor:0.000}");
        if (column >= SolitaireBoardTemplate.DeckFirstColumn)
        {
            Assert.True(bottom > deckTop, $"the column's foot {bottom:0.000} reaches the deck row's top {deckTop:0.000}");
        }

        for (int i = 0; i < cards.Count; i++)
        {
            if (i > 0)
            {
                float step = cards[i - 1].Transform.Position.Y - cards[i].Transform.Position.Y;
                Assert.True(step >= ColumnSpacing.LeastOpenStep - 0.001f, $"card {i} lies {step:0.000} below the one under it");
            }

            // The strip that shows picks that card, and nothing else.
            var picked = f.Host.Runtime.Colliders.Pick(new[] { f.Camera }, f.GripOf(cards[i]));
            Assert.Same(cards[i].GameObject, picked?.GameObject);
        }
    }

    [Fact]
    public void AColumnLetsGoOfItsSqueezeWhenItShortensAndADragFromTheSqueezedRunTakesTheCardThatShows()
    {
        using var f = new SolitaireFixture();
        f.ClearBoard();
        for (int i = 0; i < 6; i++)
        {
            f.PutOnColumn(6, Shape.Clover, (CardNumber)i, open: false);
        }

        var cards = new List<Card>();
        for (int i = 0; i < 9; i++)
        {
            cards.Add(f.PutOnColumn(6, i % 2 == 0 ? Shape.Spade : Shape.Heart, (CardNumber)((int)CardNumber._K - i)));
        }

        float squeezed = cards[4].Transform.Position.Y - cards[5].Transform.Position.Y;
        Assert.True(squeezed < Open - 0.01f, $"a column of 6 + 9 cards keeps the full step {squeezed}");

        // The 9 of spades, held by the strip that shows of it, goes with the four cards on it onto a red 10.
        var ten = f.PutOnColumn(0, Shape.Diamond, CardNumber._10);
        f.DragTo(cards[4], ten.Transform.Position + new Vector3(0f, -Open, 0f));
        Assert.Same(ten, cards[4]._ParentCardObject);
        float after = cards[2].Transform.Position.Y - cards[3].Transform.Position.Y;
        Assert.Equal(Open, after, 3);
    }
}
