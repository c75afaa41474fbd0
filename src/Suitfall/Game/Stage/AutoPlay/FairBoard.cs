using Suitfall.Klondike;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// The cards the fair player can reason about, as a small board its lookahead moves cards on and
/// back: the open cards of each column with the number of face-down cards under them, the
/// foundations' suits and heights, and the deck cards it remembers (any of them can be brought to
/// a deck place by tapping; the shown ones without a tap). Built from a <see cref="SeenTable"/>
/// and a <see cref="DeckMemory"/> only.
/// </summary>
public sealed class FairBoard
{
    public FairBoard(SeenTable view, DeckMemory memory)
    {
        Difficulty = view.Difficulty;
        int columns = view.ColumnCount;
        Open = new List<int>[columns];
        Down = new int[columns];
        for (int c = 0; c < columns; c++)
        {
            Down[c] = view.FaceDown(c);
            Open[c] = new List<int>(20);
            foreach (SeenCard card in view.Open(c))
            {
                Open[c].Add(card.Code);
            }
        }

        for (int f = 0; f < Suit.Length; f++)
        {
            var foundation = view.Foundation(f);
            Height[f] = foundation.Count;
            Suit[f] = foundation.Count > 0 ? (int)foundation[^1].Shape : -1;
        }

        for (int code = 0; code < SeenCard.FaceCount; code++)
        {
            Deck[code] = memory.InDeck(code);
        }

        foreach (SeenCard card in view.Shown)
        {
            Shown[card.Code] = true;
            Deck[card.Code] = Math.Max(Deck[card.Code], 1);
        }
    }

    public SolitaireDifficultyType Difficulty { get; }

    /// <summary>Open cards of each column by code, the lowest first.</summary>
    public List<int>[] Open { get; }

    /// <summary>Face-down cards under each column's open cards.</summary>
    public int[] Down { get; }

    /// <summary>Each foundation's suit, or −1 while it is empty.</summary>
    public int[] Suit { get; } = new int[4];

    public int[] Height { get; } = new int[4];

    /// <summary>Remembered deck cards by code.</summary>
    public int[] Deck { get; } = new int[SeenCard.FaceCount];

    /// <summary>Codes shown in a deck place now (taken without a tap).</summary>
    public bool[] Shown { get; } = new bool[SeenCard.FaceCount];

    public int ColumnCount => Open.Length;

    public static int Rank(int code) => code % 13;

    public static bool IsRed(int code) => CardRules.IsRed((Shape)(code / 13));

    /// <summary>Whether a card may lie on another in a column.</summary>
    public bool Fits(int code, int below) =>
        Rank(below) == Rank(code) + 1 && (Difficulty == SolitaireDifficultyType.OneShape || IsRed(code) != IsRed(below));

    /// <summary>The first foundation that takes the card, or −1.</summary>
    public int FoundationFor(int code)
    {
        int rank = Rank(code);
        for (int f = 0; f < Height.Length; f++)
        {
            if (rank == 0 ? Height[f] == 0 : Height[f] == rank && Suit[f] == code / 13)
            {
                return f;
            }
        }

        return -1;
    }

    /// <summary>Whether the card of that code may go onto column <paramref name="to"/> as its base (a king onto an empty one).</summary>
    public bool TakesOnColumn(int code, int to)
    {
        var column = Open[to];
        return column.Count == 0 ? Down[to] == 0 && Rank(code) == 12 : Fits(code, column[^1]);
    }

    /// <summary>The first column with no cards at all, or −1.</summary>
    public int FirstEmpty()
    {
        for (int c = 0; c < Open.Length; c++)
        {
            if (Open[c].Count == 0 && Down[c] == 0)
            {
                return c;
            }
        }

        return -1;
    }

    /// <summary>
    /// Whether a card of rank r may go up for good: aces and twos, and any card whose fitting
    /// cards of the rank below (those that could lie on it in a column) are all on foundations.
    /// </summary>
    public bool IsSafeUp(int code, int[] copies)
    {
        int rank = Rank(code);
        if (rank <= 1)
        {
            return true;
        }

        for (int other = 0; other < SeenCard.FaceCount; other++)
        {
            if (copies[other] > 0 && Rank(other) == rank - 1 && Fits(other, code) && OnFoundations(other) < copies[other])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Plays a step; the answer undoes it with <see cref="Undo"/>.</summary>
    public int Apply(FairStep step)
    {
        int moved = 1;
        switch (step.Kind)
        {
            case FairStepKind.ColumnToFoundation:
                Open[step.From].RemoveAt(Open[step.From].Count - 1);
                Raise(step.To, step.Code);
                break;
            case FairStepKind.ColumnToColumn:
                {
                    var from = Open[step.From];
                    int at = from.LastIndexOf(step.Code);
                    moved = from.Count - at;
                    for (int i = at; i < from.Count; i++)
                    {
                        Open[step.To].Add(from[i]);
                    }

                    from.RemoveRange(at, moved);
                    break;
                }

            case FairStepKind.DeckToFoundation:
                Deck[step.Code]--;
                Raise(step.To, step.Code);
                break;
            case FairStepKind.DeckToColumn:
                Deck[step.Code]--;
                Open[step.To].Add(step.Code);
                break;
            case FairStepKind.FoundationToColumn:
                Lower(step.From);
                Open[step.To].Add(step.Code);
                break;
        }

        return moved;
    }

    public void Undo(FairStep step, int moved)
    {
        switch (step.Kind)
        {
            case FairStepKind.ColumnToFoundation:
                Lower(step.To);
                Open[step.From].Add(step.Code);
                break;
            case FairStepKind.ColumnToColumn:
                {
                    var to = Open[step.To];
                    int at = to.Count - moved;
                    for (int i = at; i < to.Count; i++)
                    {
                        Open[step.From].Add(to[i]);
                    }

                    to.RemoveRange(at, moved);
                    break;
                }

            case FairStepKind.DeckToFoundation:
                Lower(step.To);
                Deck[step.Code]++;
                break;
            case FairStepKind.DeckToColumn:
                Open[step.To].RemoveAt(Open[step.To].Count - 1);
                Deck[step.Code]++;
                break;
            case FairStepKind.FoundationToColumn:
                Open[step.To].RemoveAt(Open[step.To].Count - 1);
                Raise(step.From, step.Code);
                break;
        }
    }

    private int OnFoundations(int code)
    {
        int count = 0;
        for (int f = 0; f < Height.Length; f++)
        {
            if (Suit[f] == code / 13 && Height[f] > Rank(code))
            {
                count++;
            }
        }

        return count;
    }

    private void Raise(int foundation, int code)
    {
        Suit[foundation] = code / 13;
        Height[foundation]++;
    }

    private void Lower(int foundation)
    {
        if (--Height[foundation] == 0)
        {
            Suit[foundation] = -1;
        }
    }
}
