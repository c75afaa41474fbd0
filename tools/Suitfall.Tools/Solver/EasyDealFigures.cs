using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tools.Solver;

/// <summary>What the shipped easy deals cost: each is solved again and its line replayed.</summary>
public sealed class EasyDealFigures
{
    private EasyDealFigures(int count, int won, List<int> actions, List<long> deadEnds)
    {
        Count = count;
        Won = won;
        actions.Sort();
        deadEnds.Sort();
        Actions = actions;
        DeadEnds = deadEnds;
    }

    public int Count { get; }

    public int Won { get; }

    /// <summary>Player actions (moves and deck taps) of each found line, ascending.</summary>
    public List<int> Actions { get; }

    /// <summary>Dead ends the search met on each deal, ascending.</summary>
    public List<long> DeadEnds { get; }

    public static EasyDealFigures Measure(DealSolver solver)
    {
        List<SeedDataClass> seeds = EasyModeSeedFile.Load();
        var actions = new List<int>();
        var deadEnds = new List<long>();
        int won = 0;
        foreach (SeedDataClass seed in seeds)
        {
            List<DealerCard> deal = seed.l!;
            SolveResult result = solver.Solve(PlayTable.Deal(deal, SolitaireDifficultyType.FourShape), DealsCommand.MaxNodes, TimeSpan.FromHours(1));
            if (result.Outcome != SolveOutcome.Won || !SolverReportCommand.ReplaysToCompletion(deal, SolitaireDifficultyType.FourShape, result))
            {
                continue;
            }

            won++;
            actions.Add(SolutionReplay.Replay(PlayTable.Deal(deal, SolitaireDifficultyType.FourShape), result.Moves).Actions);
            deadEnds.Add(result.DeadEnds);
        }

        return new EasyDealFigures(seeds.Count, won, actions, deadEnds);
    }
}
