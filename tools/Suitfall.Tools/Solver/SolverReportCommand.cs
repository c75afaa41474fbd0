using System.Diagnostics;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tools.Solver;

/// <summary>
/// Measures the solver on random deals of every difficulty, one deal after another on one thread,
/// and writes docs/solver.md with the method and the figures.
/// </summary>
[ToolCommand("solver-report", "solve random deals per difficulty and write docs/solver.md (--deals N --budget-ms MS --seed S --out FILE)")]
public sealed class SolverReportCommand : IToolCommand
{
    public int Run(string[] args)
    {
        var options = new SolverArgs(args);
        int deals = options.Int("deals", 10_000);
        int budgetMs = options.Int("budget-ms", 1000);
        int seed = options.Int("seed", ReportDeals.Seed);
        string output = options.Text("out", Path.Combine(Program.RepoRoot(), "docs", "solver.md"));

        Thread.CurrentThread.Priority = ThreadPriority.Highest;
        var solver = new DealSolver();
        WarmUp(solver);

        var rows = new List<DifficultyFigures>();
        foreach (SolitaireDifficultyType difficulty in Enum.GetValues<SolitaireDifficultyType>())
        {
            DifficultyFigures figures = Measure(solver, difficulty, deals, TimeSpan.FromMilliseconds(budgetMs), seed);
            rows.Add(figures);
            Console.WriteLine(figures.Line());
        }

        // The shipped deals as they are in the repository, not a copy made at build time.
        ContentRoot.Path = Path.Combine(Program.RepoRoot(), "content");
        EasyDealFigures easy = EasyDealFigures.Measure(solver);
        string note = SolverReportText.Build(rows, easy, deals, budgetMs, seed);
        string? audit = File.Exists(output) ? SolverNote.Section(File.ReadAllText(output), SolverAuditCommand.Heading) : null;
        File.WriteAllText(output, audit == null ? note : SolverNote.Replace(note, SolverAuditCommand.Heading, audit));
        Console.WriteLine($"wrote {Path.GetRelativePath(Program.RepoRoot(), output)}");
        return rows.TrueForAll(r => r.ReplayFailures == 0) ? 0 : 1;
    }

    private static void WarmUp(DealSolver solver)
    {
        var random = new Random(1);
        for (int i = 0; i < 200; i++)
        {
            PlayTable table = PlayTable.Deal(CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, random), SolitaireDifficultyType.FourShape);
            solver.Solve(table, 20_000, TimeSpan.FromMilliseconds(50));
        }
    }

    private static DifficultyFigures Measure(DealSolver solver, SolitaireDifficultyType difficulty, int deals, TimeSpan budget, int seed)
    {
        var random = new Random(seed + (int)difficulty);
        var figures = new DifficultyFigures(difficulty);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < deals; i++)
        {
            List<DealerCard> deal = CardSetBuilder.CreateShuffled(difficulty, random);
            PlayTable table = PlayTable.Deal(deal, difficulty);
            SolveResult result = solver.Solve(table, long.MaxValue, budget);
            figures.Add(result);
            if (result.Outcome == SolveOutcome.Won && !ReplaysToCompletion(deal, difficulty, result))
            {
                figures.ReplayFailures++;
                Console.Error.WriteLine($"{difficulty} deal {i}: the solution did not replay");
            }

            if ((i + 1) % 1000 == 0)
            {
                Console.Error.WriteLine($"{difficulty}: {i + 1} deals, {watch.Elapsed.TotalSeconds:F0} s");
            }
        }

        return figures;
    }

    /// <summary>Replays a found line through the move rule and runs the automatic completion after it.</summary>
    public static bool ReplaysToCompletion(IReadOnlyList<DealerCard> deal, SolitaireDifficultyType difficulty, SolveResult result)
    {
        PlayTable table = PlayTable.Deal(deal, difficulty);
        ReplayReport report = SolutionReplay.Replay(table, result.Moves);
        if (!report.Ok || table.FaceDownCount() != 0)
        {
            return false;
        }

        if (table.PoolCount > AutoCompletion.MaxPoolCount)
        {
            table.Draw();
        }

        return AutoCompletion.IsOffered(table) && AutoCompletion.Run(table);
    }
}
