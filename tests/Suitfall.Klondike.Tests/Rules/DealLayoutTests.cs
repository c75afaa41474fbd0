using Suitfall.Klondike;

namespace Suitfall.Klondike.Tests.Rules;

public class DealLayoutTests
{
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(2, 1, 1, true)]
    [InlineData(3, 2, 0, false)]
    [InlineData(5, 2, 2, true)]
    [InlineData(9, 3, 3, true)]
    [InlineData(14, 4, 4, true)]
    [InlineData(20, 5, 5, true)]
    [InlineData(21, 6, 0, false)]
    [InlineData(26, 6, 5, false)]
    [InlineData(27, 6, 6, true)]
    public void FieldEntriesFillTheColumnsOneAfterAnother(int dealIndex, int column, int row, bool faceUp)
    {
        DealPlace place = DealLayout.PlaceOf(dealIndex);

        Assert.True(place.InField);
        Assert.Equal((column, row, faceUp), (place.Column, place.Row, place.FaceUp));
    }

    [Theory]
    [InlineData(28, 0)]
    [InlineData(29, 1)]
    [InlineData(51, 23)]
    public void EntriesAfterTheFieldStayInTheDeckInOrder(int dealIndex, int deckPosition)
    {
        DealPlace place = DealLayout.PlaceOf(dealIndex);

        Assert.False(place.InField);
        Assert.Equal(deckPosition, place.DeckPosition);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(52)]
    public void IndexesOutsideTheDealAreRefused(int dealIndex)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DealLayout.PlaceOf(dealIndex));
    }

    [Fact]
    public void TheFaceUpCardsAreThePositionsTheAceEasingAllowsInTheField()
    {
        var faceUp = Enumerable.Range(0, DealLayout.FieldCardCount).Where(i => DealLayout.PlaceOf(i).FaceUp);

        Assert.Equal(new[] { 0, 2, 5, 9, 14, 20, 27 }, faceUp);
        Assert.Equal(faceUp, Enumerable.Range(0, DealLayout.ColumnCount).Select(DealLayout.FaceUpIndex));
    }
}
