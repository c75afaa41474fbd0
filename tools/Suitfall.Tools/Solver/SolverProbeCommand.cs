using System.Globalization;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tools.Solver;

/// <summary>
/// A quick look at the solver while working on it: the same deals solver-report draws for one
/// difficulty (deal i is the i-th of its sequence), solved on several threads at once, with the
/// summary figures and every deal that was not decided within the budget. Times measured in
/// parallel run a little slower than the report's; the report stays the measure.
/// </summary>
[ToolCommand("solver-probe", "solve the report's deals of one difficulty on several threads and list the undecided ones (--difficulty D --deals N --budget-ms MS --nodes N --threads T --only I,J --seed S --all true --without CUT,CUT --quick false --slice N --growth G --pivot N --repeat R)")]
public sealed class SolverProbeCommand : IToolCommand
{
    public int Run(string[] args)
    {
        var options = new SolverArgs(args);
        var difficulty = Enum.Parse<SolitaireDifficultyType>(options.Text("difficulty", nameof(SolitaireDifficultyType.FourShape)));
        int deals = options.Int("deals", 1000);
        int budgetMs = options.Int("budget-ms", 1000);
        int threads = options.Int("threads", 4);
        int seed = options.Int("seed", ReportDeals.Seed);
        string only = options.Text("only", "");
        bool listAll = options.Text("all", "") == "true";
        bool quick = options.Text("quick", "true") == "true";

        // Each deal solved this many times and timed by its fastest solve, which takes most of the
        // machine's noise out of the short times (the median) when comparing two builds.
        int repeat = Math.Max(1, options.Int("repeat", 1));
        var schedule = new DealSolver();
        long slice = options.Long("slice", schedule.FirstSlice);
        double growth = options.Double("growth", schedule.SliceGrowth);
        double pivot = options.Double("pivot", schedule.NarrowPivot);

        // Cuts left out by name ("usetests,layers"), to see what each one buys.
        SolverCuts cuts = SolverCuts.All;
        foreach (string name in options.Text("without", "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            cuts &= ~Enum.Parse<SolverCuts>(name, ignoreCase: true);
        }

        // With a node budget the clock is left out, so two builds of the solver can be compared deal by deal.
        long nodes = options.Long("nodes", 0);
        TimeSpan budget = nodes > 0 ? TimeSpan.FromHours(1) : TimeSpan.FromMilliseconds(budgetMs);

        var wanted = only.Length == 0
            ? null
            : new HashSet<int>(only.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)));
        int count = wanted == null ? deals : wanted.Max() + 1;
        List<List<DealerCard>> all = ReportDeals.Make(difficulty, count, seed);

        var indexes = Enumerable.Range(0, count).Where(i => wanted == null || wanted.Contains(i)).ToList();
        var results = new SolveResult?[count];
        var fullNodes = new long[count];
        var replayFailed = new bool[count];
        SolverThreads.Run(indexes.Count, threads, (solver, k) =>
        {
            int i = indexes[k];
            solver.Cuts = cuts;
            solver.QuickPasses = quick;
            solver.FirstSlice = slice;
            solver.SliceGrowth = growth;
            solver.NarrowPivot = pivot;
            SolveResult result = solver.Solve(PlayTable.Deal(all[i], difficulty), nodes > 0 ? nodes : long.MaxValue, budget);
            for (int r = 1; r < repeat; r++)
            {
                SolveResult again = solver.Solve(PlayTable.Deal(all[i], difficulty), nodes > 0 ? nodes : long.MaxValue, budget);
                result = again.Elapsed < result.Elapsed ? again : result;
            }

            results[i] = result;
            fullNodes[i] = solver.FullNodes;
            replayFailed[i] = result.Outcome == SolveOutcome.Won && !SolverReportCommand.ReplaysToCompletion(all[i], difficulty, result);
        });
        if (options.Text("show", "") == "true")
        {
            foreach (int i in indexes)
            {
                Console.WriteLine($"deal {i}:");
                Console.Write(Layout(PlayTable.Deal(all[i], difficulty)));
            }
        }

        var figures = new DifficultyFigures(difficulty);
        foreach (int i in indexes)
        {
            SolveResult result = results[i]!;
            figures.Add(result);
            if (replayFailed[i])
            {
                figures.ReplayFailures++;
                Console.WriteLine($"deal {i}: the solution did not replay");
            }

            if (listAll || result.Outcome == SolveOutcome.Undecided || result.Elapsed.TotalMilliseconds > budgetMs / 4.0 || wanted != null || nodes > 0)
            {
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"deal {i}: {result.Outcome} {result.Elapsed.TotalMilliseconds:F1} ms, {result.Nodes} nodes, {fullNodes[i]} in the full search"));
            }
        }

        Console.WriteLine(figures.Line());
        return figures.ReplayFailures == 0 ? 0 : 1;
    }

    /// <summary>The columns bottom first (face-down cards in lower case) and the deck.</summary>
    private static string Layout(PlayTable table)
    {
        var text = new System.Text.StringBuilder();
        for (int c = 0; c < table.ColumnCount; c++)
        {
            text.Append("  ").AppendJoin(' ', table.Column(c).Select(card => Name(card.Shape, card.Number, card.IsOpened))).Append('\n');
        }

        text.Append("  deck ").AppendJoin(' ', table.Dealer.Select(card => Name(card.Shape, card.Number, true))).Append('\n');
        return text.ToString();
    }

    private static string Name(Shape shape, CardNumber number, bool open)
    {
        string name = "A23456789TJQK"[(int)number] + shape.ToString()[..1];
        return open ? name : name.ToLowerInvariant();
    }
}
