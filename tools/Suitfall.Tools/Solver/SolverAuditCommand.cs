using System.Globalization;
using System.Text;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tools.Solver;

/// <summary>
/// Checks that no cut of the solver turns a winnable deal into a lost one. Every deal is solved
/// with all cuts; each deal that answer calls lost is solved again without each cut in turn and
/// without any, with a longer budget. Every won answer is replayed through the move rule and the
/// completion, so a lost answer beside a replayed win is a wrong one: those deals are listed. A
/// check that runs out of budget leaves its lost answer unconfirmed by that check, and is counted.
/// The figures go into the audit section of docs/solver.md.
/// </summary>
[ToolCommand("solver-audit", "solve the report's deals with and without each cut, list every contradiction and write the figures into docs/solver.md (--four N --two N --budget-ms MS --check-ms MS --threads T --seed S --out FILE)")]
public sealed class SolverAuditCommand : IToolCommand
{
    public const string Heading = "Audit";

    private static readonly SolverCuts[] _Checks =
    {
        SolverCuts.All & ~SolverCuts.UseTests,
        SolverCuts.All & ~SolverCuts.Stuck,
        SolverCuts.All & ~SolverCuts.Layers,
        SolverCuts.All & ~SolverCuts.Buried,
        SolverCuts.All & ~SolverCuts.Twins,
        SolverCuts.All & ~SolverCuts.DeckUp,
        SolverCuts.All & ~SolverCuts.TwinTargets,
        SolverCuts.All & ~SolverCuts.Supports,
        SolverCuts.All & ~SolverCuts.TwinKeys,
        SolverCuts.None,
    };

    public int Run(string[] args)
    {
        var options = new SolverArgs(args);
        int four = options.Int("four", 20_000);
        int two = options.Int("two", 5_000);
        int budgetMs = options.Int("budget-ms", 1000);
        int checkMs = options.Int("check-ms", 3000);
        int threads = options.Int("threads", Environment.ProcessorCount);
        int seed = options.Int("seed", ReportDeals.Seed);
        string output = options.Text("out", Path.Combine(Program.RepoRoot(), "docs", "solver.md"));

        var rows = new List<string>();
        int wrong = 0;
        foreach ((SolitaireDifficultyType difficulty, int count) in new[] { (SolitaireDifficultyType.FourShape, four), (SolitaireDifficultyType.TwoShape, two) })
        {
            if (count > 0)
            {
                (int contradictions, string row) = Audit(difficulty, ReportDeals.Make(difficulty, count, seed), budgetMs, checkMs, threads);
                wrong += contradictions;
                rows.Add(row);
            }
        }

        Console.WriteLine($"contradictions: {wrong}");
        string section = Section(rows, budgetMs, checkMs, threads, seed);
        string note = File.Exists(output) ? File.ReadAllText(output) : "";
        File.WriteAllText(output, SolverNote.Replace(note, Heading, section));
        Console.WriteLine($"wrote {Path.GetRelativePath(Program.RepoRoot(), output)}");
        return wrong == 0 ? 0 : 1;
    }

    private static (int Wrong, string Row) Audit(SolitaireDifficultyType difficulty, List<List<DealerCard>> deals, int budgetMs, int checkMs, int threads)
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
        var decided = new int[_Checks.Length];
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
                else if (checks[i, k] == SolveOutcome.Lost)
                {
                    decided[k]++;
                }
            }

            if (won.Count > 0)
            {
                wrong++;
                Console.WriteLine($"{difficulty} deal {i}: lost with every cut, won {string.Join(", ", won)}");
            }
        }

        var row = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"| {difficulty} | {deals.Count:N0} | {lost:N0} | {wrong} | {failures} |"));
        for (int k = 0; k < _Checks.Length; k++)
        {
            row.Append(string.Create(CultureInfo.InvariantCulture, $" {decided[k]:N0} lost, {lost - decided[k] - CountWon(checks, first, k):N0} undecided |"));
        }

        Console.WriteLine(row);
        return (wrong + failures, row.ToString());
    }

    private static int CountWon(SolveOutcome[,] checks, SolveOutcome[] first, int k)
    {
        int won = 0;
        for (int i = 0; i < first.Length; i++)
        {
            won += first[i] == SolveOutcome.Lost && checks[i, k] == SolveOutcome.Won ? 1 : 0;
        }

        return won;
    }

    private static string Section(List<string> rows, int budgetMs, int checkMs, int threads, int seed)
    {
        var text = new StringBuilder();
        text.AppendLine("## " + Heading);
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"`dotnet run -c Release --project tools/Suitfall.Tools -- solver-audit` on the report's deals (seed {seed}), {threads} threads:"));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"every deal is solved with every cut ({budgetMs} ms), and every deal that calls lost is solved again without each"));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"cut in turn and without any ({checkMs} ms each). Every won answer is replayed through the move rule and the completion,"));
        text.AppendLine("so a check that wins a deal the full set calls lost is a contradiction: a cut that lost a win.");
        text.AppendLine("A check still undecided at its budget leaves that lost answer unconfirmed by it.");
        text.AppendLine();
        var header = new StringBuilder("| suits | deals | lost with every cut | contradictions | replay failures |");
        var rule = new StringBuilder("|---|---|---|---|---|");
        foreach (SolverCuts check in _Checks)
        {
            header.Append(' ').Append(Name(check)).Append(" |");
            rule.Append("---|");
        }

        text.AppendLine(header.ToString());
        text.AppendLine(rule.ToString());
        rows.ForEach(r => text.AppendLine(r));
        text.AppendLine();
        return text.ToString();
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
