using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>What the built-in player did in one stage (for the balance report and the tests).</summary>
public sealed class AutoPlayStats
{
    /// <summary>Cards moved by a touch (taps and drags together).</summary>
    public int CardMoves { get; set; }

    public int Taps { get; set; }

    public int Drags { get; set; }

    /// <summary>Taps on the deck.</summary>
    public int Draws { get; set; }

    /// <summary>Times the solver was asked for a line, and how many of them found one.</summary>
    public int Plans { get; set; }

    public int PlansWon { get; set; }

    /// <summary>What the solver answered for the first deal as it was dealt; null before the first plan.</summary>
    public SolveOutcome? FirstPlanOutcome { get; set; }

    /// <summary>Plans dropped because the table changed in a way the plan did not expect.</summary>
    public int Replans { get; set; }

    /// <summary>Moves chosen without a plan (foundation moves first, then uncovering, deck to field, draw).</summary>
    public int SensibleMoves { get; set; }

    /// <summary>Touches after which the table was exactly as before (a drop that flew back).</summary>
    public int MissedMoves { get; set; }

    public int FieldResets { get; set; }

    public int Magics { get; set; }

    public int PopupAnswers { get; set; }

    /// <summary>Times the player found nothing to do and nothing left to spend.</summary>
    public int StuckWaits { get; set; }
}
