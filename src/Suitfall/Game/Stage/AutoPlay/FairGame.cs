namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>How one deal played by <see cref="FairSolitaire"/> ended.</summary>
public sealed class FairGame
{
    /// <summary>Every card reached the foundations.</summary>
    public bool Won { get; set; }

    public int CardMoves { get; set; }

    public int Draws { get; set; }
}
