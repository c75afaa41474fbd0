using System.Globalization;
using System.Text;
using Suitfall.Data;

namespace Suitfall.Tools.Balance;

/// <summary>docs/balance.md: the method, the assumed rosters, and the figures per chapter and per stage.</summary>
public sealed class BalanceReport
{
    private readonly List<BalanceResult> _Results;
    private readonly List<string> _Stages;
    private readonly float[] _Paces;
    private readonly int _Seeds;
    private readonly int _Workers;
    private readonly TimeSpan _Elapsed;

    public BalanceReport(List<BalanceResult> results, List<string> stages, float[] paces, int seeds, int workers, TimeSpan elapsed)
    {
        _Results = results;
        _Stages = stages;
        _Paces = paces;
        _Seeds = seeds;
        _Workers = workers;
        _Elapsed = elapsed;
    }

    public static string GroupOf(string stageId) => stageId[..stageId.LastIndexOf('_')];

    public string Build()
    {
        var b = new StringBuilder();
        b.AppendLine("# Stage balance");
        b.AppendLine();
        b.AppendLine("Every stage of every chapter and of the tower stages, played headless by the built-in player");
        b.AppendLine("(`src/Suitfall/Game/Stage/AutoPlay`) at two paces with several seeds, written by");
        b.AppendLine();
        b.AppendLine("```");
        b.AppendLine("dotnet run -c Release --project tools/Suitfall.Tools -- balance            # every stage");
        b.AppendLine("dotnet run -c Release --project tools/Suitfall.Tools -- balance --only Chapter_3 --seeds 5");
        b.AppendLine("```");
        b.AppendLine();
        AppendMethod(b);
        AppendConstants(b);
        AppendRosters(b);
        b.AppendLine("## By chapter");
        b.AppendLine();
        b.AppendLine(ChapterSummary());
        AppendStages(b);
        return b.ToString();
    }

    public string ChapterSummary()
    {
        var b = new StringBuilder();
        b.Append("| Chapter |");
        foreach (float pace in _Paces)
        {
            b.Append(CultureInfo.InvariantCulture, $" cleared at {Secs(pace)} | lives left | stage time |");
        }

        b.AppendLine();
        b.Append("|---|");
        foreach (float _ in _Paces)
        {
            b.Append("---|---|---|");
        }

        b.AppendLine();
        foreach (string group in _Stages.Select(GroupOf).Distinct())
        {
            b.Append(CultureInfo.InvariantCulture, $"| {group} |");
            foreach (float pace in _Paces)
            {
                var runs = _Results.Where(r => GroupOf(r.StageId) == group && r.Pace == pace).ToList();
                b.Append(Cells(runs));
            }

            b.AppendLine();
        }

        return b.ToString();
    }

    private static string Cells(List<BalanceResult> runs)
    {
        if (runs.Count == 0)
        {
            return " – | – | – |";
        }

        var cleared = runs.Where(r => r.Cleared).ToList();
        double rate = 100.0 * cleared.Count / runs.Count;
        string lives = cleared.Count == 0 ? "–" : cleared.Average(r => r.LivesLeft).ToString("F1", CultureInfo.InvariantCulture);
        string time = Minutes(Median(runs.Select(r => (double)r.StageSeconds)));
        return string.Create(CultureInfo.InvariantCulture, $" {rate:F0} % | {lives} | {time} |");
    }

