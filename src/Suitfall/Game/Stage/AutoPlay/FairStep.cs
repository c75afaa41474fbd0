namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// One step of a line: the face of the card moved (with the cards on it, from a column), the
/// column or foundation it comes from (none for a deck card) and the pile it goes onto.
/// </summary>
public readonly record struct FairStep(FairStepKind Kind, int Code, int From, int To)
{
    public bool ToFoundation => Kind is FairStepKind.ColumnToFoundation or FairStepKind.DeckToFoundation;

    public bool FromDeck => Kind is FairStepKind.DeckToFoundation or FairStepKind.DeckToColumn;

    public override string ToString() => $"{Kind} {SeenCard.OfCode(Code)} {From}->{To}";
}
