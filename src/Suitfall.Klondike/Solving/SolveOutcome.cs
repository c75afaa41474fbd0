namespace Suitfall.Klondike.Solving;

public enum SolveOutcome
{
    /// <summary>A line of play turns every face-down card of the field.</summary>
    Won = 0,

    /// <summary>The whole reachable space was searched without turning every face-down card.</summary>
    Lost = 1,

    /// <summary>The node or time budget ran out first.</summary>
    Undecided = 2,
}
