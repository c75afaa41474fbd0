namespace Suitfall.Klondike.Solving;

/// <summary>
/// One move of a solution. <see cref="From"/> and <see cref="To"/> are column or foundation indexes
/// (unused for the deck); <see cref="Count"/> is how many cards leave a column together; the card
/// is the one picked up (the lowest of them). <see cref="Auto"/> marks a foundation move the solver
/// made at once because it can never hurt.
/// </summary>
public readonly record struct SolverMove(
    SolverMoveKind Kind,
    int From,
    int To,
    int Count,
    Shape Shape,
    CardNumber Number,
    bool Auto)
{
    public override string ToString() => Kind switch
    {
        SolverMoveKind.ColumnToFoundation => $"{Number}{Shape} column {From} -> foundation {To}{(Auto ? " (auto)" : "")}",
        SolverMoveKind.DeckToFoundation => $"{Number}{Shape} deck -> foundation {To}{(Auto ? " (auto)" : "")}",
        SolverMoveKind.ColumnToColumn => $"{Number}{Shape} (+{Count - 1}) column {From} -> column {To}",
        SolverMoveKind.DeckToColumn => $"{Number}{Shape} deck -> column {To}",
        _ => $"{Number}{Shape} foundation {From} -> column {To}",
    };
}
