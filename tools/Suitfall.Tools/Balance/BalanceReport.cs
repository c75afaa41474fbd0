using System.Globalization;
using System.Text;
using Suitfall.Data;
using Suitfall.Game.Stage.AutoPlay;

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

    /// <summary>The players whose plays are in the results, the fair one first.</summary>
    public AutoPlayPlayer[] Players { get; init; } = { AutoPlayPlayer.Fair, AutoPlayPlayer.Planner };

    /// <summary>The fair player's skill on the solitaire alone, when it was measured.</summary>
    public FairSkill? Skill { get; init; }

    public static string PlayerName(AutoPlayPlayer player) => player == AutoPlayPlayer.Fair ? "The fair player" : "The planning player";

    public static string GroupOf(string stageId) => stageId[..stageId.LastIndexOf('_')];

    public string Build()
    {
        var b = new StringBuilder();
        b.AppendLine("# Stage balance");
        b.AppendLine();
        b.AppendLine("Every stage of every chapter and of the tower stages, played headless by the two built-in players");
        b.AppendLine("(`src/Suitfall/Game/Stage/AutoPlay`) at two paces with several seeds, written by");
        b.AppendLine();
        b.AppendLine("```");
        b.AppendLine("dotnet run -c Release --project tools/Suitfall.Tools -- balance            # every stage");
        b.AppendLine("dotnet run -c Release --project tools/Suitfall.Tools -- balance --only Chapter_3 --seeds 5");
        b.AppendLine("```");
        b.AppendLine();
        b.AppendLine("The fair player's tables come first: it sees only what a person sees and stands for the players the");
        b.AppendLine("game is made for. The planning player knows every card and is the upper bound of the solitaire: it");
        b.AppendLine("never plays into a lost deal. It is no upper bound of the stage: its solver lines are longer than the fair");
        b.AppendLine("player's short looks (more card moves and more taps on the deck to a won deal), so at the same pace it");
        b.AppendLine("finishes later, and from the chapters where the fever catches up with a slow solitaire on it clears");
        b.AppendLine("fewer stages than the fair player.");
        b.AppendLine();
        AppendMethod(b);
        AppendSkill(b);
        AppendConstants(b);
        b.Append(BalanceTuning.Section(this, BalancePaces.Average, BalancePaces.Slow));
        AppendRosters(b);
        b.AppendLine("## By chapter");
        b.AppendLine();
        foreach (var player in Players)
        {
            b.AppendLine("### " + PlayerName(player));
            b.AppendLine();
            b.AppendLine(ChapterSummary(player));
        }

        b.AppendLine("## By stage");
        b.AppendLine();
        foreach (var player in Players)
        {
            AppendStages(b, player);
        }

        return b.ToString();
    }

    /// <summary>That player's plays of one stage at that pace.</summary>
    public List<BalanceResult> Plays(string stageId, float pace, AutoPlayPlayer player) =>
        _Results.Where(r => r.StageId == stageId && r.Pace == pace && r.Player == player).ToList();

    /// <summary>The share of that player's plays of a chapter at that pace that were cleared, or a dash when there were none.</summary>
    public string ClearedShare(string group, float pace, AutoPlayPlayer player)
    {
        var runs = _Results.Where(r => GroupOf(r.StageId) == group && r.Pace == pace && r.Player == player).ToList();
        return runs.Count == 0 ? "–" : (100.0 * runs.Count(r => r.Cleared) / runs.Count).ToString("F0", CultureInfo.InvariantCulture) + " %";
    }

    public string ChapterSummary(AutoPlayPlayer player)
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
                var runs = _Results.Where(r => GroupOf(r.StageId) == group && r.Pace == pace && r.Player == player).ToList();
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
        b.AppendLine("- **The players.** Both touch the board as a person does: taps on cards and on the deck, drags from a");
        b.AppendLine("  card's visible strip to its pile, a tap on the completion offer, the same paces. When nothing helps");
        b.AppendLine($"  they use up to {BalanceStageRun.MagicsPerStage} magic cards and {BalanceStageRun.FieldResetsPerStage} field reset a stage, which a player with a few items would.");
        b.AppendLine("  - *The fair player* decides from a view of the table that holds only what a person sees: the open");
        b.AppendLine("    cards, how many cards lie face down in each column, the foundations, the shown deck cards and the");
        b.AppendLine("    deck counter. It remembers every deck card it was shown. It sends up cards no column can need");
        b.AppendLine("    again, looks up to " + FairMind.LookDepth + " moves ahead for the shortest line that turns a face-down card (the");
        b.AppendLine("    cheapest of them: few deck or foundation cards laid on columns, few cards piled on columns that");
        b.AppendLine("    still hide cards, the card turned in the column that hides the most; an empty column waits for a");
        b.AppendLine("    king that turns a card), taps through the deck while it has not seen all of it, thinks up to " + FairMind.StuckDepth);
        b.AppendLine("    moves ahead when the quick look found nothing, then sends up whatever goes, and only then uses an item.");
        b.AppendLine("  - *The planning player* plans with the deal solver from the table as it lies (so it knows the");
        b.AppendLine("    face-down cards and the deck order: it never wastes a move on a dead end) and draws until a wanted");
        b.AppendLine("    deck card shows; without a line it plays foundation moves, uncovering moves, deck to field and draws.");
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
    }

    private static void AppendRosters(StringBuilder b)
    {
        b.AppendLine("## Towers assumed");
        b.AppendLine();
        b.AppendLine("A stage is played with the best towers the player owns when it opens (as many as the board has");
        b.AppendLine("positions), at level index 0 (the first level):");
        b.AppendLine();
        b.AppendLine("- sure: the four pawns from the start; the first clears award the Snowman (tutorial stage 1), the Sand");
        b.AppendLine("  Castle (tutorial stage 2), a rating-2 tower (chapter 1 stage 5: a Knight is assumed), the Green");
        b.AppendLine("  Mushroom (chapter 2 stage 1) and the Queen (chapter 3 stage 1);");
        b.AppendLine("- assumed from the random first-clear rewards of chapters 1 to 4 at their odds: an Octopus and a Blue");
        b.AppendLine("  Potion in chapter 1, a second Knight and the Purple Hat in chapter 2, a third Knight and the Cloud in");
        b.AppendLine("  chapter 3, the fourth Knight and a Bishop in chapter 4;");
        b.AppendLine("- assumed from the shop from chapter 5 on: one new tower a chapter, its rating rising (Ice Castle,");
        b.AppendLine("  Bishop, Rose, Standing Mirror, Thunder Cloud, Red Potion, King, Stone Statue);");
        b.AppendLine("- every tower at its first level: the towers a player has without spending tower pieces on upgrades in");
        b.AppendLine("  the collection, so only the rising ratings make it stronger (a player who upgrades clears more);");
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

    private void AppendSkill(StringBuilder b)
    {
        if (Skill == null)
        {
            return;
        }

        b.AppendLine("## The fair player's skill");
        b.AppendLine();
        b.AppendLine($"The solitaire alone, without the stage, the clock or items: the first {Skill.Deals} four-suit deals of the");
        b.AppendLine("solver report's sequence (docs/solver.md, the same seed), each played out by the fair player and solved by");
        b.AppendLine($"the deal solver with {FairSkill.SolveBudgetMs} ms a deal (`dotnet run -c Release --project tools/Suitfall.Tools -- fair-skill`).");
        b.AppendLine();
        b.Append(Skill.Table());
        b.AppendLine();
        b.AppendLine("The gap between the first two columns is what the face-down cards cost a careful player who never");
        b.AppendLine("sees them; the solver's share is what perfect play wins (deals it left undecided within the budget");
        b.AppendLine("count as neither). Items are left out here: in a stage the magic cards and the field reset win some");
        b.AppendLine("of the lost deals back.");
        b.AppendLine();
    }

    private void AppendStages(StringBuilder b, AutoPlayPlayer player)
    {
        b.AppendLine("### " + PlayerName(player));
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
            var mine = _Results.Where(r => r.StageId == stage && r.Player == player).ToList();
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
