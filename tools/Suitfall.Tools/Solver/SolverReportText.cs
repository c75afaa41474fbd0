using System.Globalization;
using System.Text;

namespace Suitfall.Tools.Solver;

/// <summary>The text of docs/solver.md: how the solver works, and the measured table.</summary>
public static class SolverReportText
{
    public static string Build(IReadOnlyList<DifficultyFigures> rows, EasyDealFigures easy, int deals, int budgetMs, int seed)
    {
        var text = new StringBuilder();
        text.AppendLine("# Deal solver");
        text.AppendLine();
        text.AppendLine("The solver (`src/Suitfall.Klondike/Solving/DealSolver.cs`) decides whether a deal can be played");
        text.AppendLine("until every face-down card of the field is turned. From there the game offers the automatic completion");
        text.AppendLine("(every column's bottom card face up and fewer than 24 cards in the pool, which one tap on the deck");
        text.AppendLine("always brings about), and the completion always finishes the foundations: it moves the cards rank by");
        text.AppendLine("rank from the ace up, and every card it meets then has nothing on it and its foundation waiting.");
        text.AppendLine("`AutoCompletion` models that run and the tests check it finishes.");
        text.AppendLine();
        text.AppendLine("## Rules searched");
        text.AppendLine();
        text.AppendLine("- Seven columns dealt from the front of the dealer's list (column c gets c + 1 cards, the last face up);");
        text.AppendLine("  24 cards stay in the deck.");
        text.AppendLine("- A tap on the deck returns the shown cards to the end of the list and shows the next three in three");
        text.AppendLine("  places, each of them playable; the deck cycles without limit.");
        text.AppendLine("- Columns build down by one in alternating colours (any colour with one suit); only a king fills an empty");
        text.AppendLine("  column; an open card moves with the cards lying on it; foundations build up in suit from the ace;");
        text.AppendLine("  a foundation's top card (not an ace) may come back onto a column. The legality of every move of a found");
        text.AppendLine("  line is checked again by replaying it through `CardRules.StickAbleCheck` on `PlayTable`.");
        text.AppendLine();
        text.Append(SolverMethodText.Text);
        text.AppendLine();
        text.AppendLine("## Measured");
        text.AppendLine();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{deals:N0} random deals per difficulty (shuffled as the dealer shuffles, seed {seed}), solved one after another on one"));
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"thread with a budget of {budgetMs} ms each, `dotnet run -c Release --project tools/Suitfall.Tools -- solver-report`."));
        text.AppendLine("Every won deal's line was replayed through the move rule and the automatic completion run after it.");
        text.AppendLine();
        text.AppendLine("| suits | proven winnable | proven unwinnable | undecided | decided within 1 s | median time | 99th percentile | replay failures |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (DifficultyFigures row in rows)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {row.Difficulty} | {row.Share(row.Won):F2} % | {row.Share(row.Lost):F2} % | {row.Share(row.Undecided):F2} % | {row.Share(row.DecidedWithinOneSecond):F2} % | {row.Percentile(50):F2} ms | {row.Percentile(99):F1} ms | {row.ReplayFailures} |"));
        }

        text.AppendLine();
        text.AppendLine("Times include loading the position; undecided deals count at the time they were given up.");
        DifficultyFigures? four = null;
        foreach (DifficultyFigures row in rows)
        {
            if (row.Difficulty == Suitfall.Klondike.SolitaireDifficultyType.FourShape)
            {
                four = row;
            }
        }

        if (four != null)
        {
            bool met = four.Percentile(50) <= 0.02 && four.Percentile(99) <= 500 && four.Share(four.DecidedWithinOneSecond) >= 99.5;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"The aim for four suits, a median of at most 0.02 ms, a 99th percentile of at most 500 ms and at least 99.5 % decided within 1 s, is {(met ? "met" : "not met")}: median {four.Percentile(50):F2} ms, 99th percentile {four.Percentile(99):F1} ms, {four.Share(four.DecidedWithinOneSecond):F2} % decided."));
        }

        text.AppendLine();
        text.AppendLine("## Easy deals");
        text.AppendLine();
        text.AppendLine("`content/EasyModeSeed/EasyModeData.txt` holds the deals the game rearranges the dealer's list after for");
        text.AppendLine("beginners and losing players, one JSON line each, 52 entries in deal order. They are written by");
        text.AppendLine("`dotnet run -c Release --project tools/Suitfall.Tools -- deals`: four-suit candidates shuffled from a");
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"fixed seed, each solved with a node budget of {DealsCommand.MaxNodes:N0} (no clock, so the file is the same everywhere), every won line"));
        text.AppendLine("replayed through the move rule and the completion; the gentlest are kept, ranked by the actions of the");
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"line (moves and deck taps) plus {DealsCommand.DeadEndWeight} per dead end the search had to back out of. The deals are four-suit deals: in the"));
        text.AppendLine("one- and two-suit difficulties the game applies only the entries whose suit it has.");
        text.AppendLine();
        if (easy.Won > 0)
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"Shipped: {easy.Count} deals, {easy.Won} solved again and replayed to a finished completion. Actions per line: median {easy.Actions[easy.Actions.Count / 2]}, most {easy.Actions[^1]}; dead ends: median {easy.DeadEnds[easy.DeadEnds.Count / 2]}, most {easy.DeadEnds[^1]}."));
        }
        else
        {
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Shipped: {easy.Count} deals, none solved again."));
        }

        return text.ToString();
    }
}
