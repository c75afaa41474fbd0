namespace Suitfall.Klondike.Solving;

/// <summary>How a solution replayed on a table: the player's actions it took (moves and deck taps), or why it failed.</summary>
public readonly record struct ReplayReport(bool Ok, int Moves, int Draws, string? Failure)
{
    public int Actions => Moves + Draws;
}
