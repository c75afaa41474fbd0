/*
 * Drives tower awards through PopupGetTower and the upgrade check through PopupTowerInfo, then
 * reads the results back from TowerInventory, the open popups and the fixture's mission list.
 * Levels are indexes from 0 to 9, shown to the player as LV. 1 to LV. 10. The price at index n
 * buys the step to n + 1. Each case gets its own fixture, whose mission and sound lists are
 * cleared once the tab is built, so what they hold comes from the test itself.
 */
using Suitfall.Collection;
using Suitfall.Data.Towers;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Collection;

/// <summary>
/// Awards and the automatic upgrades they set off (the real price table: 1, 2, 3, 4, 5, 6, 8, 10, 12):
/// the levels reached, the pieces left, the banners queued 2.5 s apart and the mission counters.
/// </summary>
public sealed class TowerAwardTests : IDisposable
{
    private const float Frame = CollectionFixture.Frame;
    private static readonly string _Sun = InventoryItemDatas.Tower.Tower_Sun;
    private readonly CollectionFixture _F = new();

    public void Dispose() => _F.Dispose();

    [Fact]
    public void SixPiecesOfANewTowerUpgradeItThreeTimesWithThreeBannersAndTheCounters()
    {
        var award = PopupGetTower.Create(CollectionFixture.Tower(_Sun), 6, false, null, true, false)!;

        // All six pieces are spent: 1 + 2 + 3 pays the steps from index 0 to 3.
        Assert.Equal((0, 3), (TowerInventory.Pieces(_Sun), TowerInventory.Level(_Sun)));
        Assert.Contains(_Sun, TowerDictionary._NewTowerLists);
        Assert.Equal(
            new[] { "TowerCollector__0", "TowerCollector__1", "TowerCollector__2", "TowerCollector__3", "TowerCollector__4", "TowerUpgrade__0", "TowerUpgrade__1" },
            _F.Missions);
        Assert.Equal("LV. 4", award._TowerSlot!._LevelText!.Value);
        Assert.Equal("Sun piece x6", award._TowerName!.Value);
        Assert.Contains(nameof(SoundId.GetTower), _F.Host.Audio.Played.Select(p => p.Clip));

        // Each banner shows the level its upgrade reached, one after another, 2.5 s each.
        var banners = CollectionFixture.Open<PopupAutoTowerUpgradeAlert>();
        Assert.Equal(new[] { 1, 2, 3 }, banners.Select(b => b.ShownLevel));
        // Holds the time at which each banner was first seen alive. All three popups exist from
        // the start, but they wait their turn before coming alive.
        var shown = new float?[3];
        // Three banners of 2.5 s take 7.5 s; the extra second lets the last one close.
        for (float t = 0f; t < 8.5f; t += Frame)
        {
            _F.Host.Step(1, Frame);
            for (int i = 0; i < 3; i++)
            {
                if (shown[i] == null && banners[i].IsAlive)
                {
                    shown[i] = t;
                }
            }
        }

        Assert.All(banners, b => Assert.True(b.IsClosed));
        // Times are sampled once a frame, so each end of a gap can be off by a frame.
        Assert.InRange(shown[1]!.Value - shown[0]!.Value, 2.5f - 2 * Frame, 2.5f + 2 * Frame);
        Assert.InRange(shown[2]!.Value - shown[1]!.Value, 2.5f - 2 * Frame, 2.5f + 2 * Frame);
        // The delay is static and outlives the banners, so it has to be back at zero once they
        // have run.
        Assert.Equal(0f, PopupAutoTowerUpgradeAlert._DelayTime, 2);
    }

    // (level index, pieces) before the check → after it, and the upgrade counters raised.
    [Theory]
    [InlineData(0, 0, 0, 0, "")]
    [InlineData(0, 2, 1, 1, "TowerUpgrade__0")]
    [InlineData(3, 9, 5, 0, "TowerUpgrade__2")]
    [InlineData(6, 30, 9, 0, "TowerUpgrade__3 TowerUpgrade__4")]
    [InlineData(8, 11, 8, 11, "")]
    [InlineData(9, 500, 9, 500, "")]
    public void TheCheckUpgradesWhileThePriceIsHeldAndStopsAtTheTop(int level, int pieces, int endLevel, int endPieces, string missions)
    {
        // Traced for 9 pieces at index 3: 4 buys index 4, 5 buys index 5, and none are left. With
        // 30 at index 6, 8 + 10 + 12 reaches the top exactly. With 11 at index 8 the price of 12
        // is not met, and at index 9 there is nothing to buy, so 500 pieces stay.
        CollectionFixture.Own(_Sun, pieces, level);

        PopupTowerInfo.AutoTowerUpgradeCheck(CollectionFixture.Tower(_Sun));

        Assert.Equal((endLevel, endPieces), (TowerInventory.Level(_Sun), TowerInventory.Pieces(_Sun)));
        Assert.Equal(missions, string.Join(" ", _F.Missions));
        Assert.Equal(endLevel - level, CollectionFixture.Open<PopupAutoTowerUpgradeAlert>().Count);
    }

    [Fact]
    public void AnAwardOfATowerAlreadyOwnedRaisesNoCollectorCounterAndTheFirstClearLineShowsOnlyWhenAsked()
    {
        // One piece plus the one awarded makes two, short of the price of 3 at index 2, so no
        // upgrade adds a counter.
        CollectionFixture.Own(_Sun, 1, 2);
        var plain = PopupGetTower.Create(CollectionFixture.Tower(_Sun), 1, false, null, false, false)!;
        Assert.Empty(_F.Missions);
        Assert.DoesNotContain(_Sun, TowerDictionary._NewTowerLists);
        Assert.Equal((2, 2), (TowerInventory.Level(_Sun), TowerInventory.Pieces(_Sun)));
        Assert.False(plain._FirstClearText!.ActiveSelf);

        string called = string.Empty;
        // This award brings the pieces to three, which is the price, so the checks on level and
        // counters come before it.
        var first = PopupGetTower.Create(CollectionFixture.Tower(_Sun), 1, true, () => called += "closed", false, false)!;
        Assert.True(first._FirstClearText!.ActiveSelf);
        first.OnClickClose();
        // The second close must not run the callback again, or the text would read "closedclosed".
        first.OnClickClose();
        Assert.Equal("closed", called);
    }
}
