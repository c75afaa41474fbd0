using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tools.Solver;

/// <summary>The deals solver-report draws for a difficulty: deal i is the i-th shuffle of one seeded sequence.</summary>
public static class ReportDeals
{
    public const int Seed = 20_240_601;

    public static List<List<DealerCard>> Make(SolitaireDifficultyType difficulty, int count, int seed)
    {
        var random = new Random(seed + (int)difficulty);
        var deals = new List<List<DealerCard>>(count);
        for (int i = 0; i < count; i++)
        {
            deals.Add(CardSetBuilder.CreateShuffled(difficulty, random));
        }

        return deals;
    }
}
