/*
 * Opens PopupTowerInfo on one tower and checks its texts, its upgrade button and what a press
 * costs. The level passed to Create is the one displayed, while pieces and level held are in
 * TowerInventory, set up with CollectionFixture.Own. Unlike tests that keep one fixture in a
 * field, these build theirs inside the method, because the restart test needs two in a row on the
 * same data folder. Level indexes run from 0 to 9 and show as LV. 1 to LV. 10.
 */
using Suitfall.Collection;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Collection;

/// <summary>The information popup: its stats block, and the upgrade by hand with the pieces held (prices 1, 2, 3, 4, 5, 6, 8, 10, 12).</summary>
public sealed class TowerInfoPopupTests : IDisposable
{
    private static readonly string _Knight = InventoryItemDatas.Tower.Tower_ChessKnight1;
    /// <summary>
    /// A fresh name for each case, so saves cannot mix. The restart test is the one that hands it
    /// to a fixture.
    /// </summary>
    private readonly string _Data = Path.Combine(Path.GetTempPath(), "suitfall-collection-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, as most tests here leave it unused. Fixtures are disposed when
        // their test method ends, before this runs.
        if (Directory.Exists(_Data))
        {
            Directory.Delete(_Data, true);
        }
    }

    [Fact]
    public void TheStatsBlockShowsTheTowerAtTheLevelAsked()
    {
        using var f = new CollectionFixture();
        // The held index is 0 while index 3 is asked for, so the texts can be seen to follow the
        // request and not the inventory.
        CollectionFixture.Own(_Knight, 1, 0);
        var info = PopupTowerInfo.Create(_Knight, 3, false, false)!;
        var table = info._TowerInfoTable!;
        var tower = CollectionFixture.Tower(_Knight);

        Assert.Equal(tower.GetName(), table._TowerName!.Value);
        // The damage list is indexed by level. The invariant culture keeps the decimal point
        // whatever the machine's locale.
        Assert.Equal(tower.GetDamage()[3].ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), table._TowerDamage!.Value);
        Assert.Equal(("1.8", "1.3"), (table._TowerArange!.Value, table._TowerAttackSpeed!.Value));
        Assert.Contains("3", table._TowerExplanation!.Value);
        Assert.DoesNotContain("{0}", table._TowerExplanation.Value);
        Assert.Equal("LV. 4", table._TowerSlot!._LevelText!.Value);
    }

    // Pieces and level index before the press → after it, the level shown, and whether a message says the pieces are short.
    [Theory]
    [InlineData(3, 2, 0, 3, "LV. 4", false)]
    [InlineData(7, 2, 4, 3, "LV. 4", false)]
    [InlineData(2, 2, 2, 2, "LV. 3", true)]
    [InlineData(0, 1, 0, 1, "LV. 2", true)]
    [InlineData(11, 8, 11, 8, "LV. 9", true)]
    public void AnUpgradePaysTheLevelsPriceOrSaysThePiecesAreShortAndSpendsNothing(int pieces, int level, int endPieces, int endLevel, string shown, bool message)
    {
        using var f = new CollectionFixture();
        CollectionFixture.Own(_Knight, pieces, level);
        var info = PopupTowerInfo.Create(_Knight, level, false, false)!;
        Assert.True(info._UpgradeButton!.GameObject.ActiveSelf);

        // One press buys one level at most: 7 pieces at index 2 pay 3 and keep 4, although 4 is
        // the next price. The automatic check would have gone on. With 2 pieces against 3, or 11
        // against 12, the press spends nothing and opens one message.
        info.OnClickUpgradeThisTower();

        Assert.Equal((endPieces, endLevel), (TowerInventory.Pieces(_Knight), TowerInventory.Level(_Knight)));
        Assert.Equal(shown, info._TowerInfoTable!._TowerSlot!._LevelText!.Value);
        var alerts = CollectionFixture.Open<PopupCommonAlert>();
        Assert.Equal(message ? 1 : 0, alerts.Count);
        if (message)
        {
            Assert.Equal("Not enough pieces to upgrade this tower.", alerts[0]._Explanation!.Value);
        }
    }

    [Fact]
    public void AtTheTopLevelTheCardAndTheButtonReadMaxAndNothingIsSpent()
    {
        using var f = new CollectionFixture();
        // 50 pieces would cover any price in the table, so the top level alone is what stops the
        // spending.
        CollectionFixture.Own(_Knight, 50, 9);
        var info = PopupTowerInfo.Create(_Knight, 9, false, false)!;

        Assert.Equal(("LV. 10", "MAX"), (info._TowerInfoTable!._TowerSlot!._LevelText!.Value, info._TowerInfoTable._TowerSlot._PieceCount!.Value));
        Assert.Equal("MAX", info._UpgradeLabel!.Value);
        Assert.False(info._UpgradeButton!.Interactable);
        // Calling the handler directly goes round the disabled button, so the method has to refuse
        // by itself, and without the message about missing pieces.
        info.OnClickUpgradeThisTower();
        Assert.Equal((50, 9), (TowerInventory.Pieces(_Knight), TowerInventory.Level(_Knight)));
        Assert.Empty(CollectionFixture.Open<PopupCommonAlert>());
    }

    [Fact]
    public void AnUnownedTowerOrTheCatalogueShowsNoUpgrade()
    {
        using var f = new CollectionFixture();
        Assert.False(PopupTowerInfo.Create(InventoryItemDatas.Tower.Tower_Sun, 0, false, false)!._UpgradeButton!.GameObject.ActiveSelf);
        CollectionFixture.Own(_Knight, 5, 0);
        // This tower is owned and has pieces to spare, so it is the catalogue flag, the third
        // argument, that hides the button.
        Assert.False(PopupTowerInfo.Create(_Knight, 4, true, false)!._UpgradeButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnUpgradeIsSavedAndStillThereAfterARestart()
    {
        // The first host must be disposed before the second starts, since both work on the same
        // singletons and static state.
        using (var first = new CollectionFixture(_Data))
        {
            // The step from index 1 costs 2, which leaves 2 pieces at index 2.
            CollectionFixture.Own(_Knight, 4, 1);
            PopupTowerInfo.Create(_Knight, 1, false, false)!.OnClickUpgradeThisTower();
            Assert.Equal((2, 2), (TowerInventory.Pieces(_Knight), TowerInventory.Level(_Knight)));
        }

        using var second = new CollectionFixture(_Data);
        Assert.Equal((2, 2), (TowerInventory.Pieces(_Knight), TowerInventory.Level(_Knight)));
        // Also checks that the tab rebuilt from the save shows the stored level, index 2 as LV. 3.
        var slot = second.Tab!.TowerSlotList.Single(s => s.GetId() == _Knight);
        Assert.Equal("LV. 3", slot._TowerSlot!._LevelText!.Value);
    }
}
