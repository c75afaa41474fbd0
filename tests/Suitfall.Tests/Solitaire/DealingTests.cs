using Suitfall.Dev.Solitaire;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire;

public sealed class DealingTests
{
    [Theory]
    [InlineData(DeckResetCauses.UseResetItem_Ads, 5, 3, 0, SolitaireEasySettingTypes.AI_Maked_EasySet)]
    [InlineData(DeckResetCauses.StageStart, 5, 3, 2, SolitaireEasySettingTypes.AI_Maked_EasySet)]
    [InlineData(DeckResetCauses.StageStart, 1, 9, 0, SolitaireEasySettingTypes.AI_Maked_EasySet)]
    [InlineData(DeckResetCauses.UseResetItem, 0, 0, 0, SolitaireEasySettingTypes.AI_Maked_EasySet)]
    [InlineData(DeckResetCauses.StageStart, 2, 20, 0, SolitaireEasySettingTypes.Ace_Setting)]
    [InlineData(DeckResetCauses.StageStart, 1, 11, 0, SolitaireEasySettingTypes.Ace_Setting)]
    [InlineData(DeckResetCauses.StageStart, 3, 0, 0, SolitaireEasySettingTypes.None)]
    [InlineData(DeckResetCauses.StageStart, 1, 10, 0, SolitaireEasySettingTypes.None)]
    public void TheEasingIsChosenFromTheCauseTheStageAndTheLosingStreak(DeckResetCauses cause, int chapter, int stage, int losing, SolitaireEasySettingTypes expected) =>
        Assert.Equal(expected, CardController.ChooseEasing(cause, chapter, stage, losing));

    [Theory]
    [InlineData(DeckResetCauses.UseResetItem, 0, 30)]
    [InlineData(DeckResetCauses.StageStart, 1, 50)]
    [InlineData(DeckResetCauses.StageStart, 0, 0)]
    public void TheAceEasingOfResetsAndOfAFirstLossDependsOnTheDraw(DeckResetCauses cause, int losing, int below)
    {
        for (int seed = 0; seed < 40; seed++)
        {
            int a = new Random(seed).Next(0, 100);
            GameRandom.SetSeed(seed);
            var expected = a < below ? SolitaireEasySettingTypes.Ace_Setting : SolitaireEasySettingTypes.None;
            Assert.Equal(expected, CardController.ChooseEasing(cause, 3, 0, losing));
        }
    }

    [Theory]
    [InlineData(SolitaireDifficultyType.OneShape, 52, 0, 0, 0)]
    [InlineData(SolitaireDifficultyType.TwoShape, 26, 26, 0, 0)]
    [InlineData(SolitaireDifficultyType.FourShape, 13, 13, 13, 13)]
    public void ASetHasTheDifficultysSuits(SolitaireDifficultyType difficulty, int spades, int hearts, int diamonds, int clovers)
    {
        var dealer = new CardDealer();
        dealer.ResetDeck(difficulty);

        var counts = new int[4];
        foreach (var card in dealer._HaveCardList)
        {
            counts[(int)card._Shape]++;
        }

        Assert.Equal(new[] { spades, hearts, diamonds, clovers }, counts);
        Assert.All(dealer._HaveCardList.GroupBy(c => c._Number), g => Assert.Equal(4, g.Count()));
    }

    [Fact]
    public void TheDealerAnswersMissingCardsWithTheFrontCardAndAnEmptyListWithNothingOrAFreshSet()
    {
        var dealer = new CardDealer();
        dealer.ResetDeck(SolitaireDifficultyType.FourShape);
        var heartAce = dealer.UseCard(CardNumber._A, Shape.Heart, false);
        var front = dealer._HaveCardList[0];

        Assert.Equal(new DealerCard_ForPlay(Shape.Heart, CardNumber._A), heartAce);
        Assert.Equal(front, dealer.UseCard(CardNumber._A, Shape.Heart, false));

        while (dealer.Count > 0)
        {
            dealer.UseCard(false);
        }

        Assert.Null(dealer.UseCard(false));
        Assert.NotNull(dealer.UseCard(true));
        Assert.Equal(51, dealer.Count);
    }

