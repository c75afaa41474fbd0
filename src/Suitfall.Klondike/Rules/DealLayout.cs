namespace Suitfall.Klondike;

/// <summary>
/// The deal: the field takes the first 28 entries of the dealer's list column by column (column c
/// gets c + 1 cards, the last of them face up), and the other 24 stay in the deck in list order.
/// Drawing shows the next cards in the deck places; the cards still shown go back to the end of
/// the list first.
/// </summary>
public static class DealLayout
{
    public const int CardCount = 52;
    public const int ColumnCount = 7;
    public const int FieldCardCount = ColumnCount * (ColumnCount + 1) / 2;
    public const int DeckCardCount = CardCount - FieldCardCount;
    public const int FoundationCount = 4;

    /// <summary>Deck places the board shows; each shown card is playable.</summary>
    public const int DeckPlaceCount = 3;

    /// <summary>Deal index of the first (lowest, face-down unless the column has one card) card of a column.</summary>
    public static int ColumnStart(int column) => column * (column + 1) / 2;

    /// <summary>Deal index of the face-up top card of a column.</summary>
    public static int FaceUpIndex(int column) => ColumnStart(column) + column;

    public static DealPlace PlaceOf(int dealIndex)
    {
        if (dealIndex < 0 || dealIndex >= CardCount)
        {
            throw new ArgumentOutOfRangeException(nameof(dealIndex));
        }

        if (dealIndex >= FieldCardCount)
        {
            return new DealPlace(false, -1, -1, false, dealIndex - FieldCardCount);
        }

        int column = 0;
        while (ColumnStart(column + 1) <= dealIndex)
        {
            column++;
        }

        int row = dealIndex - ColumnStart(column);
        return new DealPlace(true, column, row, row == column, -1);
    }
}
