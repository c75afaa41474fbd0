using Suitfall.Game.Stage.AutoPlay;

namespace Suitfall.Tools.Balance;

/// <summary>How one simulated play ended.</summary>
public sealed class BalanceResult
{
    public string StageId { get; set; } = "";

    public float Pace { get; set; }

    public int Seed { get; set; }

    public AutoPlayPlayer Player { get; set; }

    /// <summary>The stage ended cleared (the reward box opened).</summary>
    public bool Cleared { get; set; }

    public bool SolitaireCompleted { get; set; }

    /// <summary>No result within the time limit.</summary>
    public bool TimedOut { get; set; }

    public int LivesLeft { get; set; }

    /// <summary>The stage's play clock at the end (it stops when the solitaire is completed).</summary>
    public float PlayTime { get; set; }

    /// <summary>Seconds from the start of the stage to its result.</summary>
    public float StageSeconds { get; set; }

    public int Towers { get; set; }

    public int CardMoves { get; set; }

    public int Draws { get; set; }

    public int FieldResets { get; set; }

    public int Magics { get; set; }

    /// <summary>The first plan found a winning line (the deal could be played out as dealt).</summary>
    public bool FirstPlanWon { get; set; }

    /// <summary>Cards on the foundations when the stage ended (of the last deal).</summary>
    public int FoundationCards { get; set; }

    public string? Error { get; set; }
}
