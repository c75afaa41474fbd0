namespace Suitfall.Klondike;

/// <summary>
/// One set of 52 cards per difficulty, built in four passes of ace to king, and the shuffle the
/// dealer uses on it.
/// </summary>
public static class CardSetBuilder
{
    /// <summary>Suit of the cards of pass 0–3 of a set.</summary>
    public static Shape ShapeOfPass(SolitaireDifficultyType difficulty, int pass) => difficulty switch
    {
        SolitaireDifficultyType.OneShape => Shape.Spade,
        SolitaireDifficultyType.TwoShape => pass % 2 == 0 ? Shape.Spade : Shape.Heart,
        _ => (Shape)pass,
    };

    /// <summary>Appends one unshuffled set: passes 0–3, each from ace to king.</summary>
    public static void AddSet(List<DealerCard> list, SolitaireDifficultyType difficulty)
    {
        for (int pass = 0; pass < 4; pass++)
        {
            Shape shape = ShapeOfPass(difficulty, pass);
            for (int number = 0; number <= (int)CardNumber._K; number++)
            {
                list.Add(new DealerCard(shape, (CardNumber)number));
            }
        }
    }

    /// <summary>For k from the length down to 2, swaps entry k − 1 with a uniform entry below k.</summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        for (int k = list.Count; k >= 2; k--)
        {
            int j = random.Next(k);
            (list[j], list[k - 1]) = (list[k - 1], list[j]);
        }
    }

    /// <summary>A shuffled set in deal order.</summary>
    public static List<DealerCard> CreateShuffled(SolitaireDifficultyType difficulty, Random random)
    {
        var list = new List<DealerCard>(DealLayout.CardCount);
        AddSet(list, difficulty);
        Shuffle(list, random);
        return list;
    }
}
