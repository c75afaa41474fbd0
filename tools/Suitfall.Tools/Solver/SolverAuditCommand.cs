using System.Globalization;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike.Solving;
using Suitfall.Klondike;

namespace Suitfall.Tools.Solver;

/// <summary>
/// Checks that no cut of the solver turns a winnable deal into a lost one. Every deal is solved
/// with all cuts; each deal that answer calls lost is solved again without each cut in turn and
/// without any, with a longer budget. Every won answer is replayed through the move rule and the
/// completion, so a lost answer beside a replayed win is a wrong one: those deals are listed. A
/// check that runs out of budget leaves its lost answer unconfirmed by that check, and is counted.
/// </summary>
[ToolCommand("solver-audit", "solve the report's deals with and without each cut and list every contradiction (--four N --two N --budget-ms MS --check-ms MS --threads T --seed S)")]
public sealed class SolverAuditCommand : IToolCommand
{
    private static readonly SolverCuts[] _Checks =
    {
        SolverCuts.All & ~SolverCuts.UseTests,
        SolverCuts.All & ~SolverCuts.Stuck,
        SolverCuts.All & ~SolverCuts.Layers,
        SolverCuts.None,
    };

    public int Run(string[] args)
    {
        var options = new SolverArgs(args);
        int four = options.Int("four", 20_000);
        int two = options.Int("two", 5_000);
        int budgetMs = options.Int("budget-ms", 1000);
        int checkMs = options.Int("check-ms", 10_000);
        int threads = options.Int("threads", 4);
        int seed = options.Int("seed", ReportDeals.Seed);

        int wrong = 0;
        foreach ((SolitaireDifficultyType difficulty, int count) in new[] { (SolitaireDifficultyType.FourShape, four), (SolitaireDifficultyType.TwoShape, two) })
        {
            if (count > 0)
            {
                wrong += Audit(difficulty, ReportDeals.Make(difficulty, count, seed), budgetMs, checkMs, threads);
            }
        }

        Console.WriteLine($"contradictions: {wrong}");
        return wrong == 0 ? 0 : 1;
    }

    private static int Audit(SolitaireDifficultyType difficulty, List<List<DealerCard>> deals, int budgetMs, int checkMs, int threads)
    {
        var first = new SolveOutcome[deals.Count];
        var checks = new SolveOutcome[deals.Count, _Checks.Length];
        var badReplay = new bool[deals.Count];
        SolverThreads.Run(deals.Count, threads, (solver, i) =>
        {
            solver.Cuts = SolverCuts.All;
            first[i] = Solve(solver, deals[i], difficulty, budgetMs, ref badReplay[i]);
            for (int k = 0; k < _Checks.Length && first[i] == SolveOutcome.Lost; k++)
            {
                solver.Cuts = _Checks[k];
                checks[i, k] = Solve(solver, deals[i], difficulty, checkMs, ref badReplay[i]);
            }

            if ((i + 1) % 1000 == 0)
            {
                Console.Error.WriteLine($"{difficulty}: {i + 1} deals");
            }
        });

        int lost = 0;
        int wrong = 0;
        int failures = 0;
        var unconfirmed = new int[_Checks.Length];
        for (int i = 0; i < deals.Count; i++)
        {
            if (badReplay[i])
            {
                failures++;
                Console.WriteLine($"{difficulty} deal {i}: a found line did not replay");
            }

            if (first[i] != SolveOutcome.Lost)
            {
                continue;
            }

            lost++;
            var won = new List<string>();
            for (int k = 0; k < _Checks.Length; k++)
            {
                if (checks[i, k] == SolveOutcome.Won)
                {
                    won.Add(Name(_Checks[k]));
                }
                else if (checks[i, k] == SolveOutcome.Undecided)
                {
                    unconfirmed[k]++;
                }
            }

            if (won.Count > 0)
            {
                wrong++;
                Console.WriteLine($"{difficulty} deal {i}: lost with every cut, won {string.Join(", ", won)}");
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{difficulty}: {deals.Count} deals, {lost} lost with every cut within {budgetMs} ms, {wrong} of them won by a check, {failures} replay failures"));
        for (int k = 0; k < _Checks.Length; k++)
        {
            Console.WriteLine($"  {Name(_Checks[k])}: {lost - unconfirmed[k]} of the lost deals decided within {checkMs} ms, {unconfirmed[k]} undecided");
        }

        return wrong + failures;
    }

    private static SolveOutcome Solve(DealSolver solver, List<DealerCard> deal, SolitaireDifficultyType difficulty, int budgetMs, ref bool badReplay)
    {
        SolveResult result = solver.Solve(PlayTable.Deal(deal, difficulty), long.MaxValue, TimeSpan.FromMilliseconds(budgetMs));
        if (result.Outcome == SolveOutcome.Won && !SolverReportCommand.ReplaysToCompletion(deal, difficulty, result))
        {
            badReplay = true;
            return SolveOutcome.Undecided;
        }

        return result.Outcome;
    }

    private static string Name(SolverCuts cuts) => cuts == SolverCuts.None
        ? "without any cut"
        : "without " + (SolverCuts.All & ~cuts).ToString().ToLowerInvariant();
}