    private void AppendMethod(StringBuilder b)
    {
        int plays = _Results.Count;
        b.AppendLine("## Method");
        b.AppendLine();
        b.AppendLine("- **The stage as it is played.** Each play starts the game's managers in a headless host, enters the");
        b.AppendLine("  stage through the scene manager and runs the real stage scene: the deal (with its easing for the");
        b.AppendLine("  first chapters), the waves and the fever, the towers, the automatic completion, the reward box.");
        b.AppendLine("  The clock is a manual one: frames of " + Secs(BalanceStageRun.FrameSeconds * 1000f).Replace(" s", " ms") + " are stepped as fast as the machine goes, so a");
        b.AppendLine("  stage of several minutes takes a second or two. A stage not ended after " + (BalanceStageRun.LimitSeconds / 60f).ToString("F0", CultureInfo.InvariantCulture) + " minutes counts as lost.");
        b.AppendLine("- **The player.** The built-in player touches the board as a person does: taps on cards and on the");
        b.AppendLine("  deck, drags from a card's visible strip to its pile, a tap on the completion offer. It plans with the");
        b.AppendLine("  deal solver from the table as it lies (so it knows the face-down cards and the deck order: it");
        b.AppendLine("  plays like a strong player who never wastes a move on a dead end) and draws until a wanted deck card");
        b.AppendLine("  shows; without a line it plays foundation moves, uncovering moves, deck to field and draws. When");
        b.AppendLine($"  nothing helps it uses up to {BalanceStageRun.MagicsPerStage} magic cards and {BalanceStageRun.FieldResetsPerStage} field reset a stage, which a player with a few items would.");
        b.AppendLine("- **Paces.** Every touch (card move, draw, popup answer) waits for nothing to move and then for the");
        b.AppendLine("  pace, ± 25 % seeded jitter: " + string.Join(" and ", _Paces.Select(p => Secs(p) + " a move" + (p <= BalancePaces.Average ? " (an average player)" : " (a slow player)"))) + ".");
        b.AppendLine($"- **Seeds.** Seeds 1 to {_Seeds} for each stage and pace: each seed is another deal and other jitter.");
        b.AppendLine("- **Four suits**, the game's default difficulty, and a new player's streaks (no losing streak, so no");
        b.AppendLine("  extra easing beyond the first chapters' easy deals).");
        b.AppendLine(string.Create(CultureInfo.InvariantCulture, $"- **This run:** {plays} plays on {_Workers} worker processes, {_Elapsed.TotalMinutes:F1} minutes."));
        b.AppendLine();
        b.AppendLine("\"Cleared\" is the share of plays that ended with the reward box; \"lives left\" is the mean over the");
        b.AppendLine("cleared plays (5 is three stars); \"stage time\" is the median time from the start of the stage to its");
        b.AppendLine("result, cleared or lost.");
        b.AppendLine();
    }

