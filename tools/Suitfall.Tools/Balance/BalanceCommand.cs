using System.Diagnostics;
using System.Globalization;
using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Tools.Solver;

namespace Suitfall.Tools.Balance;

/// <summary>
/// Simulates every stage of every chapter and of the tower stages with the built-in players (the
/// fair one and the planning one) at two paces and several seeds, in parallel worker processes,
/// measures the fair player's skill on the solitaire alone, and writes docs/balance.md.
/// </summary>
[ToolCommand("balance", "simulate every stage with the built-in players and write docs/balance.md (--seeds N --paces 1.5,3 --players fair,planner --skill-deals N --workers N --only PREFIX --out FILE --raw FILE --content DIR --frame-ms MS)")]
public sealed class BalanceCommand : IToolCommand
{
    public const int DefaultSeeds = 5;

    /// <summary>Worker processes by default: the machine is shared, so not every core.</summary>
    public const int DefaultWorkers = 6;
    public static readonly string DefaultPaces = string.Create(CultureInfo.InvariantCulture, $"{BalancePaces.Average},{BalancePaces.Slow}");

    public int Run(string[] args)
    {
        var options = new SolverArgs(args);
        float frame = options.Int("frame-ms", 0) > 0 ? options.Int("frame-ms", 0) / 1000f : BalanceStageRun.FrameSeconds;
        string content = options.Text("content", "");
        if (content.Length > 0)
        {
            // Another copy of the tables (while tuning them).
            ContentRoot.Path = Path.GetFullPath(content);
        }

        if (options.Text("worker", "") == "true")
        {
            // The protocol owns standard output; anything else the game prints goes to the error output.
            var protocol = Console.Out;
            Console.SetOut(Console.Error);
            return BalanceWorkers.Serve(Console.In, protocol, frame);
        }

        int seeds = options.Int("seeds", DefaultSeeds);
        float[] paces = options.Text("paces", DefaultPaces).Split(',').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        int workers = options.Int("workers", Math.Min(DefaultWorkers, Environment.ProcessorCount));
        string only = options.Text("only", "");
        var players = options.Text("players", "fair,planner").Split(',').Select(BalanceJob.ParsePlayer).ToArray();
        int skillDeals = options.Int("skill-deals", FairSkill.DefaultDeals);
        string output = options.Text("out", Path.Combine(Program.RepoRoot(), "docs", "balance.md"));

        var stages = AllStageIds().Where(s => s.StartsWith(only, StringComparison.Ordinal)).ToList();
        var jobs = new List<BalanceJob>();
        foreach (string stage in stages)
        {
            foreach (var player in players)
            {
                foreach (float pace in paces)
                {
                    for (int seed = 1; seed <= seeds; seed++)
                    {
                        jobs.Add(new BalanceJob(stage, pace, seed, player));
                    }
                }
            }
        }

        // The slowest plays first, so the last minutes are not spent waiting on one long stage.
        jobs.Sort((a, b) => b.Pace.CompareTo(a.Pace));
        Console.WriteLine($"balance: {stages.Count} stages x {players.Length} players x {paces.Length} paces x {seeds} seeds = {jobs.Count} plays on {workers} workers");
        var watch = Stopwatch.StartNew();
        var workerArgs = new List<string>();
        if (content.Length > 0)
        {
            workerArgs.Add("--content");
            workerArgs.Add(Path.GetFullPath(content));
        }

        if (options.Int("frame-ms", 0) > 0)
        {
            workerArgs.Add("--frame-ms");
            workerArgs.Add(options.Int("frame-ms", 0).ToString(CultureInfo.InvariantCulture));
        }

        var results = new BalanceWorkers(workers, workerArgs).Run(jobs, (r, done) =>
        {
            if (r.Error != null)
            {
                Console.Error.WriteLine($"{r.StageId} pace {r.Pace} seed {r.Seed}: {r.Error}");
            }

            if (done % 50 == 0 || done == jobs.Count)
            {
                Console.WriteLine($"  {done}/{jobs.Count} plays, {watch.Elapsed.TotalSeconds:F0} s");
            }
        });
        watch.Stop();

        string raw = options.Text("raw", "");
        if (raw.Length > 0)
        {
            File.WriteAllLines(raw, results.Select(r => System.Text.Json.JsonSerializer.Serialize(r)));
        }

        var skill = skillDeals > 0 ? FairSkill.Measure(skillDeals, workers) : null;
        var report = new BalanceReport(results, stages, paces, seeds, workers, watch.Elapsed) { Players = players, Skill = skill };
        File.WriteAllText(output, report.Build());
        foreach (var player in players)
        {
            Console.WriteLine(player);
            Console.WriteLine(report.ChapterSummary(player));
        }

        if (skill != null)
        {
            Console.WriteLine(skill.Table());
        }

        Console.WriteLine($"wrote {Path.GetRelativePath(Program.RepoRoot(), output)} in {watch.Elapsed.TotalMinutes:F1} min");
        return results.Any(r => r.Error != null) ? 1 : 0;
    }

    /// <summary>Every stage id: the chapters in table order, then the tower stages.</summary>
    public static List<string> AllStageIds()
    {
        if (TowerDictionary._TowerDictionary.Count == 0)
        {
            TowerDictionary.Init();
        }

        StageDataLeader.StageDataInit();
        StageDataLeader.TowerStageDataInit();
        var ids = new List<string>();
        foreach (var chapter in StageDataLeader.GetChapterDatas().Concat(StageDataLeader.GetTowerStageDatas()))
        {
            for (int s = 0; s < chapter.GetMaxStageCount(); s++)
            {
                ids.Add(chapter.GetStageData(s).GetStageId());
            }
        }

        return ids;
    }
}
