using System.Text;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// The solitaire as a person sees it: how many cards lie face down in each column and the open
/// cards on them, the foundations, the cards shown in the deck places and the number on the deck
/// counter. Nothing else is in it: a face-down card's face and the order of the deck behind the
/// shown cards cannot be read from it, so whatever decides from a view decides without them.
/// </summary>
public sealed class SeenTable
{
    private readonly int[] _FaceDown;
    private readonly SeenCard[][] _Open;
    private readonly SeenCard[][] _Foundations;
    private readonly SeenCard[] _Shown;

    private SeenTable(SolitaireDifficultyType difficulty, int[] faceDown, SeenCard[][] open, SeenCard[][] foundations, SeenCard[] shown, int poolCount, int deckPlaces)
    {
        Difficulty = difficulty;
        _FaceDown = faceDown;
        _Open = open;
        _Foundations = foundations;
        _Shown = shown;
        PoolCount = poolCount;
        DeckPlaceCount = deckPlaces;
    }

    public SolitaireDifficultyType Difficulty { get; }

    /// <summary>What the deck counter shows: the cards behind the shown ones.</summary>
    public int PoolCount { get; }

    public int DeckPlaceCount { get; }

    public int ColumnCount => _Open.Length;

    /// <summary>The shown deck cards, in the order of their places.</summary>
    public IReadOnlyList<SeenCard> Shown => _Shown;

    /// <summary>Cards of the deck: the counter and the shown ones.</summary>
    public int DeckCount => PoolCount + _Shown.Length;

    public int FaceDown(int column) => _FaceDown[column];

    /// <summary>The open cards of a column, the lowest first.</summary>
    public IReadOnlyList<SeenCard> Open(int column) => _Open[column];

    /// <summary>A foundation's cards, the ace first.</summary>
    public IReadOnlyList<SeenCard> Foundation(int index) => _Foundations[index];

    public int FaceDownCount()
    {
        int count = 0;
        foreach (int down in _FaceDown)
        {
            count += down;
        }

        return count;
    }

    /// <summary>
    /// Reads a table. A column counts as face down up to its last face-down card: an open card
    /// under a face-down one can be neither moved nor built on. The shown deck cards are the
    /// cards in the deck places and the open cards on the deck body, in that order.
    /// </summary>
    public static SeenTable Read(PlayTable table)
    {
        int columns = table.ColumnCount;
        var faceDown = new int[columns];
        var open = new SeenCard[columns][];
        for (int c = 0; c < columns; c++)
        {
            var column = table.Column(c);
            int down = HiddenPart(column);
            faceDown[c] = down;
            open[c] = new SeenCard[column.Count - down];
            for (int i = down; i < column.Count; i++)
            {
                open[c][i - down] = Face(column[i]);
            }
        }

        var foundations = new SeenCard[DealLayout.FoundationCount][];
        for (int f = 0; f < foundations.Length; f++)
        {
            var pile = table.Foundation(f);
            foundations[f] = new SeenCard[pile.Count];
            for (int i = 0; i < pile.Count; i++)
            {
                foundations[f][i] = Face(pile[i]);
            }
        }

        var shown = ShownCards(table).ConvertAll(Face).ToArray();
        return new SeenTable(table.Difficulty, faceDown, open, foundations, shown, table.PoolCount, table.DeckPlaceCount);
    }

    /// <summary>The table's shown deck cards in the order <see cref="Shown"/> lists them.</summary>
    public static List<TableCard> ShownCards(PlayTable table)
    {
        var shown = new List<TableCard>();
        for (int p = 0; p < table.DeckPlaceCount; p++)
        {
            if (table.Place(p) is TableCard card)
            {
                shown.Add(card);
            }
        }

        foreach (TableCard card in table.DeckBody)
        {
            if (card.IsOpened)
            {
                shown.Add(card);
            }
        }

        return shown;
    }

    /// <summary>Cards of a column up to and with its last face-down card.</summary>
    public static int HiddenPart(IReadOnlyList<TableCard> column)
    {
        for (int i = column.Count - 1; i >= 0; i--)
        {
            if (!column[i].IsOpened)
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>Whether <paramref name="card"/> (with <paramref name="carried"/> cards on it) may go onto that pile now.</summary>
    public bool Accepts(SeenCard card, bool carried, TablePile pile, int index)
    {
        if (pile == TablePile.Foundation)
        {
            var foundation = _Foundations[index];
            return !carried && (foundation.Length == 0
                ? card.Number == CardNumber._A
                : foundation[^1].Shape == card.Shape && foundation[^1].Rank + 1 == card.Rank);
        }

        var column = _Open[index];
        if (column.Length == 0)
        {
            return _FaceDown[index] == 0 && card.Number == CardNumber._K;
        }

        return card.FitsOn(column[^1], Difficulty);
    }

    /// <summary>Every card a person sees, in one line (equal views give equal text).</summary>
    public string Describe()
    {
        var b = new StringBuilder();
        for (int c = 0; c < _Open.Length; c++)
        {
            b.Append('c').Append(c).Append(':').Append(_FaceDown[c]).Append(' ').AppendJoin(' ', _Open[c]).Append("; ");
        }

        for (int f = 0; f < _Foundations.Length; f++)
        {
            b.Append('f').Append(f).Append(':').AppendJoin(' ', _Foundations[f]).Append("; ");
        }

        b.Append("d:").AppendJoin(' ', _Shown).Append(" +").Append(PoolCount);
        return b.ToString();
    }

    private static SeenCard Face(TableCard card) => new(card.Shape, card.Number);
}
