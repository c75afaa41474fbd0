namespace Suitfall.Klondike.Solving;

/// <summary>
/// The cuts of the deal solver's full search, each of which may be switched off to check that it
/// never changes an answer.
/// </summary>
[Flags]
internal enum SolverCuts
{
    None = 0,

    /// <summary>A preparing move is generated only when something is at hand to use it.</summary>
    UseTests = 2,

    /// <summary>The relaxed proof that some face-down card can never be turned.</summary>
    Stuck = 4,

    /// <summary>The layer proof, with the held cards.</summary>
    Layers = 8,

    /// <summary>The relaxed proof that some face-down card can never be turned, walking every column down from its top.</summary>
    Buried = 16,

    /// <summary>A run is moved off a card onto that card's bare twin only to send the uncovered card up.</summary>
    Twins = 32,

    /// <summary>A deck card goes up only when the next card of its suit can follow it.</summary>
    DeckUp = 64,

    /// <summary>Of two bare twins a card fits on, only one is tried.</summary>
    TwinTargets = 128,

    /// <summary>
    /// In the layer proof, the count of the cards each card out of the deck can lie on, with the
    /// foundations at one height per suit, right before a base leaves; and the deck cards a base
    /// can only leave onto count as out of the deck in the layers after.
    /// </summary>
    Supports = 256,

    /// <summary>
    /// The full search keys positions alike that differ only in what lies on two twins, and moves
    /// cards onto a bare twin only together with the uncovered card going up.
    /// </summary>
    TwinKeys = 512,

    All = UseTests | Stuck | Layers | Buried | Twins | DeckUp | TwinTargets | Supports | TwinKeys,
}