    private void AppendConstants(StringBuilder b)
    {
        b.AppendLine("## The chapter constants played");
        b.AppendLine();
        b.AppendLine("From `content/Meta/Chapters.csv` and `content/Meta/TowerStage.csv` as they were for this run. H is the");
        b.AppendLine("base hit points of a wave monster at the first and the last stage, for four towers on the reference route");
        b.AppendLine("(a board's towers scale it by towers ÷ 4 and its route by 1 − 0.5 × (1 − length ÷ 22.08); the fever");
        b.AppendLine("triples it and adds the growth for every five fever monsters).");
        b.AppendLine();
        b.AppendLine("| Chapter | DefaultHP | HpStep | Fever growth | Per wave | H, first → last stage |");
        b.AppendLine("|---|---|---|---|---|---|");
        foreach (string group in _Stages.Select(GroupOf).Distinct())
        {
            var data = Suitfall.Game.Stage.StageLaunch.FindStage(group + "_0")._ChapterData;
            float last = data._MonsterDefaultHP + data._MonsterHpMultiplicationConstant * (data.GetMaxStageCount() - 1);
            b.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {group} | {data._MonsterDefaultHP:0.0#} | {data._MonsterHpMultiplicationConstant:0.0#} | {data._MonsterHpConstantWithStage:0.0##} | {data._MakeMonsterCountInWave} | {data._MonsterDefaultHP:0.0#} → {last:0.0#} |"));
        }

        b.AppendLine();
        b.AppendLine("They were tuned with this command: the stages were played with the hit-point lines scaled by a common");
        b.AppendLine("factor from 0.1 to 0.45, each chapter's factor was read off where its average-player clear rate meets");
        b.AppendLine("a target falling from 100 % (chapters 0 and 1) to about 62 % (chapter 12), and where that would have");
        b.AppendLine("let a chapter's `DefaultHP` fall below the one before it (which the content check forbids) the");
        b.AppendLine("chapter keeps the earlier value and its `HpStep` carries the difference. Fever growth and monsters");
        b.AppendLine("per wave already rose with the chapter and were kept, but for chapter 6's growth (0.025 to 0.028,");
        b.AppendLine("which brought its clear rates down between chapter 5's and chapter 7's).");
        b.AppendLine();
    }

    private static void AppendRosters(StringBuilder b)
    {
        b.AppendLine("## Towers assumed");
        b.AppendLine();
        b.AppendLine("A stage is played with the best towers the player owns when it opens (as many as the board has");
        b.AppendLine("positions), at these level indexes (0 is the first level):");
        b.AppendLine();
        b.AppendLine("- sure: the four pawns from the start; the first clears award the Snowman (tutorial stage 1), the Sand");
        b.AppendLine("  Castle (tutorial stage 2), a rating-2 tower (chapter 1 stage 5: a Knight is assumed), the Green");
        b.AppendLine("  Mushroom (chapter 2 stage 1) and the Queen (chapter 3 stage 1);");
        b.AppendLine("- assumed from the random first-clear rewards of chapters 1 to 4 at their odds: an Octopus and a Blue");
        b.AppendLine("  Potion in chapter 1, a second Knight and the Purple Hat in chapter 2, a third Knight and the Cloud in");
        b.AppendLine("  chapter 3, the fourth Knight and a Bishop in chapter 4;");
        b.AppendLine("- assumed from the shop from chapter 5 on: one new tower a chapter, its rating rising (Ice Castle,");
        b.AppendLine("  Bishop, Rose, Standing Mirror, Thunder Cloud, Red Potion, King, Stone Statue);");
        b.AppendLine("- levels grow modestly: a rating-1 tower is at level index ⌊2 × chapter ÷ 3⌋ (0 in chapters 0 and 1,");
        b.AppendLine("  2 in chapter 3, 4 in chapter 6, 8 in chapter 12), each rating above 1 one level lower;");
        b.AppendLine("- a Trials stage k (from 0) is played with the roster of the end of chapter 4 + ⌊k ÷ 2⌋.");
        b.AppendLine();
        b.AppendLine("| Chapter | Towers owned (best first, level index) |");
        b.AppendLine("|---|---|");
        for (int chapter = 0; chapter <= 12; chapter++)
        {
            var owned = BalanceRoster.Owned(chapter, 19);
            b.AppendLine($"| {chapter} (end) | {string.Join(", ", owned.Select(o => o.Tower.Replace("Tower_", "") + " " + o.Level))} |");
        }

        b.AppendLine();
    }

    private void AppendStages(StringBuilder b)
    {
        b.AppendLine("## By stage");
        b.AppendLine();
        b.Append("| Stage | Map | Towers |");
        foreach (float pace in _Paces)
        {
            b.Append(CultureInfo.InvariantCulture, $" cleared at {Secs(pace)} | lives | time |");
        }

        b.AppendLine();
        b.Append("|---|---|---|");
        foreach (float _ in _Paces)
        {
            b.Append("---|---|---|");
        }

        b.AppendLine();
        foreach (string stage in _Stages)
        {
            var mine = _Results.Where(r => r.StageId == stage).ToList();
            var data = Suitfall.Game.Stage.StageLaunch.FindStage(stage);
            int towers = mine.Count > 0 ? mine[0].Towers : 0;
            b.Append(CultureInfo.InvariantCulture, $"| {stage} | {data._MapIndex} | {towers} |");
            foreach (float pace in _Paces)
            {
                var runs = mine.Where(r => r.Pace == pace).ToList();
                int cleared = runs.Count(r => r.Cleared);
                string lives = cleared == 0 ? "–" : runs.Where(r => r.Cleared).Average(r => r.LivesLeft).ToString("F1", CultureInfo.InvariantCulture);
                b.Append(CultureInfo.InvariantCulture, $" {cleared}/{runs.Count} | {lives} | {Minutes(Median(runs.Select(r => (double)r.StageSeconds)))} |");
            }

            b.AppendLine();
        }

        b.AppendLine();
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0)
        {
            return 0;
        }

        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static string Minutes(double seconds)
    {
        int s = (int)Math.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    private static string Secs(float value) => value.ToString("0.##", CultureInfo.InvariantCulture) + " s";
}
