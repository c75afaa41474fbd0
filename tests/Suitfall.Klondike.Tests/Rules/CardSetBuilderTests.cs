using Suitfall.Klondike;

namespace Suitfall.Klondike.Tests.Rules;

public class CardSetBuilderTests
{
    [Theory]
    [InlineData(SolitaireDifficultyType.OneShape, 4, 0, 0, 0)]
    [InlineData(SolitaireDifficultyType.TwoShape, 2, 2, 0, 0)]
    [InlineData(SolitaireDifficultyType.FourShape, 1, 1, 1, 1)]
    public void ASetHoldsEveryNumberOncePerPassInTheDifficultysSuits(
        SolitaireDifficultyType difficulty, int spades, int hearts, int diamonds, int clovers)
    {
        var set = new List<DealerCard>();
        CardSetBuilder.AddSet(set, difficulty);

        Assert.Equal(52, set.Count);
        int[] copies = { spades, hearts, diamonds, clovers };
        foreach (Shape shape in Enum.GetValues<Shape>())
        {
            foreach (CardNumber number in Enum.GetValues<CardNumber>())
            {
                Assert.Equal(copies[(int)shape], set.Count(c => c.S == shape && c.N == number));
            }
        }

        // Each pass runs from the ace to the king.
        Assert.Equal(Enumerable.Range(0, 13).Select(n => (CardNumber)n), set.Take(13).Select(c => c.N));
    }

    [Fact]
    public void TheShuffleSwapsEachLastEntryWithOneDrawnBelowIt()
    {
        var list = new List<int> { 0, 1, 2, 3 };

        // A generator that always answers 0: k = 4 swaps 0/3, k = 3 swaps 0/2, k = 2 swaps 0/1.
        CardSetBuilder.Shuffle(list, new ZeroRandom());

        Assert.Equal(new[] { 1, 2, 3, 0 }, list);
    }

    [Fact]
    public void AShuffledSetKeepsItsCardsAndRepeatsWithTheSameSeed()
    {
        var first = CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, new Random(7));
        var again = CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, new Random(7));

        Assert.Equal(52, first.Select(c => (c.S, c.N)).Distinct().Count());
        Assert.Equal(first.Select(c => (c.S, c.N)), again.Select(c => (c.S, c.N)));
    }

    private sealed class ZeroRandom : Random
    {
        public override int Next(int maxValue) => 0;
    }
}
