namespace Suitfall.Game.Stage.AutoPlay;

public enum AutoPlayMoveKind
{
    /// <summary>Nothing to do now (the completion offer is on its way, or the player waits).</summary>
    Wait = 0,

    /// <summary>A card (with the cards lying on it) onto a pile.</summary>
    Card = 1,

    /// <summary>A tap on the deck.</summary>
    Draw = 2,

    /// <summary>No move helps: time for an item, or for waiting it out.</summary>
    Stuck = 3,
}
