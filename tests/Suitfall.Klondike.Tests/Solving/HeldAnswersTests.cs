using Suitfall.Klondike.Solving;

namespace Suitfall.Klondike.Tests.Solving;

/// <summary>
/// The layer answers by held cards: a lost set decides every set holding it, a won set every set
/// within it, and nothing else is decided — above all not a set that only overlaps a lost one,
/// which would cut a position the proof never showed lost.
/// </summary>
public class HeldAnswersTests
{
    private const ulong Layer = 0b10110;

    public static TheoryData<string, ulong, ulong, ulong, ulong> Cases => new()
    {
        // name, stored set, its answer, asked set, expected answer (0: undecided)
        { "the same set lost", 0b0110, LayerMemo.Lost, 0b0110, LayerMemo.Lost },
        { "more held than a lost set", 0b0110, LayerMemo.Lost, 0b1111, LayerMemo.Lost },
        { "fewer held than a lost set", 0b0110, LayerMemo.Lost, 0b0100, 0 },
        { "a set overlapping a lost one", 0b0110, LayerMemo.Lost, 0b1100, 0 },
        { "the same set won", 0b0110, LayerMemo.Won, 0b0110, LayerMemo.Won },
        { "fewer held than a won set", 0b0110, LayerMemo.Won, 0b0010, LayerMemo.Won },
        { "more held than a won set", 0b0110, LayerMemo.Won, 0b0111, 0 },
        { "a set overlapping a won one", 0b0110, LayerMemo.Won, 0b1010, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DecidesOnlyTheSetsTheStoredOneCovers(string name, ulong stored, ulong answer, ulong asked, ulong expected)
    {
        var answers = new HeldAnswers();
        answers.Store(Layer, stored, answer);

        Assert.True(expected == answers.Lookup(Layer, asked), name);
    }

    [Fact]
    public void KeepsTheLayersApart()
    {
        var answers = new HeldAnswers();
        answers.Store(Layer, 0b1, LayerMemo.Lost);

        Assert.Equal(0UL, answers.Lookup(Layer + 1, 0b1));
        Assert.Equal(0UL, answers.Lookup(Layer << 5, 0b1));
    }

    [Fact]
    public void AnswersStayRightAsTheTablesGrowAndSetsAreReplaced()
    {
        var answers = new HeldAnswers();
        for (ulong layer = 1; layer <= 2000; layer++)
        {
            // Each layer: a lost pair, then the smaller lost set that makes it needless, and a won set.
            answers.Store(layer, 0b1100UL << (int)(layer % 40), LayerMemo.Lost);
            answers.Store(layer, 0b0100UL << (int)(layer % 40), LayerMemo.Lost);
            answers.Store(layer, 0b0011UL << (int)(layer % 40), LayerMemo.Won);
        }

        for (ulong layer = 1; layer <= 2000; layer++)
        {
            int shift = (int)(layer % 40);
            Assert.Equal(LayerMemo.Lost, answers.Lookup(layer, 0b0100UL << shift));
            Assert.Equal(LayerMemo.Lost, answers.Lookup(layer, 0b1100UL << shift));
            Assert.Equal(LayerMemo.Won, answers.Lookup(layer, 0b0001UL << shift));
            Assert.Equal(0UL, answers.Lookup(layer, 0b1000UL << shift));
        }

        answers.Clear();
        Assert.Equal(0UL, answers.Lookup(7, 0b0100UL << 7));
    }
}
