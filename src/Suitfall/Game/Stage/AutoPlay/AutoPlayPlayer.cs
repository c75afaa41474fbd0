namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>Which built-in player plays.</summary>
public enum AutoPlayPlayer
{
    /// <summary>Plans with the deal solver from the table as it lies, face-down cards and deck order included.</summary>
    Planner = 0,

    /// <summary>Sees only what a person sees (<see cref="FairPlayer"/>).</summary>
    Fair = 1,
}
