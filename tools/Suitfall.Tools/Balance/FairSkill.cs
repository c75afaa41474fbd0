using System.Diagnostics;
using System.Globalization;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tools.Balance;

/// <summary>
/// The fair player's skill on the solitaire alone: the deals of the solver report's sequence (four
/// suits, its seed), each played by <see cref="FairSolitaire"/> and solved by the deal solver, so
/// the fair player's win share stands beside the share perfect play can win.
/// </summary>
public sealed class FairSkill
{
    public const int DefaultDeals = 2000;

    /// <summary>The solver report's seed; its four-suit deals come from this seed plus the difficulty.</summary>
    public const int ReportSeed = 20_240_601;

    public const int SolveBudgetMs = 1000;

    public int Deals { get; private init; }

    public int FairWins { get; private set; }

    public int ProvenWinnable { get; private set; }

    public int ProvenLost { get; private set; }

    /// <summary>Deals the fair player won of those the solver proved winnable.</summary>
    public int FairWinsOfWinnable { get; private set; }

    /// <summary>Median card moves and draws of the fair player's won deals.</summary>
    public double MedianMoves { get; private set; }

    public double MedianDraws { get; private set; }

    public TimeSpan Elapsed { get; private set; }

    public int Threads { get; private init; }

    public static FairSkill Measure(int deals, int threads)
    {
        var difficulty = SolitaireDifficultyType.FourShape;
        var random = new Random(ReportSeed + (int)difficulty);
        var orders = new List<List<DealerCard>>(deals);
        for (int i = 0; i < deals; i++)
        {
            orders.Add(CardSetBuilder.CreateShuffled(difficulty, random));
        }

        var fair = new FairGame[deals];
        var solved = new SolveOutcome[deals];
        int next = -1;
        var watch = Stopwatch.StartNew();
        var workers = new List<Thread>();
        for (int t = 0; t < Math.Max(1, threads); t++)
        {
            var worker = new Thread(() =>
            {
                var solver = new DealSolver();
                int i;
                while ((i = Interlocked.Increment(ref next)) < deals)
                {
                    fair[i] = FairSolitaire.Play(PlayTable.Deal(orders[i], difficulty));
                    solved[i] = solver.Solve(PlayTable.Deal(orders[i], difficulty), long.MaxValue, TimeSpan.FromMilliseconds(SolveBudgetMs)).Outcome;
                }
            })
            { IsBackground = true };
            workers.Add(worker);
            worker.Start();
        }

        foreach (var worker in workers)
        {
            worker.Join();
        }

        var skill = new FairSkill { Deals = deals, Threads = Math.Max(1, threads), Elapsed = watch.Elapsed };
        var wonMoves = new List<double>();
        var wonDraws = new List<double>();
        for (int i = 0; i < deals; i++)
        {
            skill.FairWins += fair[i].Won ? 1 : 0;
            skill.ProvenWinnable += solved[i] == SolveOutcome.Won ? 1 : 0;
            skill.ProvenLost += solved[i] == SolveOutcome.Lost ? 1 : 0;
            skill.FairWinsOfWinnable += fair[i].Won && solved[i] == SolveOutcome.Won ? 1 : 0;
            if (fair[i].Won)
            {
                wonMoves.Add(fair[i].CardMoves);
                wonDraws.Add(fair[i].Draws);
            }
        }

        skill.MedianMoves = BalanceReport.Median(wonMoves);
        skill.MedianDraws = BalanceReport.Median(wonDraws);
        return skill;
    }

    public static string Percent(int count, int of) => (100.0 * count / Math.Max(1, of)).ToString("F1", CultureInfo.InvariantCulture) + " %";

    /// <summary>The figures as a table of the report.</summary>
    public string Table()
    {
        var b = new System.Text.StringBuilder();
        b.AppendLine("| deals | fair player won | solver proved winnable | proved unwinnable | fair wins of the winnable | moves a won deal (median) | taps on the deck (median) |");
        b.AppendLine("|---|---|---|---|---|---|---|");
        b.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"| {Deals} | {Percent(FairWins, Deals)} | {Percent(ProvenWinnable, Deals)} | {Percent(ProvenLost, Deals)} | {Percent(FairWinsOfWinnable, ProvenWinnable)} | {MedianMoves:F0} | {MedianDraws:F0} |"));
        return b.ToString();
    }
}
