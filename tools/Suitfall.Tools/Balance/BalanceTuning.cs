/*
 * Builds the Markdown section of the balance report that sets a fixed record of earlier clear
 * rates and hit-point constants beside the present ones. The "before" figures are literals in a
 * table, while the "now" figures are looked up on each call: constants from the game's chapter
 * data, clear rates from the report passed in. Section writes the heading, the prose and the table
 * into one StringBuilder, then hands that builder on for the closing paragraphs about the first
 * two chapters. Nothing is kept between calls, and numbers with decimals are formatted with the
 * invariant culture.
 */
using System.Globalization;
using System.Text;
using Suitfall.Game.Stage.AutoPlay;

namespace Suitfall.Tools.Balance;

/// <summary>
/// How the chapter constants were tuned for the fair player: the reasoning, the constants and the
/// fair player's clear rates measured before the tuning (kept here, since the report is written
/// afresh from every run), and a table of those beside the clear rates of the run being reported.
/// </summary>
public static class BalanceTuning
{
    /// <summary>A chapter before the tuning: its hit-point line and the fair player's clears (of 100 plays, Chapter_0 of 10, Trials of 50) at the average and the slow pace.</summary>
    public readonly record struct Before(string Group, float DefaultHp, float HpStep, int ClearedAverage, int ClearedSlow, int Plays);

    /// <summary>
    /// The rows print in this order. The last three numbers are counts, not percentages: Trials
    /// cleared 31 of 50, which prints as 62 %. Both cleared counts are plain ints, so swapping
    /// average and slow would compile and silently exchange the columns. Group must be a stage id
    /// without its final number, since Section appends "_0" to it.
    /// </summary>
    public static readonly Before[] Measured =
    {
        new("Chapter_0", 1.8f, 0.23f, 10, 10, 10),
        new("Chapter_1", 2.7f, 0.11f, 98, 92, 100),
        new("Chapter_2", 4.6f, 0.16f, 95, 60, 100),
        new("Chapter_3", 6.6f, 0.21f, 92, 28, 100),
        new("Chapter_4", 7.7f, 0.22f, 94, 18, 100),
        new("Chapter_5", 8.7f, 0.24f, 76, 8, 100),
        new("Chapter_6", 11.0f, 0.22f, 57, 6, 100),
        new("Chapter_7", 11.1f, 0.21f, 50, 0, 100),
        new("Chapter_8", 11.5f, 0.28f, 52, 0, 100),
        new("Chapter_9", 13.6f, 0.32f, 26, 0, 100),
        new("Chapter_10", 16.4f, 0.38f, 25, 0, 100),
        new("Chapter_11", 24.4f, 0.54f, 22, 0, 100),
        new("Chapter_12", 34.8f, 0.74f, 14, 0, 100),
        new("Trials", 7.2f, 1.8f, 31, 3, 50),
    };

    /// <summary>The section of the report: the reasoning and the before / after table against <paramref name="report"/>'s plays.</summary>
    public static string Section(BalanceReport report, float average, float slow)
    {
        var b = new StringBuilder();
        b.AppendLine("## How the constants were tuned");
        b.AppendLine();
        b.AppendLine(Reasoning);
        b.AppendLine();
        b.AppendLine(string.Create(CultureInfo.InvariantCulture, $"The fair player's clear rates before the tuning (the constants as they were, first-level towers, 5 seeds) and in this run, at {average:0.##} s and {slow:0.##} s a move:"));
        b.AppendLine();
        // Seven columns: the separator line below and each row in the loop must keep the same
        // number of cells, or the table breaks. The two clear-rate headings name the paces passed
        // in, though the "before" counts under them are fixed and do not follow a change of pace.
        b.AppendLine("| Chapter | DefaultHP before → now | HpStep before → now | cleared at " + Secs(average) + ", before | now | cleared at " + Secs(slow) + ", before | now |");
        b.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var before in Measured)
        {
            // The hit-point constants belong to the chapter, so its stage 0 is enough to reach
            // them; for Trials the id looked up is "Trials_0".
            var data = Suitfall.Game.Stage.StageLaunch.FindStage(before.Group + "_0")._ChapterData;
            // HpStep now may show a third decimal, so a finely scaled constant is not rounded to
            // look like its old value. The "now" shares ask the report for exactly these paces and
            // the fair player only.
            b.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {before.Group} | {before.DefaultHp:0.0#} → {data._MonsterDefaultHP:0.0#} | {before.HpStep:0.0#} → {data._MonsterHpMultiplicationConstant:0.0##} | {Percent(before.ClearedAverage, before.Plays)} | {report.ClearedShare(before.Group, average, AutoPlayPlayer.Fair)} | {Percent(before.ClearedSlow, before.Plays)} | {report.ClearedShare(before.Group, slow, AutoPlayPlayer.Fair)} |"));
        }

        // The blank line ends the Markdown table; without it the next paragraph would be read as
        // another row.
        b.AppendLine();
        AppendFirstChapters(b, report, average);
        return b.ToString();
    }

