namespace Suitfall.Klondike;

/// <summary>How many suits the 52 cards of a deal have.</summary>
public enum SolitaireDifficultyType
{
    /// <summary>Four spade sets; field columns ignore colour.</summary>
    OneShape = 0,

    /// <summary>Two spade and two heart sets.</summary>
    TwoShape = 1,

    /// <summary>An ordinary 52-card deck.</summary>
    FourShape = 2,
}
