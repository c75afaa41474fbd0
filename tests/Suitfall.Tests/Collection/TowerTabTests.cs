/*
 * Tests the lobby's tower tab, from the list it builds to real presses sent through the headless
 * host. The tab makes slots for owned towers and orders them by its current sort type, which the
 * sort button moves through a cycle of six. SortTowerIds and GridHeight are static and are tested
 * without going through the tab's list. The last test needs a fixed order: fill the inventory,
 * rebuild the grid, step frames for the layout, and then read positions and press.
 */
using System.Numerics;
using Suitfall.Collection;
using Suitfall.Data.Towers;
using Suitfall.Dev.Collection;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Collection;

/// <summary>The tower tab: only owned towers, the sort button's cycle and orders, the grid's height, and taps on its slots.</summary>
public sealed class TowerTabTests : IDisposable
{
    private readonly CollectionFixture _F = new();

    public void Dispose() => _F.Dispose();

    /// <summary>
    /// The fixture throws when no tab was built, so the value is present in each test.
    /// </summary>
    private LobbyTab_Inventory Tab => _F.Tab!;

    [Fact]
    public void TheTabListsOnlyOwnedTowersAndStartsSortedByRatingHighestFirst()
    {
        var owned = InventoryItemDatas.Tower.GetList().Where(TowerInventory.IsOwned).ToList();
        var listed = Tab.TowerSlotList.Select(s => s.GetId()).ToList();

        // Both sides are sorted by id, so this compares which towers are listed; their order is
        // checked below through the ratings.
        Assert.Equal(owned.OrderBy(id => id), listed.OrderBy(id => id));
        Assert.DoesNotContain(InventoryItemDatas.Tower.Tower_Sun, listed);
        Assert.Equal(TowerSortTypes.RatingDescending, Tab.NowSortType);
        Assert.Equal("Rarity▼", Tab._SortButtonText!.Value);
        var ratings = listed.Select(id => CollectionFixture.Tower(id).GetRating()).ToList();
        Assert.Equal(ratings.OrderByDescending(r => r), ratings);
        Assert.Equal(LobbyTab_Inventory.GridHeight(listed.Count), Tab._TowerInventoryGrid!.SizeDelta.Y, 2);
    }

    [Fact]
    public void SixPressesWalkTheWholeCycleWithItsLabelsAndComeBackToRatingDescending()
    {
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            Tab.OnClickSortButton();
            seen.Add(Tab.NowSortType + " " + Tab._SortButtonText!.Value);
        }

        Assert.Equal(
            new[] { "RatingAscending Rarity▲", "LevelDescending Level▼", "LevelAscending Level▲", "ShapeAscending Suit▼", "ShapeDescending Suit▲", "RatingDescending Rarity▼" },
            seen);
        Assert.Equal(6, _F.Clicks);

