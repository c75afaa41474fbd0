/*
 * Opens the tower catalogue popup and checks its list, its preview level and the information popup
 * that a tap leads to. The preview level is one index, 0 to 9, held by the popup and applied to
 * all its slots; it is separate from the levels stored in TowerInventory. The tests call the click
 * handlers directly, and the fixture supplies the inventory and counts the click sounds.
 */
using Suitfall.Collection;
using Suitfall.Player;

namespace Suitfall.Tests.Collection;

/// <summary>The catalogue: every tower in catalogue order, grey while unowned, all at one preview level from LV. 1 to LV. 10.</summary>
public sealed class TowerCatalogueTests : IDisposable
{
    private static readonly string _Sun = InventoryItemDatas.Tower.Tower_Sun;
    private static readonly string _Pawn = InventoryItemDatas.Tower.Tower_ChessPawn1;
    private readonly CollectionFixture _F = new();

    public void Dispose() => _F.Dispose();

    [Fact]
    public void EveryTowerIsListedInCatalogueOrderAndOnlyTheUnownedAreGrey()
    {
        var dictionary = PopupTowerDictionary.Create(false)!;

        // Compares the two sequences in order, so a missing, extra or misplaced tower fails.
        Assert.Equal(InventoryItemDatas.Tower.GetList(), dictionary.SlotList.Select(s => s.GetId()));
        Assert.Equal(39, dictionary.SlotList.Count);
        foreach (var slot in dictionary.SlotList)
        {
            var card = slot._TowerSlot!;
            bool owned = TowerInventory.IsOwned(slot.GetId());
            Assert.Equal(!owned, card._TowerGrayImage!.GameObject.ActiveSelf);
            Assert.Equal(owned, card._TowerImage!.GameObject.ActiveSelf);
            Assert.False(card._PieceCount!.GameObject.ActiveSelf);
        }

        // These two make sure the loop met both sorts of slot, one unowned and one owned;
        // otherwise it could pass having checked just one branch.
        Assert.False(TowerInventory.IsOwned(_Sun));
        Assert.True(TowerInventory.IsOwned(_Pawn));
        Assert.Equal(PopupTowerDictionary.GridHeight(39), dictionary._SlotGrid!.SizeDelta.Y, 2);
    }

    [Fact]
    public void ThePreviewLevelStopsAtLevelOneAndAtLevelTen()
    {
        var dictionary = PopupTowerDictionary.Create(false)!;
        // Already at index 0, so this press changes nothing.
        dictionary.OnClickLevelDown();
        Assert.Equal((0, "LV. 1"), (dictionary.Level, dictionary._LevelText!.Value));

        var labels = new List<string>();
        // Nine presses climb from index 0 to 9; the last two hit the top and repeat LV. 10.
        for (int i = 0; i < 11; i++)
        {
            dictionary.OnClickLevelUp();
            labels.Add(dictionary._LevelText.Value);
        }

        Assert.Equal(9, dictionary.Level);
        Assert.Equal(new[] { "LV. 2", "LV. 3", "LV. 4", "LV. 5", "LV. 6", "LV. 7", "LV. 8", "LV. 9", "LV. 10", "LV. 10", "LV. 10" }, labels);
        Assert.All(dictionary.SlotList, s => Assert.Equal("LV. 10", s._TowerSlot!._LevelText!.Value));
        // One press down and eleven up: the three that change nothing sound a click as well.
        Assert.Equal(12, _F.Clicks);

        // A single press leaves the top at once, which shows that the presses beyond it were not
        // stored up.
        dictionary.OnClickLevelDown();
        Assert.Equal((8, "LV. 9"), (dictionary.Level, dictionary._LevelText.Value));
    }

    [Fact]
    public void ATapOnACatalogueTowerOpensItsInformationAtThePreviewLevel()
    {
        var dictionary = PopupTowerDictionary.Create(false)!;
        dictionary.OnClickLevelUp();
        dictionary.OnClickLevelUp();
        var sun = dictionary.SlotList.Single(s => s.GetId() == _Sun);

        // The press is entered before it is clicked, the order a real touch gives, with no
        // scrolling in between.
        sun.OnEnterThisSlot();
        sun.OnClickThisSlot();

        var info = CollectionFixture.Open<PopupTowerInfo>().Single();
        // Two presses up give index 2, shown as LV. 3. The level comes from the preview, as the
        // Sun tower is not owned here.
        Assert.Equal((_Sun, 2, true), (info.TowerId, info.TowerLevel, info.IsDictionary));
        Assert.Equal("LV. 3", info._TowerInfoTable!._TowerSlot!._LevelText!.Value);
        Assert.True(info._TowerInfoTable._TowerSlot._TowerGrayImage!.GameObject.ActiveSelf);
        Assert.False(info._UpgradeButton!.GameObject.ActiveSelf);
    }
}
