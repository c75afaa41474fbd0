namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>What one step of a line of the fair player moves.</summary>
public enum FairStepKind
{
    ColumnToFoundation = 0,
    ColumnToColumn = 1,
    DeckToFoundation = 2,
    DeckToColumn = 3,
    FoundationToColumn = 4,
}
