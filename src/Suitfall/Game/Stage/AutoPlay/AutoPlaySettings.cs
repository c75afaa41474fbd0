namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>How the built-in player plays: its pace, its luck, and what it may spend.</summary>
public sealed class AutoPlaySettings
{
    /// <summary>A person's pace: about a move every second and a half.</summary>
    public const float HumanPace = 1.5f;

    /// <summary>Which player chooses the moves.</summary>
    public AutoPlayPlayer Player { get; set; } = AutoPlayPlayer.Planner;

    /// <summary>Seconds from one move to the next; 0 plays flat out, as soon as nothing is moving.</summary>
    public float PaceSeconds { get; set; } = HumanPace;

    /// <summary>Each wait between moves is the pace times a draw from 1 − this to 1 + this.</summary>
    public float Jitter { get; set; } = 0.25f;

    /// <summary>Seed of the jitter (the player's own random source; the game's deals do not depend on it).</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Field resets the player may use in one stage when it is stuck (and has the item).</summary>
    public int MaxFieldResets { get; set; } = int.MaxValue;

    /// <summary>Magic cards the player may use in one stage when it is stuck (four suits only, and with the item).</summary>
    public int MaxMagics { get; set; } = int.MaxValue;

    /// <summary>Positions the solver may enter for one plan.</summary>
    public long SolverNodes { get; set; } = 300_000;

    /// <summary>Longest a plan may take; the node budget usually ends it first, which keeps runs repeatable.</summary>
    public TimeSpan SolverTime { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Frames a drag glides over: a finger's sweep at a person's pace, a quick flick flat out.</summary>
    public int GlideFrames => PaceSeconds > 0f ? 10 : 4;

    /// <summary>Seconds between a popup appearing and its button being pressed (it is read first).</summary>
    public float PopupReactionSeconds => PaceSeconds > 0f ? MathF.Max(0.4f, PaceSeconds * 0.6f) : 0.3f;
}
