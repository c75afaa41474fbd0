/*
 * Checks how TowerDictionary loads its tower and price tables, and what its rarity colours and
 * suit bonuses are. Most tests write CSV text into a temporary content folder, run an init method
 * that reads it, and then query the static catalogue or expect an InvalidDataException. Some call
 * TowerDataInit or TowerPiecePriceDataInit alone, so that just the one table has to exist. The
 * catalogue is static and outlives a test, so it is reset both before and after each one.
 */
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Tests.Data;

namespace Suitfall.Tests.Data.Towers;

public sealed class TowerDictionaryTests : IDisposable
{
    private readonly TempContent _Content = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this clears whatever an earlier test class
    /// left in the static catalogue.
    /// </summary>
    public TowerDictionaryTests() => TowerDictionary.ResetStatic();

    public void Dispose()
    {
        TowerDictionary.ResetStatic();
        _Content.Dispose();
    }

    /// <summary>
    /// Writes both tables before Init, because Init throws when either is missing. Without explicit
    /// prices it writes nine, one for each step between the ten tower levels.
    /// </summary>
    private void Load(TowerTableFixture table, params int[] prices)
    {
        _Content.Write("Meta/Tower.csv", table.Text());
        _Content.Write("Meta/TowerPiecePrice.csv", TowerTableFixture.Prices(prices.Length == 0 ? new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 } : prices));
        TowerDictionary.Init();
    }

    /// <summary>
    /// Columns that are not overridden here, such as the range of 1.5 and the ten damage values,
    /// come from the fixture's own row. The special values are indexed by slot and then level: 1.03
    /// is slot 0, level 3 and 2.09 is slot 1, level 9, so swapped slots or shifted levels would
    /// change the number.
    /// </summary>
    [Fact]
    public void ARowBecomesATowerWithEveryColumnInPlace()
    {
        Load(new TowerTableFixture()
            .Add("Tower_A", ("Shape", "Diamond"), ("Rating", "3"), ("AttackType_0", "Chain"), ("AttackType_1", "Slow"))
            .Add("Tower_B"));

        TowerInfo a = TowerDictionary.GetTowerInfo("Tower_A");

        Assert.Equal(new[] { "Tower_A", "Tower_B" }, TowerDictionary._TowerDictionary.Keys);
        Assert.Equal(("Tower_A", "Tower_A_Name", "Tower_A_Explanation"), (a.GetId(), a.GetNameId(), a.GetExplanationId()));
        Assert.Equal((Shape.Diamond, 3, 1.5f, 0.8f), (a.GetShape(), a.GetRating(), a.GetArange(), a.GetAttackSpeed()));
        Assert.Equal(new[] { 10f, 11f, 12f, 13f, 14f, 15f, 16f, 17f, 18f, 19f }, a.GetDamage());
        Assert.Equal(new[] { TowerAttackType.Chain, TowerAttackType.Slow }, a.GetAttackTypes());
        Assert.Equal(1.03f, a.GetSP()[0][3]);
        Assert.Equal(2.09f, a.GetSP()[1][9]);
        Assert.Equal(Color.FromBytes(255, 128, 0), a.GetPersonalColor());
        Assert.Equal(Shape.Diamond, TowerDictionary.GetTowerShape("Tower_A"));
        Assert.Equal(Color.FromBytes(255, 128, 0), TowerDictionary.GetTowerPersonalColor("Tower_A"));
    }

    [Fact]
    public void AnEmptyColourCellIsOpaqueBlack()
    {
        Load(new TowerTableFixture().Add("Tower_A", ("PersonalColor", "")));

        Assert.Equal(new Color(0f, 0f, 0f, 1f), TowerDictionary.GetTowerPersonalColor("Tower_A"));
    }

    /// <summary>
    /// Unlike the wrong-kind cells below, a text cell that is not a hex colour does not stop
    /// loading: the tower is kept, its colour falls back to black and an error quotes the bad code.
    /// </summary>
    [Fact]
    public void AColourCodeThatDoesNotParseIsLoggedAndBlack()
    {
        Load(new TowerTableFixture().Add("Tower_A", ("PersonalColor", "GG00ZZ")));

        Assert.Equal(Color.Black, TowerDictionary.GetTowerPersonalColor("Tower_A"));
        Assert.Contains(_Content.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("GG00ZZ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A cell has to be written in the kind its column expects: 12 is refused for a damage and 1.0
    /// for a rating. Enum names must match one member exactly, including case, so a list of names
    /// or a bare number such as 8 fails. Colour codes that read as numbers, like 123456 or 1E5000,
    /// are refused too. The quotes around the two suits keep their comma inside one cell.
    /// </summary>
    [Theory]
    [InlineData("Damage_3", "12", "Damage_3")]
    [InlineData("Arange", "far", "Arange")]
    [InlineData("SP2_10", "1", "SP2_10")]
    [InlineData("Rating", "1.0", "Rating")]
    [InlineData("Shape", "Hearts", "Shape")]
    [InlineData("Shape", "\"Spade, Heart\"", "Shape")]
    [InlineData("Shape", "heart", "Shape")]
    [InlineData("AttackType_1", "Slowly", "AttackType_1")]
    [InlineData("AttackType_0", "8", "AttackType_0")]
    [InlineData("PersonalColor", "123456", "PersonalColor")]
    [InlineData("PersonalColor", "1E5000", "PersonalColor")]
    public void ACellOfTheWrongKindStopsLoadingNamingItsRowAndColumn(string column, string cell, string named)
    {
        // The bad cell sits in the second tower, which the message must call row 2, so rows are
        // counted from one and the header is not included.
        var table = new TowerTableFixture().Add("Tower_A").Add("Tower_B", (column, cell));
        _Content.Write("Meta/Tower.csv", table.Text());

        var error = Assert.Throws<InvalidDataException>(TowerDictionary.TowerDataInit);

        Assert.Contains("row 2 column " + named, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The argument to Text leaves that column out of the table, and the message has to name it.
    /// </summary>
    [Fact]
    public void AMissingColumnStopsLoading()
    {
        _Content.Write("Meta/Tower.csv", new TowerTableFixture().Add("Tower_A").Text("SP1_7"));

        var error = Assert.Throws<InvalidDataException>(TowerDictionary.TowerDataInit);

        Assert.Contains("SP1_7", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARepeatedIdStopsLoading()
    {
        _Content.Write("Meta/Tower.csv", new TowerTableFixture().Add("Tower_A").Add("Tower_A").Text());

        var error = Assert.Throws<InvalidDataException>(TowerDictionary.TowerDataInit);

        Assert.Contains("Tower_A", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both tables are written and then one is deleted, so the exception can only come from the
    /// table under test.
    /// </summary>
    [Theory]
    [InlineData("Meta/Tower.csv")]
    [InlineData("Meta/TowerPiecePrice.csv")]
    public void AMissingTableStopsLoading(string missing)
    {
        _Content.Write("Meta/Tower.csv", new TowerTableFixture().Add("Tower_A").Text());
        _Content.Write("Meta/TowerPiecePrice.csv", TowerTableFixture.Prices(1, 2, 3, 4, 5, 6, 7, 8, 9));
        File.Delete(Path.Combine(_Content.Root, missing));

        Assert.Throws<InvalidDataException>(TowerDictionary.Init);
    }

    /// <summary>
    /// The second load runs without a reset between, so Init itself has to drop Tower_A instead of
    /// merging the new rows into the old ones.
    /// </summary>
    [Fact]
    public void LoadingAgainReplacesTheCatalogue()
    {
        Load(new TowerTableFixture().Add("Tower_A").Add("Tower_B"));
        Load(new TowerTableFixture().Add("Tower_B", ("Rating", "2")));

        Assert.Equal(new[] { "Tower_B" }, TowerDictionary._TowerDictionary.Keys);
        Assert.Equal(2, TowerDictionary.GetTowerInfo("Tower_B").GetRating());
    }

    [Fact]
    public void AnIdOutsideTheCatalogueIsAnError()
    {
        Load(new TowerTableFixture().Add("Tower_A"));

        Assert.Throws<KeyNotFoundException>(() => TowerDictionary.GetTowerInfo("Tower_Z"));
    }

    /// <summary>
    /// The prices are unsorted and contain repeats, so sorting them or removing duplicates would
    /// fail here. Ten prices are accepted without an error in the log.
    /// </summary>
    [Fact]
    public void UpgradePricesFollowTheTableRowsInOrder()
    {
        Load(new TowerTableFixture().Add("Tower_A"), 3, 1, 4, 1, 5, 9, 2, 6, 5, 3);

        Assert.Equal(new[] { 3, 1, 4, 1, 5, 9, 2, 6, 5, 3 }, TowerDictionary._TowerUpgradePrice);
        Assert.DoesNotContain(_Content.Logs, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// A short price table is tolerated: the eight prices stay in the list and the shortage is only
    /// logged, so code that indexes the list by level cannot count on nine entries.
    /// </summary>
    [Fact]
    public void FewerPricesThanLevelStepsAreLogged()
    {
        Load(new TowerTableFixture().Add("Tower_A"), 1, 2, 3, 4, 5, 6, 7, 8);

        Assert.Equal(8, TowerDictionary._TowerUpgradePrice.Count);
        Assert.Contains(_Content.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("TowerPiecePrice", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first price row is valid and the second is not, so one bad row is enough to stop the
    /// whole table.
    /// </summary>
    [Theory]
    [InlineData("2.5")]
    [InlineData("lots")]
    public void APriceThatIsNotAnIntegerStopsLoading(string price)
    {
        _Content.Write("Meta/TowerPiecePrice.csv", "Level,Price\n0,1\n1," + price + "\n");

        Assert.Throws<InvalidDataException>(TowerDictionary.TowerPiecePriceDataInit);
    }

    /// <summary>
    /// Ratings 1 to 5 have opaque colours. Values just outside that range, 0, 6 and -1, give a
    /// fully transparent colour instead of an exception. No table is loaded, so the colours do not
    /// depend on the content files.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 130, 130, 130, 255)]
    [InlineData(2, 131, 255, 112, 255)]
    [InlineData(3, 112, 172, 255, 255)]
    [InlineData(4, 255, 85, 212, 255)]
    [InlineData(5, 255, 175, 64, 255)]
    [InlineData(6, 0, 0, 0, 0)]
    [InlineData(-1, 0, 0, 0, 0)]
    public void EachRarityHasItsColourAndOthersAreTransparent(int rating, int r, int g, int b, int a)
    {
        Assert.Equal(Color.FromBytes(r, g, b, a), TowerDictionary.GetRatingColor(rating));
    }

    /// <summary>
    /// The list is indexed directly by the number of towers of one suit, from 0 to 6, which is why
    /// it needs seven entries. 100 means no bonus; the value starts to rise at two towers and is
    /// 130 at both four and six.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 100f)]
    [InlineData(2, 105f)]
    [InlineData(3, 115f)]
    [InlineData(4, 130f)]
    [InlineData(6, 130f)]
    public void TowersOfOneSuitShareADamageBonus(int count, float percent)
    {
        Assert.Equal(7, TowerDictionary._TowerShapeSynergyValues.Count);
        Assert.Equal(percent, TowerDictionary._TowerShapeSynergyValues[count]);
    }

    /// <summary>
    /// Calls the engine-wide reset instead of TowerDictionary.ResetStatic, which shows that the
    /// dictionary takes part in it. Without that, state would leak into tests that only reset the
    /// engine.
    /// </summary>
    [Fact]
    public void TheEngineResetBetweenTestsForgetsTheCatalogueThePricesAndTheNewMarks()
    {
        Load(new TowerTableFixture().Add("Tower_A"));
        TowerDictionary._NewTowerLists.Add("Tower_A");

        EngineRuntime.ResetStatics();

        Assert.Empty(TowerDictionary._TowerDictionary);
        Assert.Empty(TowerDictionary._TowerUpgradePrice);
        Assert.Empty(TowerDictionary._NewTowerLists);
    }
}