        // A save rebuilds the tab and puts the sort back to its first state.
        Tab.OnClickSortButton();
        // The seventh press has left the sort at RatingAscending, so the return to
        // RatingDescending is the work of the save.
        CollectionServices.RequestSave();
        Assert.Equal(TowerSortTypes.RatingDescending, Tab.NowSortType);
    }

    // Five catalogue towers (suit, rating, level index): pawn1 (spade, 1, 5), pawn2 (heart, 1, 0), knight1 (spade, 2, 2),
    // bishop1 (heart, 3, 2), king (heart, 5, 7); each sort orders them by its key, then by its second key.
    [Theory]
    [InlineData(TowerSortTypes.RatingAscending, "pawn1 pawn2 knight1 bishop1 king")]
    [InlineData(TowerSortTypes.RatingDescending, "king bishop1 knight1 pawn1 pawn2")]
    [InlineData(TowerSortTypes.LevelAscending, "pawn2 bishop1 knight1 pawn1 king")]
    [InlineData(TowerSortTypes.LevelDescending, "king pawn1 bishop1 knight1 pawn2")]
    [InlineData(TowerSortTypes.ShapeAscending, "knight1 pawn1 king bishop1 pawn2")]
    [InlineData(TowerSortTypes.ShapeDescending, "king bishop1 pawn2 knight1 pawn1")]
    public void EachSortOrdersByItsKeyThenByTheSecondKeyStably(TowerSortTypes type, string expected)
    {
        var names = new Dictionary<string, string>
        {
            ["pawn1"] = InventoryItemDatas.Tower.Tower_ChessPawn1,
            ["pawn2"] = InventoryItemDatas.Tower.Tower_ChessPawn2,
            ["knight1"] = InventoryItemDatas.Tower.Tower_ChessKnight1,
            ["bishop1"] = InventoryItemDatas.Tower.Tower_ChessBishop2,
            ["king"] = InventoryItemDatas.Tower.Tower_ChessKing,
        };
        // SortTowerIds is given ids alone, so the levels it sorts by must be in the inventory
        // beforehand.
        CollectionFixture.Own(names["pawn1"], 1, 5);
        CollectionFixture.Own(names["pawn2"], 1, 0);
        CollectionFixture.Own(names["knight1"], 1, 2);
        CollectionFixture.Own(names["bishop1"], 1, 2);
        CollectionFixture.Own(names["king"], 1, 7);
        // Turns the map round so that the sorted ids can be read back as the short names.
        var byId = names.ToDictionary(kv => kv.Value, kv => kv.Key);
        var ids = new List<string> { names["pawn1"], names["pawn2"], names["knight1"], names["bishop1"], names["king"] };

        // Sorts the list in place. Ties in level or suit put the higher rating first in both
        // directions: at index 2, bishop1 (3) precedes knight1 (2) although it comes later in the
        // input. The two pawns tie on rating and pawn1, with the higher level, leads both ways.
        LobbyTab_Inventory.SortTowerIds(ids, type);

        Assert.Equal(expected, string.Join(" ", ids.Select(id => byId[id])));
    }

    /// <summary>
    /// The first row takes 296 units and each further one 312.4, with part rows counted whole: 5
    /// slots make 2 rows, 608.4, and 39 make 10 rows, 296 + 9 × 312.4 = 3107.6.
    /// </summary>
    [Theory]
    [InlineData(1, 296f)]
    [InlineData(4, 296f)]
    [InlineData(5, 608.4f)]
    [InlineData(39, 3107.6f)]
    public void TheGridIsAsTallAsItsRowsOfFour(int slots, float height) =>
        Assert.Equal(height, LobbyTab_Inventory.GridHeight(slots), 2);

    // A press on a slot, the list dragged under the finger, the release: up to 50 units it is a tap.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(49f, true)]
    [InlineData(51f, false)]
    [InlineData(120f, false)]
    public void ATapOpensTheTowerUnlessTheListScrolledMoreThanFiftyUnitsDuringThePress(float drag, bool opens)
    {
        // The list needs at least six slots for index 5. After the rebuild, two frames pass before
        // any position is read.
        CollectionDevScene.GiveEveryTower();
        Tab.TowerInventoryGridUpdate();
        _F.Host.Step(2, CollectionFixture.Frame);
        var slot = Tab.TowerSlotList[5];
        // Marked as new so that the test can see whether the tap clears the mark.
        TowerDictionary._NewTowerLists.Add(slot.GetId());
        Vector2 start = CollectionFixture.ScreenCentre(slot.GameObject);
        Vector3 before = slot.Transform.Position;

        // The finger stays put while the list moves under it, as when the scroll carries on under a held finger.
        _F.Host.PointerDown(start);
        _F.Host.Step(1, CollectionFixture.Frame);
        // Moves the grid and not the pointer, so the pointer's own travel is zero and the slot's
        // movement is what tells a scroll from a tap.
        Tab._TowerInventoryGrid!.AnchoredPosition += new Vector2(0f, drag);
        _F.Host.Step(1, CollectionFixture.Frame);
        _F.Host.PointerUp(start);
        _F.Host.Step(1, CollectionFixture.Frame);

        // Confirms that the slot really moved by the drag, within half a unit; without that, the
        // cases around the limit would prove nothing.
        Assert.Equal(drag, slot.Transform.Position.Y - before.Y, 0.5f);
        var info = CollectionFixture.Open<PopupTowerInfo>();
        Assert.Equal(opens ? 1 : 0, info.Count);
        Assert.Equal(opens ? 1 : 0, _F.Clicks);
        // A press that turned into a scroll leaves no trace: no popup, no click, and the tower is
        // still marked as new.
        Assert.Equal(!opens, TowerDictionary._NewTowerLists.Contains(slot.GetId()));
        if (opens)
        {
            Assert.Equal((slot.GetId(), TowerInventory.Level(slot.GetId()), false), (info[0].TowerId, info[0].TowerLevel, info[0].IsDictionary));
        }
    }
}
