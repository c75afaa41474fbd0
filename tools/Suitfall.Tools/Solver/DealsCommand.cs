using System.Globalization;
using System.Text;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tools.Solver;

/// <summary>
/// Writes content/EasyModeSeed/EasyModeData.txt: gentle four-suit deals, each proven winnable. Candidates
/// are shuffled from a fixed seed and solved with a node budget only, so the file is the same on
/// every machine. A candidate's gentleness is the length of its line in player actions (moves and
/// deck taps) plus a penalty for every dead end the search had to back out of; the gentlest are kept.
/// </summary>
[ToolCommand("deals", "write content/EasyModeSeed/EasyModeData.txt with proven gentle easy deals (--count N --candidates N --seed S)")]
public sealed class DealsCommand : IToolCommand
{
    /// <summary>What one dead end weighs against one extra action of the line.</summary>
    public const int DeadEndWeight = 4;

    /// <summary>Node budget of one candidate: a deal needing more is no beginner's deal.</summary>
    public const long MaxNodes = 20_000;

    public int Run(string[] args)
    {
        var options = new SolverArgs(args);
        int count = options.Int("count", 520);
        int candidates = options.Int("candidates", 8000);
        int seed = options.Int("seed", 1_000_003);
        long maxNodes = options.Long("max-nodes", MaxNodes);
        string output = options.Text("out", Path.Combine(Program.RepoRoot(), "content", "EasyModeSeed", "EasyModeData.txt"));

        const SolitaireDifficultyType difficulty = SolitaireDifficultyType.FourShape;
        var random = new Random(seed);
        var solver = new DealSolver();
        var kept = new List<Candidate>();
        for (int i = 0; i < candidates; i++)
        {
            List<DealerCard> deal = CardSetBuilder.CreateShuffled(difficulty, random);
            SolveResult result = solver.Solve(PlayTable.Deal(deal, difficulty), maxNodes, TimeSpan.FromHours(1));
            if (result.Outcome != SolveOutcome.Won)
            {
                continue;
            }

            PlayTable table = PlayTable.Deal(deal, difficulty);
            ReplayReport report = SolutionReplay.Replay(table, result.Moves);
            if (!report.Ok || !SolverReportCommand.ReplaysToCompletion(deal, difficulty, result))
            {
                Console.Error.WriteLine($"candidate {i}: the line did not replay ({report.Failure})");
                continue;
            }

            kept.Add(new Candidate(i, deal, report.Actions, result.DeadEnds));
        }

        kept.Sort((a, b) => a.Score != b.Score ? a.Score.CompareTo(b.Score) : a.Index.CompareTo(b.Index));
        if (kept.Count < count)
        {
            Console.Error.WriteLine($"only {kept.Count} candidates were won; ask for more candidates");
            return 1;
        }

        List<Candidate> chosen = kept.GetRange(0, count);
        chosen.Sort((a, b) => a.Index.CompareTo(b.Index));
        var text = new StringBuilder();
        foreach (Candidate candidate in chosen)
        {
            text.Append(EasyModeSeedFile.ToLine(candidate.Deal)).Append('\n');
        }

        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        File.WriteAllText(output, text.ToString());

        var actions = chosen.Select(c => c.Actions).OrderBy(a => a).ToList();
        var deadEnds = chosen.Select(c => c.DeadEnds).OrderBy(a => a).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{candidates} candidates, {kept.Count} won within {maxNodes} nodes; kept {count}: actions median {actions[count / 2]} max {actions[^1]}, dead ends median {deadEnds[count / 2]} max {deadEnds[^1]}"));
        Console.WriteLine($"wrote {Path.GetRelativePath(Program.RepoRoot(), output)}");
        return 0;
    }

    private sealed record Candidate(int Index, List<DealerCard> Deal, int Actions, long DeadEnds)
    {
        public long Score => Actions + (DeadEndWeight * DeadEnds);
    }
}
