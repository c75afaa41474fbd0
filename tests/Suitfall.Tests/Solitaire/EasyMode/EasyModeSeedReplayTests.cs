/*
 * Takes each stored deal through a deck check, a solver search, a replay of the found moves and
 * the automatic completion. A deal that fails a stage is noted with its index and the loop goes
 * on, so one run names every failing deal.
 */
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tests.Solitaire.EasyMode;

/// <summary>
/// Every shipped easy deal is solved again here and the line replayed move by move through the
/// move rule until no field card is face down, then the automatic completion is run to the end.
/// </summary>
public class EasyModeSeedReplayTests
{
    [Fact]
    public void EveryShippedEasyDealIsWonByALineThatReplaysThroughTheMoveRule()
    {
        List<SeedDataClass> seeds = EasyModeSeedFile.Load();
        // An empty list would let the loop pass without having checked anything.
        Assert.True(seeds.Count >= 500, $"only {seeds.Count} easy deals are shipped");

        var solver = new DealSolver();
        var failures = new List<string>();
        for (int i = 0; i < seeds.Count; i++)
        {
            List<DealerCard> deal = seeds[i].l!;
            // The count alone is not enough: 52 cards with one repeated give only 51 different
            // pairs.
            if (deal.Count != 52 || deal.Select(c => (c.S, c.N)).Distinct().Count() != 52)
            {
                failures.Add($"seed {i}: not a full deck of 52 different cards");
                continue;
            }

            SolveResult result = solver.Solve(PlayTable.Deal(deal, SolitaireDifficultyType.FourShape), 100_000, TimeSpan.FromSeconds(5));
            if (result.Outcome != SolveOutcome.Won)
            {
                failures.Add($"seed {i}: {result.Outcome}");
                continue;
            }

            // Dealt anew so the replay starts from the opening position, whatever the solver did
            // with its own table.
            PlayTable table = PlayTable.Deal(deal, SolitaireDifficultyType.FourShape);
            ReplayReport report = SolutionReplay.Replay(table, result.Moves);
            if (!report.Ok || table.FaceDownCount() != 0)
            {
                failures.Add($"seed {i}: {report.Failure ?? "cards still face down"}");
                continue;
            }

            // A pool above the limit gets a single draw, which must be enough for the completion
            // to be offered.
            if (table.PoolCount > AutoCompletion.MaxPoolCount)
            {
                table.Draw();
            }

            if (!AutoCompletion.IsOffered(table) || !AutoCompletion.Run(table))
            {
                failures.Add($"seed {i}: the completion did not finish");
            }
        }

        Assert.Empty(failures);
    }
}
