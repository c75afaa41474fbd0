using Suitfall.Klondike;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// What a person remembers of the deck: every card it has been shown there. The deck cycles in
/// one order, so a pass of taps as long as the deck shows each of its cards once; the cards seen
/// in a pass become the known deck when the pass ends. A card later seen on the field or a
/// foundation (played, or brought up by an item) is no longer counted as in the deck, and a card
/// looked for a whole pass in vain is forgotten. Nothing here reads a hidden card.
/// </summary>
public sealed class DeckMemory
{
    private readonly int[] _Known = new int[SeenCard.FaceCount];
    private readonly int[] _Pass = new int[SeenCard.FaceCount];
    private readonly int[] _Copies = new int[SeenCard.FaceCount];
    private readonly int[] _Elsewhere = new int[SeenCard.FaceCount];
    private int _PassDraws;
    private int _PassLength;

    public DeckMemory(SolitaireDifficultyType difficulty)
    {
        var set = new List<DealerCard>(SeenCard.FaceCount);
        CardSetBuilder.AddSet(set, difficulty);
        foreach (DealerCard card in set)
        {
            _Copies[new SeenCard(card.S, card.N).Code]++;
        }
    }

    /// <summary>Copies of a face in the deck as far as the player knows.</summary>
    public int InDeck(int code) => Math.Min(Math.Max(_Known[code], _Pass[code]), _Copies[code] - _Elsewhere[code]);

    /// <summary>Deck cards the player has not seen yet (0 once a whole pass has been looked at).</summary>
    public int Unseen(SeenTable view)
    {
        int known = 0;
        for (int code = 0; code < SeenCard.FaceCount; code++)
        {
            known += InDeck(code);
        }

        return Math.Max(0, view.DeckCount - known);
    }

    /// <summary>A new deal: nothing is known.</summary>
    public void Clear()
    {
        Array.Clear(_Known);
        Array.Clear(_Pass);
        _PassDraws = 0;
        _PassLength = 0;
    }

    /// <summary>Looks at the table; <paramref name="drew"/> when the last touch was a tap on the deck that showed new cards.</summary>
    public void Observe(SeenTable view, bool drew)
    {
        Array.Clear(_Elsewhere);
        for (int c = 0; c < view.ColumnCount; c++)
        {
            foreach (SeenCard card in view.Open(c))
            {
                _Elsewhere[card.Code]++;
            }
        }

        for (int f = 0; f < 4; f++)
        {
            foreach (SeenCard card in view.Foundation(f))
            {
                _Elsewhere[card.Code]++;
            }
        }

        if (_PassLength == 0)
        {
            _PassLength = view.DeckCount;
        }

        if (drew)
        {
            _PassDraws++;
            foreach (SeenCard card in view.Shown)
            {
                _Pass[card.Code]++;
            }

            if (_PassDraws * Math.Max(1, view.DeckPlaceCount) >= _PassLength)
            {
                for (int code = 0; code < SeenCard.FaceCount; code++)
                {
                    _Known[code] = Math.Min(_Pass[code], _Copies[code] - _Elsewhere[code]);
                }

                Array.Clear(_Pass);
                _PassDraws = 0;
                _PassLength = view.DeckCount;
            }
        }
        else
        {
            // Shown cards are seen without a tap too (the first view, or a card left after a play).
            foreach (SeenCard card in view.Shown)
            {
                _Pass[card.Code] = Math.Max(_Pass[card.Code], CountShown(view, card.Code));
            }
        }
    }

    /// <summary>A card looked for over a whole pass did not come: it is not in the deck.</summary>
    public void NotInDeck(int code)
    {
        _Known[code] = 0;
        _Pass[code] = 0;
    }

    private static int CountShown(SeenTable view, int code)
    {
        int count = 0;
        foreach (SeenCard card in view.Shown)
        {
            if (card.Code == code)
            {
                count++;
            }
        }

        return count;
    }
}
