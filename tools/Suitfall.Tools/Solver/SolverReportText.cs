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
        text.AppendLine("## Method");
        text.AppendLine();
        text.AppendLine("- **The deck is a free pool.** A tap moves the shown cards behind the rest, so the deck keeps its cyclic");
        text.AppendLine("  order and every card in it comes round to a place within one pass; playing a card only removes it");
        text.AppendLine("  from the cycle. Any deck card can therefore be played at any time, and the deck order only decides");
        text.AppendLine("  how many taps a line costs (the replay counts them). The search treats the deck as a multiset.");
        text.AppendLine("- **Position key.** A column is its face-down count (its face-down cards are fixed by the deal) and its");
        text.AppendLine("  open cards; the key is a 64-bit sum of the mixed column hashes plus one term per foundation (suit,");
        text.AppendLine("  height), so the order of the columns and of equal foundations does not matter. The deck is implied.");
        text.AppendLine("- **Depth-first search with undo** over an explicit stack, with a table of every position entered:");
        text.AppendLine("  a position met again (a cycle, or a transposition) is not searched twice.");
        text.AppendLine("- **Safe foundation moves at once.** Aces and twos, and a card of rank r when every card of rank r − 1");
        text.AppendLine("  that could lie on it in a column and every card of rank r − 2 that could lie on those are already on");
        text.AppendLine("  foundations: such a card can never be needed in a column again.");
        text.AppendLine("- **Moves** (after the safe ones): column tops and deck cards to foundations; an open card with its");
        text.AppendLine("  cards from column to column; deck cards and foundation tops onto columns. Empty columns are alike, so");
        text.AppendLine("  only the first one is tried; a king already at the bottom of its column is not moved to another empty");
        text.AppendLine("  one; moves between foundations are left out (they only swap two equal-suit piles).");
        text.AppendLine("- **Duties.** Some moves only prepare something: a deck card put on a column, cards moved off an");
        text.AppendLine("  open card (not a face-down one), a column's last cards moved away, and, in four-suit deals where");
        text.AppendLine("  every card is unique, a card taken back off a foundation. In any winning line such a move can be put");
        text.AppendLine("  off until right before its use, so the search demands the use at once: a card put on the deck card,");
        text.AppendLine("  the uncovered card used (moved, covered or sent up), a king into the empty column, a card put on the");
        text.AppendLine("  card taken back or the card under it on the foundation taken back as well. A card sent up from the");
        text.AppendLine("  deck or off an open card that lets nothing else up must be used by the next move too: the next card");
        text.AppendLine("  of its suit goes up, the uncovered card is used, the card comes back down, the foundations let a card");
        text.AppendLine("  through, or another card goes up (several cards may go up for one use).");
        text.AppendLine("  The duty is part of the position key; a position with a duty is skipped once the same position");
        text.AppendLine("  without one was entered. A preparing move is not generated at all when nothing could use it: a");
        text.AppendLine("  deck card needs a card from a column or a foundation that fits on it, directly or over more deck");
        text.AppendLine("  cards bridging the ranks between; an emptied column needs a king at hand.");
        text.AppendLine("- **Stuck columns.** Whenever a card is turned, a relaxed test walks every column down one card at a");
        text.AppendLine("  time: a card once uncovered stays at hand for ever (as a card to go on, and on the way to its");
        text.AppendLine("  foundation), and the card above a face-down card may leave when a card of the next rank in the other");
        text.AppendLine("  colour is at hand, when every lower card of its suit is at hand, or, for a king, when some column can");
        text.AppendLine("  be emptied (it is empty, or the test uncovers it to a bottom card that may leave). In a real line a");
        text.AppendLine("  card is uncovered only after every card it waited for, so the test uncovers at least what any line");
        text.AppendLine("  does; a face-down card it never reaches is never turned, and the position is lost.");
        text.AppendLine("- **Layers.** A layer is what never comes back once it changes: each column's face-down count, and for");
        text.AppendLine("  a column without face-down cards whether its dealt bottom card (not a king) is still there. Every");
        text.AppendLine("  other card can be thought back into the deck — an open card on another open card, a foundation card,");
        text.AppendLine("  a king at the bottom of a column — since a line that had it on the table can put it there again right");
        text.AppendLine("  before it needs it. In that best position of the layer only the base cards lie on the table (the");
        text.AppendLine("  lowest open card of each column, the dealt bottoms). A base leaves onto a card of the next rank in the");
        text.AppendLine("  other colour that is a base itself or can be laid on a chain of deck cards ending on a base or on a");
        text.AppendLine("  king in an empty column, onto its foundation when every lower card of its suit is at hand, or, a king,");
        text.AppendLine("  into an empty column; its leaving opens the next layer. A search over layers (remembered for the");
        text.AppendLine("  whole solve) looks for an order of departures that turns every card; a position whose layer has none");
        text.AppendLine("  is lost. The test runs at the start and on every position entered.");
        text.AppendLine("- **Held cards.** No card goes back into the deck. So a card that is out of the deck, is not face down");
        text.AppendLine("  and is no base lies, in every position of the layer that can follow, on a foundation or in a");
        text.AppendLine("  column: a king at the bottom of a column of its own, any other card on a card one rank above in the");
        text.AppendLine("  other colour (it is no longer where it was dealt, and only a fitting card comes back onto a card).");
        text.AppendLine("  A foundation can take it only as often as every lower card of its suit is at hand; the copies beyond");
        text.AppendLine("  that are held on the table. The layer test then counts, rank by rank from the kings down, how many");
        text.AppendLine("  cards of each rank and colour can lie on the table at once (the bases, the held cards, and others only");
        text.AppendLine("  as far as free supports go; for kings the columns without face-down cards that held kings leave");
        text.AppendLine("  over). Held cards with fewer supports than they need mean no position lies in the layer; a base or a");
        text.AppendLine("  chain card leaves onto a card one rank above only while the held cards of its rank leave one free; a");
        text.AppendLine("  king comes into an empty column only while one is left over; and a base goes up only if no lower card");
        text.AppendLine("  of its suit is the last free support of a held card. Every card on the table in a real position");
        text.AppendLine("  lies on a support of its own, so the counts bound what any real position has.");
        text.AppendLine("  A four-suit deal (one copy of every card) counts the cards out of the present deck, so every card the");
        text.AppendLine("  search plays from the deck joins the cards that need room; the answers are remembered by the layer and");
        text.AppendLine("  by those of the played cards that no foundation can take in it (a lower card of their suit face down");
        text.AppendLine("  or a base: the others change nothing). Counted by the deck, a deal whose played cards find no room is");
        text.AppendLine("  proven lost within a few positions where counting by the start took over a million; the narrow passes,");
        text.AppendLine("  pruned the same way, find more wins in their share of the budget.");
        text.AppendLine("- **Order.** Moves that turn a face-down card come first (the column with the most face-down cards");
        text.AppendLine("  first), then placements that let a column's lowest open card move on, foundation moves, deck");
        text.AppendLine("  placements, other column moves, and foundation cards taken back last.");
        text.AppendLine("- **Narrow passes first.** With half of the budget, restarted passes with node budgets doubling from");
        text.AppendLine("  2,000 up to 16,000 search a narrower move set (no card back off a foundation, cards in the middle of");
        text.AppendLine("  a column moved only to free a foundation card). The first pass keeps the order above; every later one");
        text.AppendLine("  adds a random bonus larger than the order's preferences, so the restarts try very different lines.");
        text.AppendLine("  A line they find is a real win; only the full search that follows may answer unwinnable.");
        text.AppendLine("- **Cheap nodes.** Moves onto columns are found from a table of which columns show which top card and");
        text.AppendLine("  of the cards each card fits on; the deck is a bit mask, and so are the cards the foundations take next,");
        text.AppendLine("  so the safe moves and the moves up look only at those. A position whose duty asks for a card on one");
        text.AppendLine("  column (or a king in an empty one) generates only the moves onto it.");
        text.AppendLine("- **Budget.** A time (or node) budget ends the search as undecided. A test checks on random deals");
        text.AppendLine("  that the cuts above never change an answer of the search without them.");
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
            bool met = four.Percentile(50) <= 10 && four.Share(four.DecidedWithinOneSecond) >= 99;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"The aim for four suits, a median of at most 10 ms and at least 99 % decided within 1 s, is {(met ? "met" : "not met")}: median {four.Percentile(50):F2} ms, {four.Share(four.DecidedWithinOneSecond):F2} % decided."));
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