    // The first two chapters' targets hold for every stage: the stages of this run that fall short, and why.
    private static void AppendFirstChapters(StringBuilder b, BalanceReport report, float average)
    {
        // Target is a percentage and stages is how many ids are tried, from _0 up to stages - 1:
        // Chapter_0_0 and Chapter_0_1, then Chapter_1_0 to Chapter_1_19. Both are written by hand,
        // so a change of the chapter's length or target has to be made here, and the targets are
        // also quoted in Reasoning.
        foreach (var (group, target, stages) in new[] { ("Chapter_0", 95, 2), ("Chapter_1", 85, 20) })
        {
            var shortOf = new List<string>();
            int played = 0;
            for (int stage = 0; stage < stages; stage++)
            {
                var plays = report.Plays(group + "_" + stage, average, AutoPlayPlayer.Fair);
                played += plays.Count;
                int cleared = plays.Count(r => r.Cleared);
                // Cross-multiplied to compare whole numbers without rounding; meeting the target
                // exactly passes. With a target of 95, 19 of 20 gives 1900 < 1900, not short; with
                // 85, 4 of 5 gives 400 < 425, short, so five plays must all clear.
                if (plays.Count > 0 && 100 * cleared < target * plays.Count)
                {
                    // Losses where the towers failed although the solitaire was completed are left
                    // out. A timed-out play has both flags false and counts as stuck.
                    int stuck = plays.Count(r => !r.Cleared && !r.SolitaireCompleted);
                    shortOf.Add(string.Create(CultureInfo.InvariantCulture, $"{group}_{stage} ({cleared} of {plays.Count}; {stuck} lost with the solitaire not won)"));
                }
            }

            // With no plays of the chapter at this pace, shortOf is empty too, and the text below
            // would claim every stage met its target.
            if (played == 0)
            {
                continue;
            }

            b.AppendLine(shortOf.Count == 0
                ? $"Every stage of {group} was cleared at least {target} % of the time at {Secs(average)} a move."
                : $"Stages of {group} cleared less than {target} % of the time at {Secs(average)} a move: {string.Join(", ", shortOf)}. " +
                  "A stage's figure of a few plays moves in large steps, and a play lost with the solitaire not won is a deal the fair player did not win with its items, which no hit points mend.");
            b.AppendLine();
        }
    }

    /// <summary>
    /// Fixed text, printed as it stands: its figures are not computed from the run, so they need
    /// editing by hand when the constants are tuned again. The empty "\n" line separates the two
    /// Markdown paragraphs.
    /// </summary>
    private const string Reasoning =
        "The targets are for the fair player at the average pace, since it stands for the players the game is made\n" +
        "for: every stage of Chapter_0 cleared at least 95 % of the time and of Chapter_1 at least 85 %, then a\n" +
        "clear rate falling smoothly chapter by chapter to about 50 % in Chapter_12 (94 % in Chapter_2, 4.4 points\n" +
        "less every chapter), no chapter easier than the one before it by its mean, and the slow pace below the\n" +
        "average pace everywhere. The towers are those a player has when each chapter opens, all at their first\n" +
        "level: the tuning was made while towers could not be upgraded yet, so it is the floor of a player who\n" +
        "buys no upgrades. Now that the collection upgrades towers with their pieces, a player who upgrades\n" +
        "clears more, and the constants want another tuning once the pieces a chapter brings are known.\n" +
        "\n" +
        "The stages were played by the fair player at the average pace, 5 seeds, with the hit-point lines\n" +
        "(`DefaultHP` and `HpStep`) of every chapter scaled by a common factor of 0.3, 0.45, 0.6, 0.75, 0.9,\n" +
        "1, 1.15 and 1.3 (`--content` with a copy of the tables). Each chapter's factor was read off where its\n" +
        "clear rate, made non-increasing in the factor, meets the chapter's target, and both constants were\n" +
        "multiplied by it; where that would have let a chapter's `DefaultHP` fall below the one before it (which\n" +
        "the content check forbids) the chapter keeps the earlier value and its `HpStep` gives the same mean\n" +
        "over its twenty stages. Fever growth and monsters per wave rise with the chapter already and were\n" +
        "kept. A run of every stage with the constants read off this way came within a few points of the\n" +
        "targets but for three chapters: Chapter_4 cleared a point more than Chapter_3, and Chapter_11 and\n" +
        "Chapter_12 were a little off. Those were played again alone with small steps of their constants\n" +
        "(Chapter_4's `HpStep` from 0.25 to 0.34, Chapter_11's and Chapter_12's lines by a few tenths) and the\n" +
        "step nearest the target was taken. A chapter's clear rate does not fall smoothly as its hit points\n" +
        "rise: a few tenths can tip many of its stages at once (Chapter_11 fell from 58 % to 47 % between\n" +
        "18.5 and 19.0 `DefaultHP`), and a chapter's figure of 100 plays is good to about ± 5 points.\n" +
        "Even the smallest factor leaves about 3 % of the plays lost: those are deals the fair player does not\n" +
        "win with its two magic cards and its field reset, and no hit points win them back, so no chapter comes\n" +
        "much above 97 % but the tutorial. Chapter_0 and Chapter_1 were at their targets already and kept their\n" +
        "constants; in Chapter_0 both paces clear every play. A stage's own figure of 5 plays moves in steps of\n" +
        "20 points, so the first two chapters were also played by the fair player at the average pace with 20\n" +
        "seeds (`--only Chapter_1_ --seeds 20 --players fair --paces 1.5`, and the same for Chapter_0_): every\n" +
        "stage of Chapter_0 was cleared 20 times of 20 and every stage of Chapter_1 at least 19 times of 20\n" +
        "(396 of its 400 plays).";

    /// <summary>
    /// The 100.0 forces floating-point division, and Max keeps a count of zero plays from dividing
    /// by zero: 0 of 0 gives "0 %".
    /// </summary>
    private static string Percent(int count, int of) => (100.0 * count / Math.Max(1, of)).ToString("F0", CultureInfo.InvariantCulture) + " %";

    private static string Secs(float value) => value.ToString("0.##", CultureInfo.InvariantCulture) + " s";
}
