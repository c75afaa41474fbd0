using Suitfall.Engine;
using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>Every (re)deal: a fresh shuffled list, then the easing chosen for the stage and the player.</summary>
public sealed partial class CardController
{
    /// <summary>
    /// The positions of the dealer's list an ace may take under the ace easing: the seven face-up
    /// tops of the columns and every position that stays in the deck.
    /// </summary>
    public static readonly List<int> AceAllowedPositions = BuildAcePositions();

    private static readonly DealerCard_ForPlay[] _Aces =
    {
        new(Shape.Spade, CardNumber._A),
        new(Shape.Heart, CardNumber._A),
        new(Shape.Diamond, CardNumber._A),
        new(Shape.Clover, CardNumber._A),
    };

    /// <summary>The easing the last deal was given.</summary>
    public SolitaireEasySettingTypes LastEasySetting { get; private set; }

    public void DealerSetting(DeckResetCauses types)
    {
        _IsCardMovingCount = 0;
        _UsedComboActionCount = 0;
        ComboTextUpdate(0);
        _CardDealer.ResetDeck(Difficulty);

        var stage = _BindData?._StageData;
        int chapter = stage?._ChapterData._ChapterIndex ?? 0;
        int stageCount = stage?._StageCount ?? 0;
        int losing = SolitaireItems.LosingStreak;
        SetEasyModeSetting(ChooseEasing(types, chapter, stageCount, losing));
    }

    public void ResetDealerSetting() => DealerSetting(DeckResetCauses.UseResetItem);

    public void ResetDealerSetting_Ads() => DealerSetting(DeckResetCauses.UseResetItem_Ads);

    /// <summary>
    /// A prepared easy deal for an advert-paid reset, a losing streak above one, or the first stages
    /// (chapter index up to 1, stage count under 10); otherwise, with a draw in [0, 100), the ace
    /// easing for some item resets, some players who lost once, the later stages of chapter 1 and
    /// all of chapter 2.
    /// </summary>
    public static SolitaireEasySettingTypes ChooseEasing(DeckResetCauses types, int chapterIndex, int stageCount, int losingStreak)
    {
        if (types == DeckResetCauses.UseResetItem_Ads || losingStreak > 1 || (chapterIndex <= 1 && stageCount < 10))
        {
            return SolitaireEasySettingTypes.AI_Maked_EasySet;
        }

        int a = GameRandom.Range(0, 100);
        bool ace = (types == DeckResetCauses.UseResetItem && a < 30)
                   || (losingStreak == 1 && a < 50)
                   || (chapterIndex == 1 && stageCount > 10)
                   || chapterIndex == 2;
        return ace ? SolitaireEasySettingTypes.Ace_Setting : SolitaireEasySettingTypes.None;
    }

    public void SetEasyModeSetting(SolitaireEasySettingTypes setCase)
    {
        LastEasySetting = setCase;
        switch (setCase)
        {
            case SolitaireEasySettingTypes.Ace_Setting:
                var places = new RandomLinearArray<DealerCard_ForPlay?>(DealLayout.CardCount, null);
                for (int i = 0; i < _Aces.Length; i++)
                {
                    places.InsertAtArange(_Aces[i], AceAllowedPositions, 100f);
                }

                var array = places.GetArray();
                for (int i = 0; i < array.Length; i++)
                {
                    if (array[i] is DealerCard_ForPlay ace)
                    {
                        _CardDealer.ManipulateDeck_Deduplication(i, ace._Shape, ace._Number);
                    }
                }

                break;
            case SolitaireEasySettingTypes.AI_Maked_EasySet:
                var seed = _EasyModeDealer.GetSeedData();
                if (seed?.l == null)
                {
                    break;
                }

                for (int i = 0; i < seed.l.Count; i++)
                {
                    _CardDealer.ManipulateDeck(i, seed.l[i].S, seed.l[i].N);
                }

                break;
        }
    }

    private static List<int> BuildAcePositions()
    {
        var list = new List<int>();
        for (int column = 0; column < DealLayout.ColumnCount; column++)
        {
            list.Add(DealLayout.FaceUpIndex(column));
        }

        for (int i = DealLayout.FieldCardCount; i < DealLayout.CardCount; i++)
        {
            list.Add(i);
        }

        return list;
    }
}
