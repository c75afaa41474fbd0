namespace Suitfall.Klondike.Solving;

public enum SolverMoveKind
{
    /// <summary>A column's top card onto a foundation.</summary>
    ColumnToFoundation = 0,

    /// <summary>A deck card (drawn as often as needed) onto a foundation.</summary>
    DeckToFoundation = 1,

    /// <summary>An open card with the cards lying on it from one column onto another.</summary>
    ColumnToColumn = 2,

    /// <summary>A deck card (drawn as often as needed) onto a column.</summary>
    DeckToColumn = 3,

    /// <summary>A foundation's top card back onto a column.</summary>
    FoundationToColumn = 4,
}
