namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>What chooses the built-in player's moves: the planning player or the fair one.</summary>
public interface IAutoPlayChooser
{
    /// <summary>Touches in a row after which the table was as before; the player varies its touch on them.</summary>
    int Misses { get; }

    /// <summary>The next move, from the table as it is read now.</summary>
    AutoPlayMove Decide(LiveTable table);

    /// <summary>Called as the move is being made.</summary>
    void Made(LiveTable table, AutoPlayMove move);

    /// <summary>The table was changed by something else than a move (an item, the completion): think afresh.</summary>
    void Forget();
}
