using Suitfall.Engine;
using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The dealer's list: the cards not on the table, in the order they come out. Deals and draws take
/// from the front; cards leaving the table go back to the end.
/// </summary>
public sealed class CardDealer
{
    public readonly List<DealerCard_ForPlay> _HaveCardList = new(2 * DealLayout.CardCount);
    public readonly List<int> _ManipulatedIndex = new(DealLayout.CardCount);
    public SolitaireDifficultyType _Difficulty = SolitaireDifficultyType.FourShape;

    public int Count => _HaveCardList.Count;

    public void ResetDeck(SolitaireDifficultyType difficulty)
    {
        _Difficulty = difficulty;
        _HaveCardList.Clear();
        AddSetToDeck(difficulty);
    }

    /// <summary>Appends one set of 52 (four passes of ace to king in the difficulty's suits) and shuffles everything.</summary>
    public void AddSetToDeck(SolitaireDifficultyType difficulty)
    {
        for (int pass = 0; pass < 4; pass++)
        {
            var shape = CardSetBuilder.ShapeOfPass(difficulty, pass);
            for (int number = 0; number <= (int)CardNumber._K; number++)
            {
                _HaveCardList.Add(new DealerCard_ForPlay(shape, (CardNumber)number));
            }
        }

        ShuffleDeck();
    }

    public void ShuffleDeck()
    {
        CardSetBuilder.Shuffle(_HaveCardList, GameRandom.Shared);
        _ManipulatedIndex.Clear();
    }

    /// <summary>Takes the front entry; null when the list is empty and no fresh set may be added.</summary>
    public DealerCard_ForPlay? UseCard(bool ifNotEnoughAddSet)
    {
        if (!EnsureCards(ifNotEnoughAddSet))
        {
            return null;
        }

        var card = _HaveCardList[0];
        _HaveCardList.RemoveAt(0);
        return card;
    }

    /// <summary>Takes the first entry of that number and suit, or the front entry when there is none.</summary>
    public DealerCard_ForPlay? UseCard(CardNumber number, Shape shape, bool ifNotEnoughAddSet)
    {
        if (!EnsureCards(ifNotEnoughAddSet))
        {
            return null;
        }

        int index = IndexOf(shape, number, false);
        if (index < 0)
        {
            return UseCard(ifNotEnoughAddSet);
        }

        var card = _HaveCardList[index];
        _HaveCardList.RemoveAt(index);
        return card;
    }

    public void AddCardToDeck(DealerCard_ForPlay card) => _HaveCardList.Add(card);

    /// <summary>Swaps the first entry of that card into <paramref name="index"/>.</summary>
    public void ManipulateDeck(int index, Shape shape, CardNumber number)
    {
        if (index < 0 || index >= _HaveCardList.Count)
        {
            return;
        }

        int found = IndexOf(shape, number, false);
        if (found >= 0)
        {
            Swap(index, found);
        }
    }

    /// <summary>Like <see cref="ManipulateDeck"/>, but never takes an entry from a position fixed this way before.</summary>
    public void ManipulateDeck_Deduplication(int index, Shape shape, CardNumber number)
    {
        if (index < 0 || index >= _HaveCardList.Count)
        {
            return;
        }

        int found = IndexOf(shape, number, true);
        if (found >= 0)
        {
            Swap(index, found);
            _ManipulatedIndex.Add(index);
        }
    }

    private bool EnsureCards(bool ifNotEnoughAddSet)
    {
        if (_HaveCardList.Count > 0)
        {
            return true;
        }

        if (!ifNotEnoughAddSet)
        {
            return false;
        }

        AddSetToDeck(_Difficulty);
        return true;
    }

    private int IndexOf(Shape shape, CardNumber number, bool skipManipulated)
    {
        for (int i = 0; i < _HaveCardList.Count; i++)
        {
            var c = _HaveCardList[i];
            if (c._Shape == shape && c._Number == number && (!skipManipulated || !_ManipulatedIndex.Contains(i)))
            {
                return i;
            }
        }

        return -1;
    }

    private void Swap(int a, int b) => (_HaveCardList[a], _HaveCardList[b]) = (_HaveCardList[b], _HaveCardList[a]);
}
