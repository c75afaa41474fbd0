using System.Globalization;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tools.Solver;

/// <summary>The outcomes and solve times of one difficulty's batch of deals.</summary>
public sealed class DifficultyFigures
{
    private readonly List<double> _Milliseconds = new();

    public DifficultyFigures(SolitaireDifficultyType difficulty)
    {
        Difficulty = difficulty;
    }

    public SolitaireDifficultyType Difficulty { get; }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int Undecided { get; private set; }

    public int ReplayFailures { get; set; }

    public int DecidedWithinOneSecond { get; private set; }

    public int Count => _Milliseconds.Count;

    public void Add(SolveResult result)
    {
        double ms = result.Elapsed.TotalMilliseconds;
        _Milliseconds.Add(ms);
        switch (result.Outcome)
        {
            case SolveOutcome.Won:
                Won++;
                break;
            case SolveOutcome.Lost:
                Lost++;
                break;
            default:
                Undecided++;
                break;
        }

        if (result.Outcome != SolveOutcome.Undecided && ms <= 1000)
        {
            DecidedWithinOneSecond++;
        }
    }

    /// <summary>The p-th percentile (0–100) of the solve times, nearest rank.</summary>
    public double Percentile(double p)
    {
        if (_Milliseconds.Count == 0)
        {
            return 0;
        }

        var sorted = new List<double>(_Milliseconds);
        sorted.Sort();
        int rank = (int)Math.Ceiling(p / 100.0 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public double Share(int part) => Count == 0 ? 0 : 100.0 * part / Count;

    public string Line() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Difficulty}: won {Share(Won):F2}%  lost {Share(Lost):F2}%  undecided {Share(Undecided):F2}%  median {Percentile(50):F2} ms  p99 {Percentile(99):F1} ms  decided<=1s {Share(DecidedWithinOneSecond):F2}%  replay failures {ReplayFailures}");
}