    [Fact]
    public void TwoDeduplicatedRequestsForEqualCardsMoveTwoDifferentCards()
    {
        var dealer = new CardDealer();
        dealer.ResetDeck(SolitaireDifficultyType.OneShape);
        dealer.ManipulateDeck_Deduplication(0, Shape.Spade, CardNumber._A);
        dealer.ManipulateDeck_Deduplication(5, Shape.Spade, CardNumber._A);
        dealer.ManipulateDeck_Deduplication(60, Shape.Spade, CardNumber._A);

        Assert.Equal(CardNumber._A, dealer._HaveCardList[0]._Number);
        Assert.Equal(CardNumber._A, dealer._HaveCardList[5]._Number);
        Assert.Equal(new[] { 0, 5 }, dealer._ManipulatedIndex);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(-1f, false)]
    public void ARandomPlacementLandsOnlyOnAFreeListedPosition(float chance, bool placed)
    {
        GameRandom.SetSeed(3);
        var array = new RandomLinearArray<string?>(10, null);
        var list = new List<int> { 2, 7 };
        array.InsertAtArange("a", list, chance);
        array.InsertAtArange("b", list, chance);
        array.InsertAtArange("c", list, chance);

        Assert.Equal(placed ? 8 : 10, array.GetEmptyCount());
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(placed && (i == 2 || i == 7), array.GetArray()[i] != null);
        }
    }

    [Fact]
    public void WithTheAceEasingNoAceLiesFaceDownInTheField()
    {
        for (int seed = 0; seed < 12; seed++)
        {
            using var f = new SolitaireFixture(new SolitaireDevOptions { ChapterIndex = 2, StageCount = 20 });
            GameRandom.SetSeed(seed);
            f.Cards.DealerSetting(DeckResetCauses.StageStart);
            Assert.Equal(SolitaireEasySettingTypes.Ace_Setting, f.Cards.LastEasySetting);
            var list = f.Cards._CardDealer._HaveCardList;
            for (int i = 0; i < DealLayout.FieldCardCount; i++)
            {
                Assert.False(list[i]._Number == CardNumber._A && !DealLayout.PlaceOf(i).FaceUp, "an ace at deal position " + i);
            }
        }
    }

    [Fact]
    public void OnTheFirstStagesEveryDealFollowsASeed()
    {
        using var content = new SeedContent("{\"l\":[{\"S\":2,\"N\":12},{\"S\":0,\"N\":0}]}\n");
        using var f = new SolitaireFixture(new SolitaireDevOptions { ChapterIndex = 1, StageCount = 2 });

        f.Cards.ResetDealerSetting();
        Assert.Equal(SolitaireEasySettingTypes.AI_Maked_EasySet, f.Cards.LastEasySetting);
        Assert.Equal(new DealerCard_ForPlay(Shape.Diamond, CardNumber._K), f.Cards._CardDealer._HaveCardList[0]);
        Assert.Equal(new DealerCard_ForPlay(Shape.Spade, CardNumber._A), f.Cards._CardDealer._HaveCardList[1]);
    }

    [Theory]
    [InlineData(null, true)] // no seed file at all: said once, as a broken install
    [InlineData("", false)]
    [InlineData("not json\n\nalso skipped\n", true)]
    [InlineData("null\n", false)]
    public void WithoutUsableSeedsTheShuffledDealStands(string? text, bool warned)
    {
        using var content = new SeedContent(text);
        using var f = new SolitaireFixture(new SolitaireDevOptions { ChapterIndex = 1, StageCount = 2 });

        Assert.Equal(0, f.Cards._EasyModeDealer.Count);
        Assert.Equal(SolitaireEasySettingTypes.AI_Maked_EasySet, f.Cards.LastEasySetting);
        Assert.Equal(28, f.Cards._AliveCards.Count);
        Assert.Equal(warned, f.Host.Logs.Exists(l => l.Level == LogLevel.Warning && l.Message.StartsWith("EasyModeSeed", StringComparison.Ordinal)));
    }

    /// <summary>Points the content root at a copy of the packaged content with another seed file (none when null).</summary>
    private sealed class SeedContent : IDisposable
    {
        private readonly string _Original = ContentRoot.Path;
        private readonly string _Root = Path.Combine(Path.GetTempPath(), "suitfall-seeds-" + Guid.NewGuid().ToString("N"));

        public SeedContent(string? text)
        {
            foreach (string folder in new[] { "Inventorys", "art", "Meta", "Localizing" })
            {
                string from = Path.Combine(_Original, folder);
                if (Directory.Exists(from))
                {
                    CopyFolder(from, Path.Combine(_Root, folder));
                }
            }

            Directory.CreateDirectory(Path.Combine(_Root, "EasyModeSeed"));
            if (text != null)
            {
                File.WriteAllText(Path.Combine(_Root, "EasyModeSeed", "EasyModeData.txt"), text);
            }

            ContentRoot.Path = _Root;
        }

        public void Dispose()
        {
            ContentRoot.Path = _Original;
            Directory.Delete(_Root, true);
        }

        private static void CopyFolder(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }

            foreach (string dir in Directory.GetDirectories(from))
            {
                CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
            }
        }
    }
}
